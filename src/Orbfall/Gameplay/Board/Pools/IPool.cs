using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Pools;

/// <summary>The registry of pools: one pool per template, created on first use.</summary>
public interface IPool
{
    /// <summary>Every pool, in creation order.</summary>
    IReadOnlyList<IMemoryPool> Pools { get; }

    /// <summary>The pool of a template, created on first use.</summary>
    IMemoryPool GetOrCreatePool(SceneTemplate template);

    /// <summary>Takes an instance of the template (a new one when none waits), poses, parents and activates it.</summary>
    T Spawn<T>(SceneTemplate template, Vector3 position, float rotation, SceneObject? parent = null)
        where T : PoolableBehaviour;

    /// <summary>Returns every active instance of every pool.</summary>
    void DespawnAllPools();

    /// <summary>Destroys, in every pool, the instances that were adopted from a loaded level scene.</summary>
    void DestroyObjectsInCatalogContext();
}
