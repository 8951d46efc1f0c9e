using Orbfall.App.Startup;
using Orbfall.Debug.Cheats;
using Orbfall.Debug.Cheats.View;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Scenes;

/// <summary>Starts the game the usual way, then opens the cheats panel on one tab as soon as it can.</summary>
public sealed class CheatsOpener : Component
{
    private bool _isOpen;

    /// <summary>The tab to show.</summary>
    public int Tab { get; set; }

    /// <summary>Leaves the panel closed and shows the profiler table beside the frame-rate readout.</summary>
    public bool OverlaysOnly { get; set; }

    /// <summary>A search typed into the commands tab, or null.</summary>
    public string? SearchText { get; set; }

    /// <summary>The scenes to load into and search.</summary>
    public SceneManager? Scenes { get; set; }

    /// <summary>Where a run without the tools is told so.</summary>
    public IEngineLog? Log { get; set; }

    /// <inheritdoc />
    protected override void Start() => Scenes?.LoadScene(BootstrapSceneBuilder.Name);

    /// <inheritdoc />
    protected override void Update()
    {
        if (_isOpen || Scenes?.FindFirst<Cheats.Cheats>(includeInactive: true) is not { IsActiveAndEnabled: true } cheats)
        {
            return;
        }

        _isOpen = true;
        if (!cheats.HasPassword)
        {
            Log?.Warning("Cheats scene: the development tools are locked; start with --dev.");
            return;
        }

        if (OverlaysOnly)
        {
            Scenes.FindFirst<Overlays.ProfilerMonitor>(includeInactive: true)?.SceneObject.SetActive(true);
            return;
        }

        cheats.Open();
        cheats.SceneObject.GetComponentInChildren<CheatsTabs>(includeInactive: true)?.Show(Tab);
        if (SearchText is { } text && cheats.SceneObject.GetComponentInChildren<Commands.Panel.ManualDebugSearchPanel>() is { } search)
        {
            // The list as a search leaves it: open, ranked against the text.
            search.OnInputSelect();
            if (search.InputField is not null)
            {
                search.InputField.Text = text;
            }
        }
    }
}
