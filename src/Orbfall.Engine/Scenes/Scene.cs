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
