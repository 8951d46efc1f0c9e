using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Async;

/// <summary>
/// Waits for one forgotten value task to end and reads its result, reporting a failure to its log.
/// Watchers are reused: each keeps the one continuation it hands to the tasks it watches.
/// </summary>
internal sealed class ForgottenValueTask
{
    private static readonly Stack<ForgottenValueTask> Pool = new();

    private readonly Action _onCompleted;
    private ValueTask _task;
    private IEngineLog? _log;

    private ForgottenValueTask() => _onCompleted = OnCompleted;

    /// <summary>Reads the result of an ended task: a failure other than a cancellation goes to the log.</summary>
    public static void Observe(ValueTask task, IEngineLog log)
    {
        try
        {
            task.GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
            // A flow ended by its token simply ends.
        }
        catch (Exception e)
        {
            log.Exception(e, $"A fire-and-forget task failed: {e.Message}");
        }
    }

    /// <summary>Reads the task's result when it ends, wherever it ends.</summary>
    public static void Watch(ValueTask task, IEngineLog log)
    {
        ForgottenValueTask watcher;
        lock (Pool)
        {
            watcher = Pool.Count > 0 ? Pool.Pop() : new ForgottenValueTask();
        }

        watcher._task = task;
        watcher._log = log;
        task.ConfigureAwait(false).GetAwaiter().UnsafeOnCompleted(watcher._onCompleted);
    }

    private void OnCompleted()
    {
        var task = _task;
        var log = _log!;
        _task = default;
        _log = null;
        lock (Pool)
        {
            Pool.Push(this);
        }

        Observe(task, log);
    }
}
