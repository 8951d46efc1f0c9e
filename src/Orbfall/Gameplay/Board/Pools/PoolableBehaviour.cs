using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Pools;

/// <summary>Base of every pooled board object: remembers the pool that handed it out and goes back to it on despawn.</summary>
public abstract class PoolableBehaviour : Component
{
    /// <summary>The pool that handed this object out, while it is out.</summary>
    public IMemoryPool? Pool { get; private set; }

    /// <summary>Called by the pool right after the object is activated.</summary>
    public virtual void OnSpawned(IMemoryPool pool) => Pool = pool;

    /// <summary>Called by the pool when the object has come back.</summary>
    public virtual void OnDespawned() => Pool = null;

    /// <summary>Returns the object to its pool, or destroys it when no pool handed it out.</summary>
    public virtual void Despawn()
    {
        if (Pool is { } pool)
        {
            pool.Despawn(this);
        }
        else if (!SceneObject.IsDestroyed && !SceneObject.IsPendingDestroy)
        {
            SceneObject.Destroy();
        }
    }
}
