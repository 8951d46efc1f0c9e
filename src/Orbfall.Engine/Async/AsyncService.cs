using Orbfall.Engine.Platform;
using Orbfall.Engine.Timing;

namespace Orbfall.Engine.Async;

/// <summary>
/// Awaitable waits on the frame loop. Frame waits (next frame, delays, wait-until) resume when a
/// later frame resumes its tasks, right after input; fixed-step waits resume in the physics phase of
/// a later frame. A wait never completes inside the call that starts it, and a wait cancelled
/// through its token ends as cancelled, which a flow treats as a quiet end. Each wait has a pooled
/// form (<c>…Pooled</c>, returning a <see cref="ValueTask"/>) that resumes in the same place and
/// order and allocates nothing; it is for flows that wait every frame or every burst. A pooled wait
/// is awaited once and never kept, as any value task.
/// </summary>
public sealed class AsyncService
{
    /// <summary>Small slack on delay deadlines, so float frame times summing to a deadline count as reaching it.</summary>
    private const double DeadlineSlack = 1e-6;

    private static readonly Action<object?, CancellationToken> CancelWaiter = (state, token) => ((FrameWaiter)state!).Cancelled(token);
    private static readonly Action<object?, CancellationToken> CancelPooledWaiter = (state, token) => ((PooledFrameWaiter)state!).Cancelled(token);

    private readonly IFrameTime _time;
    private readonly List<IFrameWait> _frameWaiters = new();
    private readonly List<IFrameWait> _fixedWaiters = new();
    private readonly Stack<PooledFrameWaiter> _pool = new();
    private long _fixedFrame = -1;

    /// <summary>Creates the service, hooks it into the loop and makes its context current on this thread.</summary>
    public AsyncService(FrameLoop loop, IEngineLog log)
    {
        _time = loop.Time;
        Context = new FrameSynchronizationContext(log);
        TaskForgetExtensions.UseLogOffTheFrameThread(log);
        SynchronizationContext.SetSynchronizationContext(Context);
        loop.Add(FramePhase.ResumeTasks, ResumeFrameTasks);
        loop.Add(FramePhase.ResumePhysicsTasks, ResumePhysicsTasks);
    }

    /// <summary>The context continuations of game flows run on.</summary>
    public FrameSynchronizationContext Context { get; }

    /// <summary>Waits pending now (frame and fixed-step waits together).</summary>
    public int PendingCount => _frameWaiters.Count + _fixedWaiters.Count;

    /// <summary>Resumes when the next frame resumes its tasks.</summary>
    public Task NextFrame(CancellationToken token = default) => Start(FrameWaitKind.NextFrame, 0d, null, token);

    /// <summary>Resumes once the given seconds of scaled game time have passed (checked once per frame).</summary>
    public Task Delay(float seconds, CancellationToken token = default)
        => Start(FrameWaitKind.ScaledDelay, _time.Time + seconds, null, token);

    /// <summary>Resumes once the given seconds of real time have passed, whatever the time scale.</summary>
    public Task DelayUnscaled(float seconds, CancellationToken token = default)
        => Start(FrameWaitKind.UnscaledDelay, _time.UnscaledTime + seconds, null, token);

    /// <summary>Resumes once the given milliseconds of scaled game time have passed.</summary>
    public Task DelayMilliseconds(int milliseconds, CancellationToken token = default)
        => Delay(milliseconds / 1000f, token);

    /// <summary>Resumes in the physics phase (after the step and its callbacks) of a later frame that runs a fixed step.</summary>
    public Task NextFixedStep(CancellationToken token = default) => Start(FrameWaitKind.FixedStep, 0d, null, token);

