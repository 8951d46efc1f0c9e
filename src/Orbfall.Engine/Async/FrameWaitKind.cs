namespace Orbfall.Engine.Async;

/// <summary>What a pending wait of the async service is waiting for.</summary>
internal enum FrameWaitKind
{
    NextFrame,
    ScaledDelay,
    UnscaledDelay,
    Predicate,
    FixedStep,
}
