using Orbfall.Core.FrameAnimation;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Services.Haptics;

/// <summary>Lets a scene object play one haptic effect, optionally only while its renderers are on screen.</summary>
public sealed class VibrationSource : Component
{
    private VibrationService? _vibrationService;
    private IRendererVisibility? _visibility;

    /// <summary>The id of the effect.</summary>
    public string? VibrationID { get; set; }

    /// <summary>Play only while every listed renderer is visible to a camera.</summary>
    public bool IsVibrateOnlyMeshVisible { get; set; }

    /// <summary>The renderers that must be visible.</summary>
    public Renderer[] VisibleMeshToVibration { get; set; } = Array.Empty<Renderer>();

    /// <summary>Gives the source its services.</summary>
    public void Construct(VibrationService vibrationService, RenderService render)
    {
        _vibrationService = vibrationService;
        _visibility = new CameraVisibility(render);
    }

    /// <summary>Plays the effect when allowed.</summary>
    public void Play()
    {
        if (IsAllowed())
        {
            _vibrationService?.Play(VibrationID);
        }
    }

    /// <summary>Stops the effect when it is the current one.</summary>
    public void StopVibration() => _vibrationService?.Stop(VibrationID);

    private bool IsAllowed()
    {
        if (!IsVibrateOnlyMeshVisible)
        {
            return true;
        }

        foreach (var renderer in VisibleMeshToVibration)
        {
            if (renderer is null || _visibility is null || !_visibility.IsVisible(renderer))
            {
                return false;
            }
        }

        return true;
    }
}
