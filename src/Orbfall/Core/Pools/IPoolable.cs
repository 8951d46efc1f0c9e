namespace Orbfall.Core.Pools;

/// <summary>An object that takes part in pooling: told when it is handed out and put back, and able to ask to go back.</summary>
public interface IPoolable
{
    /// <summary>The object has just been handed out (or adopted as active) by this pool.</summary>
    void OnSpawned(IMemoryPool memoryPool);

    /// <summary>The object has just been put back on its pool's stack.</summary>
    void OnDespawned();

    /// <summary>Leaves play: back to its pool, or destroyed when no pool handed it out.</summary>
    void Despawn();
}
