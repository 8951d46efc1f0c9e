using System.Buffers;
using Microsoft.Xna.Framework;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;

namespace Orbfall.Core.Pools;

/// <summary>
/// The instances of one template. Spawning reuses the most recently despawned instance and reparents
/// only when the parent differs; a new instance is made only when the stack is empty. An entry is the
/// <see cref="IPoolable"/> standing for an instance: the instance itself, or its <see cref="PoolableComponent"/>.
/// </summary>
public class MemoryPool : IMemoryPool
{
    private readonly List<IPoolable> _activeObjects = new();
    private readonly Stack<IPoolable> _pooledObjects = new();

    // Mirrors the stack so a repeated despawn is caught without walking it.
    private readonly HashSet<IPoolable> _pooledSet = new(ReferenceEqualityComparer.Instance);
    private readonly List<IPoolable> _survivors = new();
    private readonly IPoolableFactory _poolableFactory;
    private readonly IEngineLog _log;
    private readonly SceneObject _holder;

    /// <summary>Creates an empty pool whose holder object is made at parent's origin.</summary>
    public MemoryPool(IPoolableFactory poolableFactory, IEngineLog log, SceneObject parent, string name = "MemoryPool: unnamed")
    {
        _poolableFactory = poolableFactory;
        _log = log;
        _holder = parent.CreateChild(name);
    }

    /// <summary>The parent of every pooled instance.</summary>
    public SceneObject Holder => _holder;

    /// <summary>How many instances wait on the stack.</summary>
    public int PooledCount => _pooledObjects.Count;

    /// <inheritdoc />
    public IReadOnlyList<IPoolable> ActiveObjects => _activeObjects;

    /// <inheritdoc />
    public bool IsActiveEmpty => _activeObjects.Count == 0;

    /// <inheritdoc />
    public virtual T Create<T>(ISceneTemplate template, SceneObject? parent = null)
        where T : Component
    {
        parent ??= _holder;
        var entry = CreateObject<T>(template, parent);
        Push(entry);
        var obj = ObjectOf(entry)!;
        obj.SetActive(false);
        obj.SetParent(_holder, keepWorldPose: true);
        return ComponentAs<T>(entry)!;
    }

    /// <inheritdoc />
    public virtual T Spawn<T>(ISceneTemplate template, SceneObject? parent = null)
        where T : Component
    {
        var component = Spawn<T>(template, out var entry, parent);
        component.SceneObject.SetActive(true);
        entry.OnSpawned(this);
        return component;
    }

    /// <inheritdoc />
    public virtual T Spawn<T>(ISceneTemplate template, Vector3 position, float rotation, SceneObject? parent = null)
        where T : Component
    {
        var component = Spawn<T>(template, out var entry, parent);
        component.Transform.Position = position;
        component.Transform.Rotation = rotation;
        component.SceneObject.SetActive(true);
        entry.OnSpawned(this);
        return component;
    }

    /// <inheritdoc />
    public List<T> GetActiveObjects<T>()
        where T : class
    {
        var result = new List<T>(_activeObjects.Count);
        foreach (var entry in _activeObjects)
        {
            result.Add(ComponentAs<T>(entry)!);
        }

        return result;
    }

    /// <inheritdoc />
    public void AddActiveObjects<T>(List<T> into, Func<T, bool>? filter = null)
        where T : class
    {
        foreach (var entry in _activeObjects)
        {
            if (ComponentAs<T>(entry) is { } item && (filter is null || filter(item)))
            {
                into.Add(item);
            }
        }
    }

    /// <inheritdoc />
    public T? GetSampleObject<T>()
        where T : class
    {
        if (_activeObjects.Count > 0)
        {
            return ComponentAs<T>(_activeObjects[0]);
        }

        return _pooledObjects.TryPeek(out var top) ? ComponentAs<T>(top) : null;
    }

    /// <inheritdoc />
    public virtual void Despawn(IPoolable poolable)
    {
        if (_pooledSet.Contains(poolable))
        {
            // Each instance goes back once; a second despawn would let two callers own one object.
            _log.Warning($"Pools: '{NameOf(poolable)}' is already back in its pool; the repeated despawn is ignored.");
            return;
        }

        var obj = ObjectOf(poolable);
        var alive = IsAlive(obj);
        if (alive)
        {
            obj!.SetActive(false);
            obj.SetParent(_holder, keepWorldPose: true);
        }

        _activeObjects.Remove(poolable);

        // An instance destroyed from outside can never be handed out again, so it is dropped here.
        if (alive)
        {
            Push(poolable);
        }

        poolable.OnDespawned();
    }

    /// <inheritdoc />
    public virtual void DespawnAll() => ForEachActiveCopy(static (pool, entry) => pool.Despawn(entry));

    /// <inheritdoc />
    public virtual void Clear()
    {
        ForEachActiveCopy(static (_, entry) => entry.Despawn());
        while (_pooledObjects.Count > 0)
        {
            DestroyEntry(Pop());
        }
    }

