namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>How chain lightning spreads: jumps per source and growth of the waves, number of waves, pauses, effects and the probe under the tap.</summary>
public sealed class ChainLightningProcessorConfig : BaseProcessorConfig
{
    /// <summary>Jumps per source ball in a wave; also the factor the waves grow by.</summary>
    public int Progression { get; set; } = 2;

    /// <summary>Number of waves.</summary>
    public int Rebound { get; set; } = 3;

    /// <summary>Seconds of pause after each wave, and again before the bursts.</summary>
    public float DelayRebound { get; set; } = 0.5f;

    /// <summary>The flying spark of one jump (a curved-flight effect).</summary>
    public string? ParticleViewTemplate { get; set; }

    /// <summary>The glow shown on a ball once it is hit.</summary>
    public string? HighlightTemplate { get; set; }

    /// <summary>The extra burst of each hit ball.</summary>
    public string? BurstTemplate { get; set; }

    /// <summary>Radius of the probe under the tap, in world units.</summary>
    public float CastRadius { get; set; } = 0.1f;

    /// <summary>Physics layers the probe sees.</summary>
    public int Mask { get; set; }
}
