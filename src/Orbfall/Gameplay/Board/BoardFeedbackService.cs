using Orbfall.Engine.Haptics;

namespace Orbfall.Gameplay.Board;

/// <summary>
/// Plays the board's feedback by id until the game's vibration service exists: a vibration id names a
/// haptic preset of the device ("Selection", "LightImpact"…); an empty or unknown id plays nothing.
/// </summary>
public sealed class BoardFeedbackService
{
    private readonly IHapticsDevice _haptics;

    /// <summary>Creates the service over the haptics device.</summary>
    public BoardFeedbackService(IHapticsDevice haptics) => _haptics = haptics;

    /// <summary>The preset ids played so far, for checks.</summary>
    public List<string> Played { get; } = new();

    /// <summary>Plays the vibration of the id.</summary>
    public void Vibrate(string? vibrationId)
    {
        if (string.IsNullOrEmpty(vibrationId) || !Enum.TryParse<HapticPreset>(vibrationId, ignoreCase: true, out var preset) || preset == HapticPreset.None)
        {
            return;
        }

        Played.Add(vibrationId);
        if (_haptics.IsEnabled)
        {
            _haptics.PlayPreset(preset);
        }
    }
}
