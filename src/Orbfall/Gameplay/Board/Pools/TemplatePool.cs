/*
 * Maps each template to its own pool and does the scene work those pools rely on. Spawn finds or
 * creates the pool, takes an instance, places and activates it, then reports it back through
 * Activated. The pools call Make when nothing waits and Park when an instance returns, and both
 * put the object under the shared holder. Bulk despawning and the removal of adopted objects are
 * passed on to each pool in turn.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Pools;

/// <summary>
/// The board's pool registry: one unbounded pool per template, instances made through the board
/// scene's container (so pieces get the board's services before they wake) and parked deactivated
/// under a holder object of the board's scene.
/// </summary>
public sealed class TemplatePool : IPool
{
    private readonly DiContainer _container;
    private readonly Scene _scene;
    private readonly Dictionary<SceneTemplate, ISceneTemplate> _builders = new();
    private readonly Dictionary<SceneTemplate, MemoryPool> _byTemplate = new();
    /// <summary>
    /// Holds the same pools as the dictionary, but in creation order; PoolOf adds to both together.
    /// </summary>
    private readonly List<IMemoryPool> _pools = new();
    private SceneObject? _holder;

    /// <summary>Creates the registry for the scene of the given context.</summary>
    public TemplatePool(DiContainer container, SceneContext context)
    {
        _container = container;
        _scene = context.SceneObject.Scene;
    }

    /// <inheritdoc />
    public IReadOnlyList<IMemoryPool> Pools => _pools;

    /// <inheritdoc />
    public IMemoryPool GetOrCreatePool(SceneTemplate template) => PoolOf(template);

    /// <inheritdoc />
    public T Spawn<T>(SceneTemplate template, Vector3 position, float rotation, SceneObject? parent = null)
        where T : PoolableBehaviour
    {
        var pool = PoolOf(template);
        var instance = pool.Take();
        var obj = instance.SceneObject;
        // Parent and pose are set while the object is still inactive, so code that runs on
        // activation finds it in place. Activated follows, so OnSpawned sees an active object.
        obj.SetParent(parent ?? Holder, false);
        obj.Transform.SetPositionAndRotation(position, rotation);
        obj.SetActive(true);
        pool.Activated(instance);
        return instance as T
            ?? throw new InvalidOperationException($"Template \"{template.Key}\" makes {instance.GetType().Name}, not {typeof(T).Name}.");
    }

    /// <inheritdoc />
    public void DespawnAllPools()
    {
        // The copy keeps the loop valid if a despawn spawns from a new template and so adds a
        // pool.
        foreach (var pool in _byTemplate.Values.ToArray())
        {
            pool.DespawnAll();
        }
    }

    /// <inheritdoc />
    public void DestroyObjectsInCatalogContext()
    {
        foreach (var pool in _byTemplate.Values)
        {
            pool.DestroyAdopted();
        }
    }

    internal SceneObject Make(SceneTemplate template)
    {
        // The builder is made once per template and reused for later instances.
        if (!_builders.TryGetValue(template, out var builder))
        {
            builder = new DelegateSceneTemplate(template.Key, (scene, parent) =>
            {
                var root = scene.CreateObject(template.Key, parent);
                template.Builder.Build(template.Key, root);
                return root;
            });
            _builders[template] = builder;
        }

        var obj = _container.InstantiateTemplate(builder, Holder);
        // A new instance leaves here inactive, just like a parked one, so Spawn treats both alike.
        obj.SetActive(false);
        return obj;
    }

    internal void Park(SceneObject obj)
    {
        // An object already destroyed or about to be is left where it is; Take later skips it once
        // it counts as destroyed.
        if (obj.IsDestroyed || obj.IsPendingDestroy)
        {
            return;
        }

        obj.SetActive(false);
        obj.SetParent(Holder, false);
    }

    /// <summary>
    /// Created on first use, and again if the previous holder was destroyed.
    /// </summary>
    private SceneObject Holder => _holder is { IsDestroyed: false } holder ? holder : _holder = _scene.CreateObject("Pools");

    private MemoryPool PoolOf(SceneTemplate template)
    {
        if (!_byTemplate.TryGetValue(template, out var pool))
        {
            pool = new MemoryPool(this, template);
            _byTemplate[template] = pool;
            _pools.Add(pool);
        }

        return pool;
    }
}
