using Microsoft.Xna.Framework;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.Core.Pools;

/// <summary>
/// One memory pool per template, made on first use through the memory-pool factory and kept for the
/// registry's life, all under one holder object. Templates are told apart by identity, never by name.
/// </summary>
public class TemplatePool : IPool
{
    private readonly Dictionary<ISceneTemplate, PoolRegistration> _pools = new(ReferenceEqualityComparer.Instance);

    // Registration order: type queries and the all-pool operations walk the pools in it.
    private readonly List<PoolRegistration> _ordered = new();
    private readonly SceneObject _container;
    private readonly IMemoryPoolFactory _memoryPoolFactory;
    private readonly AsyncService _async;
    private SceneObject? _prototypes;

    /// <summary>
    /// Creates the registry with its holder object under parent (keeping its world pose), or at a root
    /// of <paramref name="scene"/> when there is no parent.
    /// </summary>
    public TemplatePool(IMemoryPoolFactory memoryPoolFactory, AsyncService async, Scene scene, SceneObject? parent = null, string prefixName = "")
    {
        _memoryPoolFactory = memoryPoolFactory;
        _async = async;
        _container = scene.CreateObject(prefixName + "Template Pool [" + memoryPoolFactory.GetType().Name + "]");
        if (parent is not null)
        {
            _container.SetParent(parent, keepWorldPose: true);
        }
    }

    /// <summary>The registry's holder object; every pool's holder sits under it.</summary>
    public SceneObject Container => _container;

    /// <inheritdoc />
    public void Initialize<T>(ISceneTemplate template, int itemsCount)
        where T : Component
    {
        var pool = GetOrCreatePool<T>(template);
        for (var i = 0; i < itemsCount; i++)
        {
            pool.Create<T>(template);
        }
    }

    /// <inheritdoc />
    public async Task InitializeAsync<T>(ISceneTemplate template, int itemsCount, int itemsPerFrame = 3, int everyFrame = 1, IProgress<float>? progress = null)
        where T : Component
    {
        var pool = GetOrCreatePool<T>(template);
        for (var i = 0; i < itemsCount; i++)
        {
            pool.Create<T>(template);
            if (i > 0 && itemsPerFrame != 0 && i % itemsPerFrame == 0)
            {
                // On the frame loop's clock, so the pre-fill spreads over frames and resumes on the main thread.
                await _async.DelayMilliseconds(everyFrame * 16);
            }

            progress?.Report((float)i / itemsCount);
        }

        progress?.Report(1f);
    }

    /// <inheritdoc />
    public IMemoryPool GetOrCreatePool<T>(ISceneTemplate template)
        where T : Component
    {
        if (_pools.TryGetValue(template, out var registration))
        {
            return registration.Pool;
        }

        registration = new PoolRegistration(template, typeof(T), _memoryPoolFactory.Create(template, _container));
        _pools.Add(template, registration);
        _ordered.Add(registration);
        return registration.Pool;
    }

    /// <inheritdoc />
    public IMemoryPool? GetPool<T>()
        where T : class
    {
        foreach (var registration in _ordered)
        {
            if (TemplateComponent(registration) is T)
            {
                return registration.Pool;
            }
        }

        return null;
    }

    /// <inheritdoc />
    public List<IMemoryPool> GetPools<T>(Func<T, bool>? filter = null)
        where T : class
    {
        var result = new List<IMemoryPool>();
        foreach (var registration in _ordered)
        {
            if (TemplateComponent(registration) is T component && (filter is null || filter(component)))
            {
                result.Add(registration.Pool);
            }
        }

        return result;
    }

    /// <inheritdoc />
    public void AddActiveObjects<T>(List<T> into, Func<T, bool>? poolFilter = null, Func<T, bool>? objectFilter = null)
        where T : class
    {
        foreach (var registration in _ordered)
        {
            if (TemplateComponent(registration) is T component && (poolFilter is null || poolFilter(component))
                && !registration.Pool.IsActiveEmpty)
            {
                registration.Pool.AddActiveObjects(into, objectFilter);
            }
        }
    }

    /// <inheritdoc />
    public T Spawn<T>(ISceneTemplate template, SceneObject? parent = null)
        where T : Component
        => GetOrCreatePool<T>(template).Spawn<T>(template, parent);

    /// <inheritdoc />
    public T Spawn<T>(ISceneTemplate template, Vector3 position, float rotation, SceneObject? parent = null)
        where T : Component
        => GetOrCreatePool<T>(template).Spawn<T>(template, position, rotation, parent);

    /// <inheritdoc />
    public void Despawn<T>(T instance)
        where T : Component
        => instance.SceneObject.GetComponent<IPoolable>()?.Despawn();

    /// <inheritdoc />
    public void DespawnPool(ISceneTemplate template)
    {
        if (_pools.TryGetValue(template, out var registration))
        {
            registration.Pool.DespawnAll();
        }
    }

    /// <inheritdoc />
    public void ClearPool(ISceneTemplate template)
    {
        if (_pools.TryGetValue(template, out var registration))
        {
            registration.Pool.Clear();
        }
    }

    /// <inheritdoc />
    public void DespawnAllPools()
    {
        foreach (var registration in _ordered)
        {
            registration.Pool.DespawnAll();
        }
    }

    /// <inheritdoc />
    public void DestroyObjectsInCatalogContext()
    {
        foreach (var registration in _ordered)
        {
            registration.Pool.DestroyObjectsInCatalogContext();
        }
    }

    // What a type query or filter sees of a template: the component its copies are handed out as, read
    // from a tree that is never woken. A catalogue template has such a tree already; any other template
    // gets one built once under an inactive holder.
    private Component? TemplateComponent(PoolRegistration registration)
    {
        if (registration.Template is SceneTemplate catalogued)
        {
            return FirstOf(catalogued.Prototype, registration.ComponentType);
        }

        if (registration.Prototype is null || registration.Prototype.IsDestroyed)
        {
            if (_prototypes is null || _prototypes.IsDestroyed)
            {
                _prototypes = _container.CreateChild("Prototypes");
                _prototypes.SetActive(false);
            }

            registration.Prototype = registration.Template.Build(_container.Scene, _prototypes);
        }

        return FirstOf(registration.Prototype, registration.ComponentType);
    }

    private static Component? FirstOf(SceneObject root, Type type)
    {
        // Indexed: a foreach over the read-only list would box its enumerator on every take.
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (type.IsInstanceOfType(components[i]))
            {
                return components[i];
            }
        }

        return null;
    }

    private sealed class PoolRegistration
    {
        public PoolRegistration(ISceneTemplate template, Type componentType, IMemoryPool pool)
        {
            Template = template;
            ComponentType = componentType;
            Pool = pool;
        }

        public ISceneTemplate Template { get; }

        public Type ComponentType { get; }

        public IMemoryPool Pool { get; }

        public SceneObject? Prototype { get; set; }
    }
}
