namespace Orbfall.Engine.Tweens;

/// <summary>What a pooled tween drives.</summary>
internal enum TweenKind
{
    Move,
    LocalMove,
    Scale,
    Rotate,
    LocalRotate,
    Color,
    Fade,
    Float,
    Path,
    Sequence,
}
