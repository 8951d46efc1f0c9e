using Orbfall.Engine.Tweens;

namespace Orbfall.Screens.Rewards;

/// <summary>How a reward view scales in and then moves: curves, durations and the pause between.</summary>
public sealed class RewardViewAnimationData
{
    /// <summary>The easing of the scale from zero to one.</summary>
    public AnimationCurve ScaleCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Seconds of the scale.</summary>
    public float ScaleDuration { get; set; } = 0.3f;

    /// <summary>The easing of the move.</summary>
    public AnimationCurve MoveCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Seconds of the move.</summary>
    public float MoveDuration { get; set; } = 0.2f;

    /// <summary>Seconds between the scale and the move.</summary>
    public float Interval { get; set; } = 0.3f;
}
