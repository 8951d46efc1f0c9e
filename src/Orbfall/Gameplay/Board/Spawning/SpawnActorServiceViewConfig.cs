namespace Orbfall.Gameplay.Board.Spawning;

/// <summary>What bursting every piece at a won level feels like.</summary>
public sealed class SpawnActorServiceViewConfig
{
    /// <summary>The vibration played when every piece bursts.</summary>
    public string BurstAllActorsVibrationId { get; set; } = "success";
}
