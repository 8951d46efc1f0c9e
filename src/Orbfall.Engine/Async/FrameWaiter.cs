namespace Orbfall.Engine.Async;

/// <summary>One pending wait of the async service: its own completion source plus what ends it.</summary>
internal sealed class FrameWaiter : TaskCompletionSource, IFrameWait
{
    public FrameWaiter(FrameWaitKind kind, long frame)
    {
        Kind = kind;
        Frame = frame;
    }

    public FrameWaitKind Kind { get; }

    /// <summary>The frame in which the wait began; it can end only in a later frame.</summary>
    public long Frame { get; }

    /// <summary>The clock value at which a delay ends.</summary>
    public double Deadline { get; init; }

    public Func<bool>? Predicate { get; init; }

    public CancellationTokenRegistration Registration { get; set; }

    public bool IsDone => Task.IsCompleted;

    public void Cancelled(CancellationToken token)
    {
        if (TrySetCanceled(token))
        {
            Registration.Dispose();
        }
    }

    public void Finish()
    {
        Registration.Dispose();
        TrySetResult();
    }

    public void Fail(Exception e)
    {
        Registration.Dispose();
        TrySetException(e);
    }

    public void Leave()
    {
        // The task stays with its awaiters; nothing to hand back.
    }
}
