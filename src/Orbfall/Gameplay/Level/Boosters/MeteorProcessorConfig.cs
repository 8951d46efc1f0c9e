using Orbfall.Gameplay.Board.Effects;

namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>Where a meteor hits and how it looks: the circle of pieces hit, how close one must be to the tap, the falling effect and the shock wave.</summary>
public sealed class MeteorProcessorConfig : BaseProcessorConfig
{
    /// <summary>Radius of the circle of pieces hit, in world units.</summary>
    public float Radius { get; set; }

    /// <summary>At least one hit piece must lie this close to the tap, in world units.</summary>
    public float AllowedDistance { get; set; }

    /// <summary>The falling meteor.</summary>
    public string? ParticleTemplate { get; set; }

    /// <summary>Physics layers searched.</summary>
    public int Mask { get; set; }

    /// <summary>Seconds from the meteor's start to the impact.</summary>
    public float ParticleDelay { get; set; }

    /// <summary>The impact's shock wave.</summary>
    public ShockWaveAnimationParams ShockWaveAnimationParams { get; set; } = new();
}
