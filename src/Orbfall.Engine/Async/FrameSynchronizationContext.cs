using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Async;

/// <summary>
/// The synchronization context of the thread that runs frames. Work posted to it (from this thread
/// or any other) runs when the frame loop drains it, so no continuation of a game flow ever runs on
/// another thread. A posted callback that throws is logged; a cancellation that escapes one ends
/// its flow quietly.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly object _gate = new();
    private readonly int _ownerThread;
    private List<(SendOrPostCallback Callback, object? State, bool Foreign)> _pending = new();
    private List<(SendOrPostCallback Callback, object? State, bool Foreign)> _running = new();

    /// <summary>Creates a context owned by the calling thread, reporting failures to the log.</summary>
    public FrameSynchronizationContext(IEngineLog log)
    {
        Log = log;
        _ownerThread = Environment.CurrentManagedThreadId;
    }

    /// <summary>The log failures of posted work go to.</summary>
    public IEngineLog Log { get; }

    /// <summary>True when called on the thread that runs frames.</summary>
    public bool IsOwnerThread => Environment.CurrentManagedThreadId == _ownerThread;

    /// <summary>
    /// Bytes the frame thread allocated running work posted from other threads (a file read or a
    /// save finishing, and what its continuation went on to do): it lands in whichever frame drains
    /// after the other thread is done, so the allocation guard counts it apart from the frame's own.
    /// </summary>
    public long ForeignWorkAllocatedBytes { get; private set; }

    /// <summary>Work posted and not yet run.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count;
            }
        }
    }

    /// <inheritdoc />
    public override void Post(SendOrPostCallback d, object? state)
    {
        var foreign = !IsOwnerThread;
        lock (_gate)
        {
            _pending.Add((d, state, foreign));
        }
    }

    /// <inheritdoc />
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsOwnerThread)
        {
            Run(d, state);
            return;
        }

        // Another thread wants a result from the frame thread: it waits for the next drain.
        using var done = new ManualResetEventSlim();
        Post(_ => { try { d(state); } finally { done.Set(); } }, null);
        done.Wait();
    }

    /// <inheritdoc />
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs everything posted before this call; work posted meanwhile waits for the next drain.</summary>
    public void Drain()
    {
        lock (_gate)
        {
            if (_pending.Count == 0)
            {
                return;
            }

            (_pending, _running) = (_running, _pending);
        }

        for (var i = 0; i < _running.Count; i++)
        {
            var (callback, state, foreign) = _running[i];
            if (!foreign)
            {
                Run(callback, state);
                continue;
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            Run(callback, state);
            ForeignWorkAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        _running.Clear();
    }

    private void Run(SendOrPostCallback callback, object? state)
    {
        // Posted work runs under this context, so the awaits it reaches come back here too.
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            callback(state);
        }
        catch (OperationCanceledException)
        {
            // A flow that was cancelled through its token simply ends.
        }
        catch (Exception e)
        {
            Log.Exception(e, $"A task continuation failed: {e.Message}");
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }
}
