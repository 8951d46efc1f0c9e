using Microsoft.Xna.Framework;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.Core.Pools;

/// <summary>The registry the game talks to: one memory pool per template, told apart by template identity.</summary>
public interface IPool
{
    /// <summary>Pre-fills the template's pool with itemsCount pooled instances.</summary>
    void Initialize<T>(ISceneTemplate template, int itemsCount)
        where T : Component;

    /// <summary>Pre-fills over several frames: itemsPerFrame instances, then a wait of everyFrame × 16 ms.</summary>
    Task InitializeAsync<T>(ISceneTemplate template, int itemsCount, int itemsPerFrame = 3, int everyFrame = 1, IProgress<float>? progress = null)
        where T : Component;

    /// <summary>The template's pool, made and registered on first use.</summary>
    IMemoryPool GetOrCreatePool<T>(ISceneTemplate template)
        where T : Component;

    /// <summary>The pool of the first registered template that carries a T; null when none does.</summary>
    IMemoryPool? GetPool<T>()
        where T : class;

    /// <summary>The pools of every registered template that carries a T and passes filter, in registration order.</summary>
    List<IMemoryPool> GetPools<T>(Func<T, bool>? filter = null)
        where T : class;

    /// <summary>
    /// Appends the active T instances of every pool whose template passes poolFilter, each passing
    /// objectFilter, without allocating (the board asks this every frame).
    /// </summary>
    void AddActiveObjects<T>(List<T> into, Func<T, bool>? poolFilter = null, Func<T, bool>? objectFilter = null)
        where T : class;

    /// <summary>An active instance from the template's pool.</summary>
    T Spawn<T>(ISceneTemplate template, SceneObject? parent = null)
        where T : Component;

    /// <summary>An active instance from the template's pool at a world position and rotation (degrees).</summary>
    T Spawn<T>(ISceneTemplate template, Vector3 position, float rotation, SceneObject? parent = null)
        where T : Component;

    /// <summary>Sends an instance back through its pooled component; an instance without one is left alone.</summary>
    void Despawn<T>(T instance)
        where T : Component;

    /// <summary>Puts back every active instance of the template's pool; nothing when it has none.</summary>
    void DespawnPool(ISceneTemplate template);

    /// <summary>Clears the template's pool; nothing when it has none.</summary>
    void ClearPool(ISceneTemplate template);

    /// <summary>Puts back every active instance of every pool, in registration order.</summary>
    void DespawnAllPools();

    /// <summary>Destroys the adopted pooled instances of every pool, in registration order.</summary>
    void DestroyObjectsInCatalogContext();
}
