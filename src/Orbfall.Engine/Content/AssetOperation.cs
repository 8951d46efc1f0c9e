namespace Orbfall.Engine.Content;

/// <summary>
/// One caller's view of a load or instantiation. Handles copy freely; releasing bumps the version so
/// every copy turns invalid together. Completion runs on the main thread; the task's continuations run
/// inline there, or post back to the awaiting caller's synchronization context.
/// </summary>
internal sealed class AssetOperation
{
    private readonly List<Action> _completed = new();
    private Action? _release;
    // One task per result type the operation is seen as (a reference keeps an object view of a
    // handle its caller sees typed), each completed with the operation.
    private readonly List<(Type Type, object Source, Action<AssetOperation> Complete)> _sources = new();

    public AssetOperation(string key, Action? release)
    {
        Key = key;
        _release = release;
    }

    public string Key { get; }

    public int Version { get; private set; }

    public bool IsDone { get; private set; }

    public object? Result { get; private set; }

    public Exception? Error { get; private set; }

    public bool IsReleased { get; private set; }

    public void Succeed(object? result)
    {
        if (IsDone || IsReleased)
        {
            return;
        }

        Result = result;
        Finish();
    }

    public void Fail(Exception error)
    {
        if (IsDone || IsReleased)
        {
            return;
        }

        Error = error;
        Finish();
    }

    public void OnCompleted(Action callback)
    {
        if (IsDone)
        {
            callback();
        }
        else
        {
            _completed.Add(callback);
        }
    }

    public Task<T> TaskOf<T>()
    {
        foreach (var (type, existing, _) in _sources)
        {
            if (type == typeof(T))
            {
                return ((TaskCompletionSource<T>)existing).Task;
            }
        }

        // Deliberately no RunContinuationsAsynchronously: without it an awaiter on the main thread
        // resumes inline, and one that captured a synchronization context is posted back to it. The
        // flag would push context-free awaiters to the thread pool instead.
        var source = new TaskCompletionSource<T>();
        _sources.Add((typeof(T), source, op => Complete(source, op)));
        if (IsDone || IsReleased)
        {
            Complete(source, this);
        }

        return source.Task;
    }

    public void Release()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        Version++;
        var release = _release;
        _release = null;
        _completed.Clear();

        // An awaiter of a load released before it finished ends quietly as cancelled.
        CompleteSources();
        release?.Invoke();
    }

    private void Finish()
    {
        IsDone = true;
        CompleteSources();
        var callbacks = _completed.ToArray();
        _completed.Clear();
        foreach (var callback in callbacks)
        {
            callback();
        }
    }

    private void CompleteSources()
    {
        foreach (var (_, _, complete) in _sources)
        {
            complete(this);
        }
    }

    private static void Complete<T>(TaskCompletionSource<T> source, AssetOperation op)
    {
        if (op.Error is not null)
        {
            source.TrySetException(op.Error);
        }
        else if (op.IsDone && op.Result is T typed)
        {
            source.TrySetResult(typed);
        }
        else if (op.IsDone && op.Result is null)
        {
            source.TrySetResult(default!);
        }
        else if (op.IsDone)
        {
            source.TrySetException(new InvalidCastException($"Asset \"{op.Key}\" is a {op.Result!.GetType().Name}, not a {typeof(T).Name}."));
        }
        else
        {
            source.TrySetCanceled();
        }
    }
}
