namespace Orbfall.Screens.Rewards;

/// <summary>Seconds of the moves and the scale with which the items of a reward grid come out.</summary>
public sealed class MultiplyRewardsViewAnimationParams
{
    /// <summary>Seconds of the horizontal move.</summary>
    public float MoveXDuration { get; set; } = 0.3f;

    /// <summary>Seconds of the vertical move.</summary>
    public float MoveYDuration { get; set; } = 0.3f;

    /// <summary>Seconds of the scale to one.</summary>
    public float ScaleDuration { get; set; } = 0.3f;
}
