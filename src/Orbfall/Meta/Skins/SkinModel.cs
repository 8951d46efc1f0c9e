using Orbfall.Core.Pools;
using Orbfall.Engine.Scenes;

namespace Orbfall.Meta.Skins;

/// <summary>The model of a skin: a pooled scene object that hands itself back to the pool it came from.</summary>
public class SkinModel : Component, IPoolable
{
    private IMemoryPool? _pool;

    /// <inheritdoc />
    public void OnSpawned(IMemoryPool memoryPool) => _pool = memoryPool;

    /// <inheritdoc />
    public void OnDespawned() => _pool = null;

    /// <inheritdoc />
    public void Despawn() => _pool?.Despawn(this);
}
