using Orbfall.Services.Haptics;

namespace Orbfall.Ui.Buttons;

/// <summary>Plays a haptic effect when the state is entered by a run.</summary>
public sealed class VibrationSubTransition : SubTransition
{
    private VibrationService? _vibrationService;

    /// <summary>The effect's id.</summary>
    public string VibrationId { get; set; } = string.Empty;

    /// <summary>Receives the haptics service, when the container has one.</summary>
    public void Construct(VibrationService? vibrationService = null) => _vibrationService = vibrationService;

    /// <inheritdoc />
    public override ValueTask Play(CancellationToken token)
    {
        _vibrationService?.Play(VibrationId);
        return default;
    }

    /// <inheritdoc />
    public override void RewindToLastFrame()
    {
    }

    /// <inheritdoc />
    public override void RewindToFirstFrame()
    {
    }
}
