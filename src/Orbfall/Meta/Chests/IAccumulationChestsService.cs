namespace Orbfall.Meta.Chests;

/// <summary>The bound chests by class; each operation answers false, null or 0 for a class with no chest.</summary>
public interface IAccumulationChestsService
{
    /// <summary>Whether the chest takes part.</summary>
    bool IsChestActive<T>()
        where T : class, IAccumulationChest;

    /// <summary>Whether the chest can be claimed.</summary>
    bool CanReceive<T>()
        where T : class, IAccumulationChest;

    /// <summary>Claims the chest.</summary>
    Task<bool> TryReceive<T>()
        where T : class, IAccumulationChest;

    /// <summary>The chest's current chest.</summary>
    ChestParams? GetCurrentChestParams<T>()
        where T : class, IAccumulationChest;

    /// <summary>The chest's points against its target.</summary>
    float GetProgress<T>()
        where T : class, IAccumulationChest;

    /// <summary>The chest object.</summary>
    bool TryGetChest<T>(out T? chest)
        where T : class, IAccumulationChest;
}
