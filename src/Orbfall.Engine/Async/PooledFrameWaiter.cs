using System.Runtime.ExceptionServices;
using System.Threading.Tasks.Sources;

namespace Orbfall.Engine.Async;

/// <summary>
/// A frame wait handed out as a <see cref="ValueTask"/> and reused, so a flow that waits every frame
/// allocates nothing. It behaves as the task-based waits do: the awaiter resumes inside the resume
/// pass that ends the wait when it awaited on the frame thread's context, and is posted to its own
/// context otherwise. It goes back to its pool only once the service has dropped it and its awaiter
/// has read its result, so a flow that starts its next wait from inside the continuation may get
/// this very waiter back without the service's pass ever seeing it twice.
/// </summary>
internal sealed class PooledFrameWaiter : IValueTaskSource, IFrameWait
{
    private readonly Stack<PooledFrameWaiter> _pool;
    private PooledContinuation _awaiter;
    private Exception? _error;
    private int _completed;
    private bool _listed;
    private bool _consumed;
    private short _version;

    public PooledFrameWaiter(Stack<PooledFrameWaiter> pool) => _pool = pool;

    public FrameWaitKind Kind { get; private set; }

    public long Frame { get; private set; }

    public double Deadline { get; private set; }

    public Func<bool>? Predicate { get; private set; }

    public CancellationTokenRegistration Registration { get; set; }

    public bool IsDone => Volatile.Read(ref _completed) != 0;

    /// <summary>Arms the waiter for one wait; the value task is valid for one await.</summary>
    public ValueTask Begin(FrameWaitKind kind, long frame, double deadline, Func<bool>? predicate)
    {
        Kind = kind;
        Frame = frame;
        Deadline = deadline;
        Predicate = predicate;
        _listed = true;
        _consumed = false;
        return new ValueTask(this, _version);
    }

    public void Finish() => Complete(null);

    public void Fail(Exception e) => Complete(e);

    public void Cancelled(CancellationToken token) => Complete(new OperationCanceledException(token));

    public void Leave()
    {
        _listed = false;
        TryRecycle();
    }

    public ValueTaskSourceStatus GetStatus(short token)
    {
        CheckToken(token);
        if (!IsDone)
        {
            return ValueTaskSourceStatus.Pending;
        }

        return _error switch
        {
            null => ValueTaskSourceStatus.Succeeded,
            OperationCanceledException => ValueTaskSourceStatus.Canceled,
            _ => ValueTaskSourceStatus.Faulted,
        };
    }

    public void GetResult(short token)
    {
        CheckToken(token);
        if (!IsDone)
        {
            throw new InvalidOperationException("A pooled frame wait was read before it ended; await it instead.");
        }

        var error = _error;
        _consumed = true;
        TryRecycle();
        if (error is not null)
        {
            ExceptionDispatchInfo.Throw(error);
        }
    }

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
    {
        CheckToken(token);
        _awaiter.OnCompleted(continuation, state, flags);
    }

    private void Complete(Exception? error)
    {
        if (Interlocked.Exchange(ref _completed, 1) != 0)
        {
            return;
        }

        _error = error;
        Registration.Dispose();
        Registration = default;

        // Nobody awaiting yet is fine: the awaiter finds the wait ended and goes straight on.
        _awaiter.Signal();
    }

    private void TryRecycle()
    {
        if (_listed || !_consumed)
        {
            return;
        }

        _version++;
        _awaiter.Reset();
        _error = null;
        Predicate = null;
        Volatile.Write(ref _completed, 0);
        _pool.Push(this);
    }

    private void CheckToken(short token)
    {
        if (token != _version)
        {
            throw new InvalidOperationException("A pooled frame wait was awaited twice, or after it was reused.");
        }
    }
}
