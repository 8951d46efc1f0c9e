namespace Orbfall.Ui.Navigation;

/// <summary>
/// The pending result of a result screen: started at each focus, completed with the default at a
/// blur. Awaited while nothing is pending, it gives the default at once rather than hanging.
/// </summary>
internal sealed class ScreenResult<T>
{
    private TaskCompletionSource<T>? _taskCompletionSource;

    /// <summary>The awaitable of the pending result, or the default when none is pending.</summary>
    public Task<T> Result => _taskCompletionSource?.Task ?? Task.FromResult(default(T)!);

    /// <summary>Completes a pending result with the default and starts a fresh one.</summary>
    public void Start()
    {
        _taskCompletionSource?.TrySetResult(default!);
        _taskCompletionSource = new TaskCompletionSource<T>();
    }

    /// <summary>Completes the pending result, if any; afterwards none is pending.</summary>
    public void Set(T value)
    {
        var pending = _taskCompletionSource;
        _taskCompletionSource = null;
        pending?.TrySetResult(value);
    }
}
