namespace Orbfall.Meta.Chests;

/// <summary>Holds every bound chest under its own class; a second chest of a class is a composition error.</summary>
public sealed class AccumulationChestsService : IAccumulationChestsService
{
    private readonly Dictionary<Type, IAccumulationChest> _chests = new();

    /// <summary>Creates the service over the bound chests.</summary>
    public AccumulationChestsService(IEnumerable<IAccumulationChest> chests)
    {
        ArgumentNullException.ThrowIfNull(chests);
        foreach (var chest in chests)
        {
            if (!_chests.TryAdd(chest.GetType(), chest))
            {
                throw new InvalidOperationException($"Two chests of the class {chest.GetType().Name} are bound; one chest per class.");
            }
        }
    }

    /// <summary>Whether a chest of the class is bound.</summary>
    public bool HasChest<T>()
        where T : class, IAccumulationChest => _chests.ContainsKey(typeof(T));

    /// <inheritdoc />
    public bool IsChestActive<T>()
        where T : class, IAccumulationChest => Find<T>()?.IsActive ?? false;

    /// <inheritdoc />
    public bool CanReceive<T>()
        where T : class, IAccumulationChest => Find<T>()?.CanReceive ?? false;

    /// <inheritdoc />
    public async Task<bool> TryReceive<T>()
        where T : class, IAccumulationChest => Find<T>() is { } chest && await chest.TryReceive();

    /// <inheritdoc />
    public ChestParams? GetCurrentChestParams<T>()
        where T : class, IAccumulationChest => Find<T>()?.CurrentChestParams;

    /// <inheritdoc />
    public float GetProgress<T>()
        where T : class, IAccumulationChest => Find<T>()?.GetProgress() ?? 0f;

    /// <inheritdoc />
    public bool TryGetChest<T>(out T? chest)
        where T : class, IAccumulationChest
    {
        chest = Find<T>();
        return chest is not null;
    }

    private T? Find<T>()
        where T : class, IAccumulationChest => _chests.TryGetValue(typeof(T), out var chest) ? (T)chest : null;
}
