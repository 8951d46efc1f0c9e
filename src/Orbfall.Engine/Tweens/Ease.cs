namespace Orbfall.Engine.Tweens;

/// <summary>The standard easings: how a tween's elapsed fraction maps to the fraction of the way travelled.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Quadratic, speeding up.</summary>
    InQuad,
    /// <summary>Quadratic, slowing down (the default).</summary>
    OutQuad,
    /// <summary>Quadratic, both ends soft.</summary>
    InOutQuad,
    /// <summary>Cubic, speeding up.</summary>
    InCubic,
    /// <summary>Cubic, slowing down.</summary>
    OutCubic,
    /// <summary>Cubic, both ends soft.</summary>
    InOutCubic,
    /// <summary>Quartic, speeding up.</summary>
    InQuart,
    /// <summary>Quartic, slowing down.</summary>
    OutQuart,
    /// <summary>Quartic, both ends soft.</summary>
    InOutQuart,
    /// <summary>Pulls back, then accelerates.</summary>
    InBack,
    /// <summary>Overshoots, then settles.</summary>
    OutBack,
    /// <summary>Pulls back and overshoots.</summary>
    InOutBack,
    /// <summary>Winds up with a growing wobble.</summary>
    InElastic,
    /// <summary>Springs past the end and wobbles in.</summary>
    OutElastic,
    /// <summary>Elastic at both ends.</summary>
    InOutElastic,
    /// <summary>Bounces off the start.</summary>
    InBounce,
    /// <summary>Bounces into the end.</summary>
    OutBounce,
    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
}
