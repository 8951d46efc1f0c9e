namespace Orbfall.Engine.Scenes;

/// <summary>A loaded set of root objects with a name.</summary>
public sealed class Scene
{
    internal Scene(string name, SceneManager manager)
    {
        Name = name;
        Manager = manager;
    }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>True from load until unload.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>The root objects in sibling order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => Roots;

    /// <summary>The manager that loaded the scene.</summary>
    public SceneManager Manager { get; }

    internal List<SceneObject> Roots { get; } = new();

    private readonly Dictionary<Type, object> _extensions = new();

    /// <summary>The loaded scene whose per-scene services this one uses instead of its own, or null.</summary>
    public Scene? ExtensionHost { get; internal set; }

    /// <summary>This scene's own instance of a per-scene service (its physics world, say), made on
    /// first use by the factory registered with <see cref="SceneManager.RegisterExtension{T}"/>;
    /// null when none is registered.</summary>
    public T? GetExtension<T>()
        where T : class
    {
        // A level scene plays in its game scene's physics world, so its walls meet the pooled pieces.
        if (ExtensionHost is { IsLoaded: true } host)
        {
            return host.GetExtension<T>();
        }

        if (_extensions.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        var created = Manager.CreateExtension<T>(this);
        if (created is not null)
        {
            _extensions[typeof(T)] = created;
        }

        return created;
    }

    /// <summary>Creates an object at the root of this scene, or under a parent.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        if (parent is not null)
        {
            return parent.CreateChild(name);
        }

        var obj = new SceneObject(name, this);
        AddRoot(obj);
        obj.RefreshActivity();
        return obj;
    }

    /// <summary>The first component of a type in this scene, depth first.</summary>
    public T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in Roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void AddRoot(SceneObject obj)
    {
        if (obj.Scene != this)
        {
            obj.MoveToScene(this);
        }

        Roots.Add(obj);
    }
}