    /// <summary>Resumes once the predicate holds; tested once per frame, first in the next frame.</summary>
    public Task WaitUntil(Func<bool> predicate, CancellationToken token = default)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        return Start(FrameWaitKind.Predicate, 0d, predicate, token);
    }

    /// <summary>Resumes once the predicate no longer holds; tested once per frame, first in the next frame.</summary>
    public Task WaitWhile(Func<bool> predicate, CancellationToken token = default)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        return WaitUntil(() => !predicate(), token);
    }

    /// <summary>As <see cref="NextFrame"/>, without allocating.</summary>
    public ValueTask NextFramePooled(CancellationToken token = default) => StartPooled(FrameWaitKind.NextFrame, 0d, null, token);

    /// <summary>As <see cref="Delay"/>, without allocating.</summary>
    public ValueTask DelayPooled(float seconds, CancellationToken token = default)
        => StartPooled(FrameWaitKind.ScaledDelay, _time.Time + seconds, null, token);

    /// <summary>The scaled time the delays count in, in seconds.</summary>
    public double ScaledTime => _time.Time;

    /// <summary>Waits until the scaled time reaches <paramref name="time"/> (<see cref="ScaledTime"/>), without allocating.</summary>
    public ValueTask DelayUntilPooled(double time, CancellationToken token = default)
        => StartPooled(FrameWaitKind.ScaledDelay, time, null, token);

    /// <summary>As <see cref="DelayUnscaled"/>, without allocating.</summary>
    public ValueTask DelayUnscaledPooled(float seconds, CancellationToken token = default)
        => StartPooled(FrameWaitKind.UnscaledDelay, _time.UnscaledTime + seconds, null, token);

    /// <summary>As <see cref="NextFixedStep"/>, without allocating.</summary>
    public ValueTask NextFixedStepPooled(CancellationToken token = default) => StartPooled(FrameWaitKind.FixedStep, 0d, null, token);

    /// <summary>As <see cref="WaitUntil"/>, without allocating (keep the predicate in a field, or its closure allocates).</summary>
    public ValueTask WaitUntilPooled(Func<bool> predicate, CancellationToken token = default)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        return StartPooled(FrameWaitKind.Predicate, 0d, predicate, token);
    }

    /// <summary>Completes when every task has; fails or is cancelled as the first of them that does.</summary>
    public Task WhenAll(params Task[] tasks) => Task.WhenAll(tasks);

    /// <summary>Completes with every result, in the order given.</summary>
    public Task<T[]> WhenAll<T>(params Task<T>[] tasks) => Task.WhenAll(tasks);

    /// <summary>Completes when the first task does, with that task's index.</summary>
    public async Task<int> WhenAny(params Task[] tasks)
    {
        var first = await Task.WhenAny(tasks);
        return Array.IndexOf(tasks, first);
    }

    /// <summary>A completion source without a value; its awaiters resume inside the call that completes it.</summary>
    public TaskCompletionSource CompletionSource() => new();

    /// <summary>A completion source with a value; its awaiters resume inside the call that completes it.</summary>
    public TaskCompletionSource<T> CompletionSource<T>() => new();

    private Task Start(FrameWaitKind kind, double deadline, Func<bool>? predicate, CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            return Task.FromCanceled(token);
        }

        var waiter = new FrameWaiter(kind, _time.FrameCount) { Deadline = deadline, Predicate = predicate };
        if (token.CanBeCanceled)
        {
            waiter.Registration = token.UnsafeRegister(CancelWaiter, waiter);
        }

        (kind == FrameWaitKind.FixedStep ? _fixedWaiters : _frameWaiters).Add(waiter);
        return waiter.Task;
    }

    private ValueTask StartPooled(FrameWaitKind kind, double deadline, Func<bool>? predicate, CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            return ValueTask.FromCanceled(token);
        }

        var waiter = _pool.Count > 0 ? _pool.Pop() : new PooledFrameWaiter(_pool);
        var wait = waiter.Begin(kind, _time.FrameCount, deadline, predicate);
        (kind == FrameWaitKind.FixedStep ? _fixedWaiters : _frameWaiters).Add(waiter);
        if (token.CanBeCanceled)
        {
            waiter.Registration = token.UnsafeRegister(CancelPooledWaiter, waiter);
        }

        return wait;
    }

    private void ResumeFrameTasks()
    {
        Context.Drain();
        var frame = _time.FrameCount;
        var kept = 0;

        // Continuations run inline and may add waits; those land at the end, belong to this
        // frame and are kept for the next one. A waiter is dropped from the list before it ends: a pooled one may be handed out again by
        // the very continuation it resumes, and is never read here after that.
        for (var i = 0; i < _frameWaiters.Count; i++)
        {
            var waiter = _frameWaiters[i];
            if (waiter.IsDone)
            {
                waiter.Leave();
                continue;
            }

            if (waiter.Frame >= frame || !IsDue(waiter, out var failure))
            {
                _frameWaiters[kept++] = waiter;
                continue;
            }

            waiter.Leave();
            if (failure is null)
            {
                waiter.Finish();
            }
            else
            {
                waiter.Fail(failure);
            }
        }

        _frameWaiters.RemoveRange(kept, _frameWaiters.Count - kept);
    }

    private void ResumePhysicsTasks()
    {
        // One pass per frame: a second fixed step in the same frame resumes nothing more.
        var frame = _time.FrameCount;
        if (_fixedFrame == frame)
        {
            return;
        }

        _fixedFrame = frame;
        var kept = 0;
        for (var i = 0; i < _fixedWaiters.Count; i++)
        {
            var waiter = _fixedWaiters[i];
            if (waiter.IsDone)
            {
                waiter.Leave();
                continue;
            }

            if (waiter.Frame >= frame)
            {
                _fixedWaiters[kept++] = waiter;
                continue;
            }

            waiter.Leave();
            waiter.Finish();
        }

        _fixedWaiters.RemoveRange(kept, _fixedWaiters.Count - kept);
    }

    // A predicate that throws makes the wait due, with its failure.
    private bool IsDue(IFrameWait waiter, out Exception? failure)
    {
        failure = null;
        switch (waiter.Kind)
        {
            case FrameWaitKind.ScaledDelay:
                return _time.Time + DeadlineSlack >= waiter.Deadline;
            case FrameWaitKind.UnscaledDelay:
                return _time.UnscaledTime + DeadlineSlack >= waiter.Deadline;
            case FrameWaitKind.Predicate:
                try
                {
                    return waiter.Predicate!();
                }
                catch (Exception e)
                {
                    failure = e;
                    return true;
                }

            default:
                return true;
        }
    }
}
