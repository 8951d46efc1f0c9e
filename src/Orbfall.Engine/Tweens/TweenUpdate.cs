namespace Orbfall.Engine.Tweens;

/// <summary>Which clock advances a tween.</summary>
public enum TweenUpdate
{
    /// <summary>Each frame, by scaled game time (the default).</summary>
    Frame,

    /// <summary>Each frame, by real time whatever the time scale.</summary>
    Unscaled,

    /// <summary>Each physics step, by the fixed step, before the physics world steps.</summary>
    Fixed,
}
