using Orbfall.Engine.Tweens;

namespace Orbfall.Gameplay.Board.Effects;

/// <summary>How one shock wave runs: its length and its size, strength and radius over progress 0 to 1.</summary>
public sealed class ShockWaveAnimationParams
{
    /// <summary>Seconds the wave lasts.</summary>
    public float Duration { get; set; } = 0.6f;

    /// <summary>Size over progress.</summary>
    public AnimationCurve SizeCurve { get; set; } = AnimationCurve.Linear(0f, 1f, 1f, 1f);

    /// <summary>Strength over progress.</summary>
    public AnimationCurve WaveStrengthCurve { get; set; } = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>Distance of the ring from the centre over progress.</summary>
    public AnimationCurve RadiusCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
}
