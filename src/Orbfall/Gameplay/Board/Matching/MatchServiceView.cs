using Orbfall.Services.Audio;
using Orbfall.Services.Haptics;

namespace Orbfall.Gameplay.Board.Matching;

/// <summary>Plays a vibration and then a sound for each match, for the life of the scene.</summary>
public sealed class MatchServiceView
{
    private readonly MatchServiceViewConfig _config;
    private readonly VibrationService _vibration;
    private readonly IAudioService _audio;

    /// <summary>Creates the view and listens to the match service's bursts.</summary>
    public MatchServiceView(MatchServiceViewConfig config, MatchService matchService, VibrationService vibration, IAudioService audio)
    {
        _config = config;
        _vibration = vibration;
        _audio = audio;
        matchService.MatchBurstEvent += OnMatchBurst;
    }

    private void OnMatchBurst(int count)
    {
        _vibration.Play(_config.MatchVibrationId);
        _audio.Play(_config.MatchAudioId);
    }
}
