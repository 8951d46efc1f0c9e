using System.Threading.Tasks.Sources;

namespace Orbfall.Engine.Async;

/// <summary>
/// The awaiter's side of a pooled wait: keeps the one continuation and where it must run, and runs it
/// when the wait ends as a completion source does: inline when the awaiter's context is the one
/// current at the end (or it had none), posted to its context otherwise. Held as a field of its
/// waiter; <see cref="Reset"/> before the waiter is reused.
/// </summary>
internal struct PooledContinuation
{
    private static readonly Action<object?> CompletedSentinel = static _ => { };

    private Action<object?>? _continuation;
    private object? _state;
    private SynchronizationContext? _context;
    private ExecutionContext? _executionContext;

    /// <summary>Registers the awaiter; when the wait has already ended, queues the continuation instead.</summary>
    public void OnCompleted(Action<object?> continuation, object? state, ValueTaskSourceOnCompletedFlags flags)
    {
        if ((flags & ValueTaskSourceOnCompletedFlags.FlowExecutionContext) != 0)
        {
            _executionContext = ExecutionContext.Capture();
        }

        if ((flags & ValueTaskSourceOnCompletedFlags.UseSchedulingContext) != 0
            && SynchronizationContext.Current is { } context && context.GetType() != typeof(SynchronizationContext))
        {
            _context = context;
        }

        _state = state;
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

    /// <summary>The wait ended: runs the awaiter's continuation, or marks the wait so a later awaiter goes straight on.</summary>
    public void Signal()
    {
        var continuation = Volatile.Read(ref _continuation) ?? Interlocked.CompareExchange(ref _continuation, CompletedSentinel, null);
        if (continuation is null)
        {
            return;
        }

        var state = _state;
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

    /// <summary>Forgets the last awaiter, for the waiter's next use.</summary>
    public void Reset()
    {
        _continuation = null;
        _state = null;
        _context = null;
        _executionContext = null;
    }

    private static void Run(Tuple<Action<object?>, object?> work) => work.Item1(work.Item2);
}
