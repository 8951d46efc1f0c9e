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
    private static readonly Action<object?> CompletedSentinel = static _ => { };

    private readonly Stack<PooledFrameWaiter> _pool;
    private Action<object?>? _continuation;
    private object? _continuationState;
    private SynchronizationContext? _context;
    private ExecutionContext? _executionContext;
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
        if ((flags & ValueTaskSourceOnCompletedFlags.FlowExecutionContext) != 0)
        {
            _executionContext = ExecutionContext.Capture();
        }

        if ((flags & ValueTaskSourceOnCompletedFlags.UseSchedulingContext) != 0
            && SynchronizationContext.Current is { } context && context.GetType() != typeof(SynchronizationContext))
        {
            _context = context;
        }

        _continuationState = state;
        if (Interlocked.CompareExchange(ref _continuation, continuation, null) is null)
        {
            return;
        }

        // Ended while the awaiter was registering (a cancellation from another thread): never run
        // the continuation inside its own registration.
        var posted = _context;
        _context = null;
        if (posted is not null)
        {
            posted.Post(static s => Run((Tuple<Action<object?>, object?>)s!), Tuple.Create(continuation, state));
        }
        else
        {
            ThreadPool.UnsafeQueueUserWorkItem(static s => Run(s), Tuple.Create(continuation, state), preferLocal: false);
        }
    }

    private static void Run(Tuple<Action<object?>, object?> work) => work.Item1(work.Item2);

    private void Complete(Exception? error)
    {
        if (Interlocked.Exchange(ref _completed, 1) != 0)
        {
            return;
        }

        _error = error;
        Registration.Dispose();
        Registration = default;
        var continuation = Volatile.Read(ref _continuation) ?? Interlocked.CompareExchange(ref _continuation, CompletedSentinel, null);
        if (continuation is null)
        {
            // Nobody awaits yet: the awaiter finds the wait ended and goes straight on.
            return;
        }

        var state = _continuationState;
        var context = _context;
        var execution = _executionContext;
        _context = null;
        _executionContext = null;
        if (context is not null && context != SynchronizationContext.Current)
        {
            context.Post(static s => Run((Tuple<Action<object?>, object?>)s!), Tuple.Create(continuation, state));
            return;
        }

        if (execution is not null)
        {
            ExecutionContext.Run(execution, static s => Run((Tuple<Action<object?>, object?>)s!), Tuple.Create(continuation, state));
            return;
        }

        continuation(state);
    }

    private void TryRecycle()
    {
        if (_listed || !_consumed)
        {
            return;
        }

        _version++;
        _continuation = null;
        _continuationState = null;
        _context = null;
        _executionContext = null;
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
