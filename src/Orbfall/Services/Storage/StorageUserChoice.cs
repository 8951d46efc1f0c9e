using Orbfall.Core.Parameters;

namespace Orbfall.Services.Storage;

/// <summary>
/// A pending decision between local and cloud data: the listener completes it with a
/// <c>LocalSyncSelectedParameter</c> or <c>CloudSyncSelectedParameter</c>, or cancels it.
/// </summary>
public sealed class StorageUserChoice
{
    private readonly TaskCompletionSource<IParameter?> _source = new();

    /// <summary>Completes when the choice is made or cancelled.</summary>
    public Task<IParameter?> Task => _source.Task;

    /// <summary>Whether the choice was cancelled.</summary>
    public bool IsCancelled { get; private set; }

    /// <summary>Completes the choice; null keeps the local data.</summary>
    public void Complete(IParameter? parameter) => _source.TrySetResult(parameter);

    /// <summary>Cancels the choice; sync then stays inactive.</summary>
    public void Cancel()
    {
        if (_source.Task.IsCompleted)
        {
            return;
        }

        IsCancelled = true;
        _source.TrySetResult(null);
    }
}
