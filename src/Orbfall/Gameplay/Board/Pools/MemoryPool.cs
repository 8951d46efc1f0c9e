/*
 * Tracks one template's instances in an active and a waiting list, plus a set of those adopted
 * from outside. A spawn takes two steps: Take supplies an inactive instance, then the registry
 * places and activates it and calls Activated, which lists it and tells it its pool. Despawn
 * reverses this, parking the object through the registry before it joins the waiting list. Adopted
 * instances keep their place in the set while they move between the lists, until DestroyAdopted.
 */
using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Pools;

/// <summary>The instances of one template. Returned instances wait deactivated under the registry's holder.</summary>
internal sealed class MemoryPool : IMemoryPool
{
    private readonly TemplatePool _owner;
    private readonly List<PoolableBehaviour> _active = new();
    private readonly List<PoolableBehaviour> _inactive = new();
    private readonly HashSet<PoolableBehaviour> _adopted = new();

    public MemoryPool(TemplatePool owner, SceneTemplate template)
    {
        _owner = owner;
        Template = template;
    }

    public SceneTemplate Template { get; }

    public IReadOnlyList<PoolableBehaviour> ActiveInstances => _active;

    public int InactiveCount => _inactive.Count;

    public PoolableBehaviour Take()
    {
        // The latest return is reused first; a waiting object that was destroyed meanwhile is
        // dropped and the next one tried.
        while (_inactive.Count > 0)
        {
            var last = _inactive[^1];
            _inactive.RemoveAt(_inactive.Count - 1);
            if (!last.IsDestroyed)
            {
                return last;
            }
        }

        var made = _owner.Make(Template);
        return made.GetComponent<PoolableBehaviour>()
            ?? throw new InvalidOperationException($"Template \"{Template.Key}\" has no pooled component on its root.");
    }

    public void Activated(PoolableBehaviour instance)
    {
        _active.Add(instance);
        instance.OnSpawned(this);
    }

    public void Despawn(PoolableBehaviour instance)
    {
        // A second return of the same instance (a late hit on a piece that already left) must not
        // put it in the waiting list twice, where two spawns would hand out one object.
        if (!_active.Remove(instance))
        {
            return;
        }

        _owner.Park(instance.SceneObject);
        instance.OnDespawned();
        _inactive.Add(instance);
    }

    public void AddInstanceToPool(PoolableBehaviour instance, bool isActive)
    {
        _adopted.Add(instance);
        if (isActive)
        {
            Activated(instance);
            return;
        }

        _owner.Park(instance.SceneObject);
        _inactive.Add(instance);
    }

    public void DestroyToLimit(int limit)
    {
        // A negative limit counts as 0, since the loop would otherwise index an empty list. With 5
        // waiting and a limit of 2, the last three go.
        while (_inactive.Count > Math.Max(limit, 0))
        {
            var last = _inactive[^1];
            _inactive.RemoveAt(_inactive.Count - 1);
            Destroy(last.SceneObject);
        }
    }

    public void DespawnAll()
    {
        // Walks a copy, because an instance's Despawn leads back to this pool and removes it from
        // the active list.
        foreach (var instance in _active.ToArray())
        {
            instance.Despawn();
        }
    }

    public void DestroyAdopted()
    {
        foreach (var instance in _adopted)
        {
            // An adopted instance may be out or waiting, so both lists must let go of it.
            _active.Remove(instance);
            _inactive.Remove(instance);
            Destroy(instance.SceneObject);
        }

        _adopted.Clear();
    }

    private static void Destroy(SceneObject obj)
    {
        if (!obj.IsDestroyed && !obj.IsPendingDestroy)
        {
            obj.Destroy();
        }
    }
}
