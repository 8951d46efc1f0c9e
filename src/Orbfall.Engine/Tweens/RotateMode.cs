namespace Orbfall.Engine.Tweens;

/// <summary>How a rotation tween reaches its angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round (at most 180 degrees).</summary>
    Shortest,

    /// <summary>Exactly the difference given, so 720 turns twice.</summary>
    BeyondFullTurn,
}
