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
    private List<(SendOrPostCallback Callback, object? State)> _pending = new();
    private List<(SendOrPostCallback Callback, object? State)> _running = new();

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
        lock (_gate)
        {
            _pending.Add((d, state));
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
            Run(_running[i].Callback, _running[i].State);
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
