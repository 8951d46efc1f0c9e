using Orbfall.Services.Haptics;

namespace Orbfall.Gameplay.Board.Spawning;

/// <summary>Plays the burst-all vibration when the spawn service bursts every piece.</summary>
public sealed class SpawnActorServiceView
{
    /// <summary>Creates the view and listens for the life of the scene.</summary>
    public SpawnActorServiceView(SpawnActorServiceViewConfig config, SpawnActorService spawn, VibrationService vibration)
        => spawn.BurstAllActorsEvent += () => vibration.Play(config.BurstAllActorsVibrationId);
}
