namespace Orbfall.Gameplay.Board;

/// <summary>Plays the burst-all vibration when the spawn service bursts every piece.</summary>
public sealed class SpawnActorServiceView
{
    /// <summary>Creates the view and listens for the life of the scene.</summary>
    public SpawnActorServiceView(SpawnActorServiceViewConfig config, SpawnActorService spawn, BoardFeedbackService feedback)
        => spawn.BurstAllActorsEvent += () => feedback.Vibrate(config.BurstAllActorsVibrationId);
}