    /// <inheritdoc />
    public void AddInstanceToPool<T>(T instance, bool isActive = true)
        where T : Component
    {
        var entry = GetOrAddIPoolable(instance, deactivate: false);
        if (isActive)
        {
            _activeObjects.Add(entry);
            entry.OnSpawned(this);
            instance.SceneObject.Tag = PoolTags.ObjectInCatalogContext;
            return;
        }

        instance.SceneObject.SetActive(false);
        instance.SceneObject.SetParent(_holder, keepWorldPose: true);
        if (!_pooledSet.Contains(entry))
        {
            Push(entry);
        }
    }

    /// <inheritdoc />
    public void DestroyToLimit(int limit)
    {
        // A negative limit is read as none left, the nearest sensible meaning.
        var excess = _pooledObjects.Count - Math.Max(0, limit);
        for (var i = 0; i < excess; i++)
        {
            DestroyEntry(Pop());
        }
    }

    /// <inheritdoc />
    public void DestroyObjectsInCatalogContext()
    {
        _survivors.Clear();
        while (_pooledObjects.Count > 0)
        {
            var entry = Pop();
            if (ObjectOf(entry) is { } obj && obj.Tag == PoolTags.ObjectInCatalogContext)
            {
                DestroyEntry(entry);
            }
            else
            {
                _survivors.Add(entry);
            }
        }

        // Pushed back bottom first, so the survivors keep their order.
        for (var i = _survivors.Count - 1; i >= 0; i--)
        {
            Push(_survivors[i]);
        }

        _survivors.Clear();
    }

    /// <summary>A copy of the template through the factory, under parent.</summary>
    protected virtual T CreateInstance<T>(ISceneTemplate template, SceneObject? parent)
        where T : Component
        => _poolableFactory.Create<T>(template, parent);

    /// <summary>A copy of the template through the factory, at a world pose.</summary>
    protected virtual T CreateInstance<T>(ISceneTemplate template, Vector3 position, float rotation, SceneObject? parent)
        where T : Component
        => _poolableFactory.Create<T>(template, position, rotation, parent);

    /// <summary>A new instance wrapped as its entry (an adapter's object deactivated).</summary>
    protected virtual IPoolable CreateObject<T>(ISceneTemplate template, SceneObject? parent)
        where T : Component
        => GetOrAddIPoolable(CreateInstance<T>(template, parent), deactivate: true);

    /// <summary>
    /// Takes the top pooled entry (or makes one under parent when none is left), lists it as active and
    /// moves it under parent when it sits elsewhere; activating it is left to the caller.
    /// </summary>
    protected virtual T Spawn<T>(ISceneTemplate template, out IPoolable entry, SceneObject? parent)
        where T : Component
    {
        parent ??= _holder;
        entry = PopLive() ?? CreateObject<T>(template, parent);
        _activeObjects.Add(entry);
        var component = ComponentAs<T>(entry)!;
        if (component.SceneObject.Parent != parent)
        {
            component.SceneObject.SetParent(parent, keepWorldPose: true);
        }

        return component;
    }

    /// <summary>The instance's entry: itself when it is poolable, else its (possibly new) adapter.</summary>
    protected static IPoolable GetOrAddIPoolable(Component instance, bool deactivate)
    {
        if (instance is IPoolable poolable)
        {
            return poolable;
        }

        var adapter = instance.SceneObject.GetComponent<PoolableComponent>() ?? instance.SceneObject.AddComponent(new PoolableComponent());
        adapter.SetComponent(instance);
        if (deactivate)
        {
            adapter.SceneObject.SetActive(false);
        }

        return adapter;
    }

    /// <summary>The component an entry stands for, as T; a component of another type is an invalid cast.</summary>
    protected static T? ComponentAs<T>(IPoolable? entry)
        where T : class
    {
        object? component = entry is PoolableComponent adapter ? adapter.Component : entry;
        return component is null ? null : (T)component;
    }

    private static SceneObject? ObjectOf(IPoolable entry)
        => (entry is PoolableComponent adapter ? adapter.Component : entry as Component)?.SceneObject;

    private static bool IsAlive(SceneObject? obj) => obj is { IsDestroyed: false, IsPendingDestroy: false };

    private static string NameOf(IPoolable entry) => ObjectOf(entry)?.Name ?? entry.GetType().Name;

    private static void DestroyEntry(IPoolable entry)
    {
        if (ObjectOf(entry) is { IsDestroyed: false } obj)
        {
            obj.Destroy();
        }
    }

    private void Push(IPoolable entry)
    {
        _pooledObjects.Push(entry);
        _pooledSet.Add(entry);
    }

    private IPoolable Pop()
    {
        var entry = _pooledObjects.Pop();
        _pooledSet.Remove(entry);
        return entry;
    }

    private IPoolable? PopLive()
    {
        while (_pooledObjects.Count > 0)
        {
            var entry = Pop();
            if (IsAlive(ObjectOf(entry)))
            {
                return entry;
            }
        }

        return null;
    }

    // Walks a copy taken before the first despawn, since each despawn changes the active list.
    private void ForEachActiveCopy(Action<MemoryPool, IPoolable> action)
    {
        var count = _activeObjects.Count;
        if (count == 0)
        {
            return;
        }

        var copy = ArrayPool<IPoolable>.Shared.Rent(count);
        _activeObjects.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
            {
                action(this, copy[i]);
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<IPoolable>.Shared.Return(copy);
        }
    }
}
