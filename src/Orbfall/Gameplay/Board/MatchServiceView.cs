namespace Orbfall.Gameplay.Board;

/// <summary>Plays a vibration and then a sound for each match, for the life of the scene.</summary>
public sealed class MatchServiceView
{
    private readonly MatchServiceViewConfig _config;
    private readonly BoardFeedbackService _feedback;
    private readonly BoardSoundService _sounds;

    /// <summary>Creates the view and listens to the match service's bursts.</summary>
    public MatchServiceView(MatchServiceViewConfig config, MatchService matchService, BoardFeedbackService feedback, BoardSoundService sounds)
    {
        _config = config;
        _feedback = feedback;
        _sounds = sounds;
        sounds.Preload(config.MatchAudioId);
        matchService.MatchBurstEvent += OnMatchBurst;
    }

    private void OnMatchBurst(int count)
    {
        _feedback.Vibrate(_config.MatchVibrationId);
        _sounds.Play(_config.MatchAudioId);
    }
}
