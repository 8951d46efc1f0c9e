using Orbfall.Engine.Scenes;

namespace Orbfall.Core.Pools;

/// <summary>
/// Base of the game's pooled components: remembers the pool that handed it out and goes back to it
/// on <see cref="Despawn"/>; one that no pool handed out destroys its object instead.
/// </summary>
public class PoolableBehaviour : Component, IPoolable
{
    private IMemoryPool? _memoryPool;

    // The pool whose stack holds this object now. Kept so a second Despawn reaches that pool, which
    // ignores it, instead of destroying an object the pool would later hand out.
    private IMemoryPool? _pooledIn;

    /// <summary>The pool that handed this object out; null while pooled or never spawned.</summary>
    protected IMemoryPool? MemoryPool => _memoryPool;

    /// <inheritdoc />
    public virtual void OnSpawned(IMemoryPool memoryPool)
    {
        _memoryPool = memoryPool;
        _pooledIn = null;
    }

    /// <inheritdoc />
    public virtual void OnDespawned()
    {
        _pooledIn = _memoryPool;
        _memoryPool = null;
    }

    /// <inheritdoc />
    public virtual void Despawn()
    {
        var pool = _memoryPool ?? _pooledIn;
        if (pool is not null)
        {
            pool.Despawn(this);
        }
        else
        {
            SceneObject.Destroy();
        }
    }
}
