using Orbfall.Engine.Content;

namespace Orbfall.Gameplay.Board.Pools;

/// <summary>The instances of one template: those out on the board and those waiting.</summary>
public interface IMemoryPool
{
    /// <summary>The template the instances are made from.</summary>
    SceneTemplate Template { get; }

    /// <summary>Instances handed out, in activation order.</summary>
    IReadOnlyList<PoolableBehaviour> ActiveInstances { get; }

    /// <summary>Instances returned and waiting to be reused.</summary>
    int InactiveCount { get; }

    /// <summary>Takes an instance back; one that is not out (already returned) is ignored.</summary>
    void Despawn(PoolableBehaviour instance);

    /// <summary>Adopts an instance the pool did not make, as active or as waiting.</summary>
    void AddInstanceToPool(PoolableBehaviour instance, bool isActive);

    /// <summary>Destroys waiting instances, the most recently returned first, until at most the limit remain.</summary>
    void DestroyToLimit(int limit);
}
