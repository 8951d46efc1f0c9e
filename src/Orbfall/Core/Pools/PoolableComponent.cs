using Orbfall.Engine.Scenes;

namespace Orbfall.Core.Pools;

/// <summary>
/// Added by a pool to an instance whose template carries no <see cref="IPoolable"/> of its own; it
/// stands for the wrapped component in the pool and behaves as <see cref="PoolableBehaviour"/>.
/// </summary>
public sealed class PoolableComponent : Component, IPoolable
{
    private IMemoryPool? _pool;
    private IMemoryPool? _pooledIn;

    /// <summary>The wrapped component: what the pool hands out.</summary>
    public Component? Component { get; private set; }

    /// <summary>Sets the wrapped component.</summary>
    public void SetComponent(Component component) => Component = component;

    /// <inheritdoc />
    public void OnSpawned(IMemoryPool memoryPool)
    {
        _pool = memoryPool;
        _pooledIn = null;
    }

    /// <inheritdoc />
    public void OnDespawned()
    {
        _pooledIn = _pool;
        _pool = null;
    }

    /// <inheritdoc />
    public void Despawn()
    {
        var pool = _pool ?? _pooledIn;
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
