using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Scenes;

/// <summary>
/// A node of a scene: name, activity, tag, layer, a transform, components and ordered children.
/// Create one through <see cref="Scene.CreateObject"/> or <see cref="CreateChild"/>.
/// Destruction is deferred to the end of the frame; until then the object works as before and
/// <see cref="IsPendingDestroy"/> is true.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private readonly List<SceneObject> _children = new();
    private CancellationTokenSource? _destroyCancellation;
    private bool _activeSelf = true;
    private bool _destroying;

    internal SceneObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    /// <summary>The object's name (not unique).</summary>
    public string Name { get; set; }

    /// <summary>A free-form tag used by lookups.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The layer index (0..31), read by physics and cameras.</summary>
    public int Layer { get; set; }

    /// <summary>The scene the object belongs to.</summary>
    public Scene Scene { get; private set; }

    /// <summary>The object's pose.</summary>
    public Transform Transform { get; }

    /// <summary>The parent, or null for a root object.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>Children in sibling order.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>The children as the list itself, for the engine's hot walks (no interface calls).</summary>
    internal List<SceneObject> ChildList => _children;

    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own activity flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from a Destroy call until the end of that frame.</summary>
    public bool IsPendingDestroy { get; internal set; }

    /// <summary>Cancelled when the object is destroyed, so flows tied to it end quietly.</summary>
    public CancellationToken DestroyCancellationToken
    {
        get
        {
            if (IsDestroyed)
            {
                return new CancellationToken(canceled: true);
            }

            _destroyCancellation ??= new CancellationTokenSource();
            return _destroyCancellation.Token;
        }
    }

    /// <summary>Index among the parent's children or the scene's roots.</summary>
    public int SiblingIndex => SiblingList().IndexOf(this);

    internal SceneRuntime Runtime => Scene.Manager.Runtime;

    /// <summary>Creates a child at the end of this object's children.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name, Scene);
        child.Parent = this;
        _children.Add(child);
        child.ActiveInHierarchy = ActiveInHierarchy;
        return child;
    }

    /// <summary>Sets the object's own activity; a change in hierarchy activity cascades to children.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        _activeSelf = active;
        RefreshActivity();
    }

    /// <summary>Adds a component of a type with a parameterless constructor.</summary>
    public T AddComponent<T>()
        where T : Component, new()
        => AddComponent(new T());

    /// <summary>Adds an existing, unattached component instance.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.SceneObject is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already on '{component.SceneObject.Name}'.");
        }

        component.Attach(this);
        _components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    /// <summary>Adds a component of a runtime type.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a component.", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>The first component of a type on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Whether this object has a component of a type, returning it.</summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of a type on this object to the list.</summary>
    public void GetComponents<T>(List<T> into)
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                into.Add(match);
            }
        }
    }

    /// <summary>The first component of a type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends every component of a type on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(into);
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>The first component of a type on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first child with a name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i].Name == name)
            {
                return _children[i];
            }
        }

        return null;
    }

    /// <summary>Reparents this object (null moves it to its scene's roots).</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
            }
        }

        var worldMatrix = Transform.LocalToWorld;
        var worldRotation = Transform.Rotation;
        var worldScale = Transform.LossyScale;

        var version = Transform.Version;
        SiblingList().Remove(this);
        Parent = parent;
        Transform.KeepVersion(version);
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            if (parent.Scene != Scene)
            {
                MoveToScene(parent.Scene);
            }

            parent._children.Add(this);
        }

        if (keepWorldPose)
        {
            var parentTransform = parent?.Transform;
            var position = parentTransform is null
                ? worldMatrix.Translation
                : Vector3.Transform(worldMatrix.Translation, parentTransform.WorldToLocal);
            var parentScale = parentTransform?.LossyScale ?? Vector3.One;
            var scale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
            var euler = Transform.LocalEulerAngles;
            euler.Z = worldRotation - (parentTransform?.Rotation ?? 0f);
            Transform.SetLocalPose(position, euler, scale);
        }
        else
        {
            Transform.MarkDirty();
        }

        RefreshActivity();
        Runtime.NotifyHierarchyChanged();
        Runtime.NotifyParentChanged(this);
    }

    /// <summary>Moves this object within its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = SiblingList();
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Runtime.NotifyHierarchyChanged();
    }

    /// <summary>Marks the object and its subtree for destruction at the end of the frame.</summary>
    public void Destroy() => Runtime.QueueDestroy(this);

    /// <summary>Destroys the object and its subtree now, before this call returns (for tools and tear-down).</summary>
    public void DestroyImmediate() => Runtime.DestroyNow(this);

    /// <inheritdoc />
    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MoveToScene(scene);
        }
    }

    internal void DetachForDestroy()
    {
        var version = Transform.Version;
        SiblingList().Remove(this);
        Parent = null;
        Transform.KeepVersion(version);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        IsPendingDestroy = false;
        _destroyCancellation?.Cancel();
        _destroyCancellation?.Dispose();
        _destroyCancellation = null;
    }

    internal void MarkDestroyedForActivity() => _destroying = true;

    internal void RefreshActivity()
    {
        var shouldBeActive = _activeSelf && !IsDestroyed && !_destroying && (Parent is null ? Scene.IsLoaded : Parent.ActiveInHierarchy);
        if (shouldBeActive == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = shouldBeActive;
        if (shouldBeActive)
        {
            Runtime.OnActivated(this);
        }
        else
        {
            Runtime.OnDeactivated(this);
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshActivity();
        }
    }

    private List<SceneObject> SiblingList() => Parent is null ? Scene.Roots : Parent._children;

    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;
}
