namespace Orbfall.Engine.Tweens;

/// <summary>What an animation curve gives outside its first and last key.</summary>
public enum CurveWrapMode
{
    /// <summary>Holds the end key's value.</summary>
    Clamp,

    /// <summary>Repeats the curve.</summary>
    Loop,

    /// <summary>Repeats the curve forward, then backward.</summary>
    PingPong,
}
