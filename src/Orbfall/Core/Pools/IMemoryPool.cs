using Microsoft.Xna.Framework;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.Core.Pools;

/// <summary>
/// The instances of one template: the active ones in the order they were handed out, and a stack of
/// pooled (inactive) ones, the most recently put back handed out first. It grows by one whenever it
/// must hand one out with an empty stack.
/// </summary>
public interface IMemoryPool
{
    /// <summary>The entries handed out or adopted, in that order (not a copy).</summary>
    IReadOnlyList<IPoolable> ActiveObjects { get; }

    /// <summary>Whether no entry is active.</summary>
    bool IsActiveEmpty { get; }

    /// <summary>A new pooled (inactive) instance, under parent or the pool's holder.</summary>
    T Create<T>(ISceneTemplate template, SceneObject? parent = null)
        where T : Component;

    /// <summary>An active instance under parent (the pool's holder when none).</summary>
    T Spawn<T>(ISceneTemplate template, SceneObject? parent = null)
        where T : Component;

    /// <summary>An active instance at a world position and rotation (degrees).</summary>
    T Spawn<T>(ISceneTemplate template, Vector3 position, float rotation, SceneObject? parent = null)
        where T : Component;

    /// <summary>A new list of the active instances as T, in active order.</summary>
    List<T> GetActiveObjects<T>()
        where T : class;

    /// <summary>Appends the active instances as T that pass the filter, in active order, without allocating.</summary>
    void AddActiveObjects<T>(List<T> into, Func<T, bool>? filter = null)
        where T : class;

    /// <summary>The first active instance, else the top pooled one, else null.</summary>
    T? GetSampleObject<T>()
        where T : class;

    /// <summary>Puts an entry back on the stack; an entry already there is left alone (with a warning).</summary>
    void Despawn(IPoolable poolable);

    /// <summary>Puts every active entry back.</summary>
    void DespawnAll();

    /// <summary>Puts every active entry back, then destroys every instance of the pool.</summary>
    void Clear();

    /// <summary>Adopts an instance made elsewhere: as active (tagged, left where it is) or straight onto the stack.</summary>
    void AddInstanceToPool<T>(T instance, bool isActive = true)
        where T : Component;

    /// <summary>Destroys pooled instances until at most limit are left; active ones never count.</summary>
    void DestroyToLimit(int limit);

    /// <summary>Destroys the pooled instances that were adopted from a level; keeps the rest.</summary>
    void DestroyObjectsInCatalogContext();
}
