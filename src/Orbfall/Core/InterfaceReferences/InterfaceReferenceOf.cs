using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;

namespace Orbfall.Core.InterfaceReferences;

/// <summary>
/// A stored reference to a scene or asset object, used through one of its interfaces. Scene files keep
/// only <see cref="Id"/> (as the id text or <c>{"Id": ...}</c>); the scene file reader turns it into the
/// object with <see cref="Resolve"/> and logs an id that matches nothing.
/// </summary>
/// <typeparam name="TInterface">The interface the object is used through.</typeparam>
/// <typeparam name="TObject">The kind of object stored (a component, an asset).</typeparam>
public class InterfaceReference<TInterface, TObject> : ISceneIdReference
    where TInterface : class
    where TObject : class
{
    private TObject? _underlyingValue;

    /// <summary>An empty reference.</summary>
    public InterfaceReference()
    {
    }

    /// <summary>A reference to an object.</summary>
    public InterfaceReference(TObject? target) => _underlyingValue = target;

    /// <summary>The id of the referenced object in its scene file; empty when nothing is referenced.</summary>
    public string Id { get; set; } = string.Empty;

    /// <summary>The object viewed through the interface; null when unset, destroyed or not implementing it.</summary>
    public virtual TInterface? Value
    {
        get
        {
            var target = _underlyingValue;
            return target is null || IsDestroyed(target) ? null : target as TInterface;
        }

        set => _underlyingValue = value as TObject;
    }

    /// <summary>The stored object itself.</summary>
    public virtual TObject? UnderlyingValue
    {
        get => _underlyingValue;
        set => _underlyingValue = value;
    }

    /// <summary>
    /// Points the reference at the object its <see cref="Id"/> names. False, with the reference empty,
    /// when the id is empty, names nothing or names an object of another kind: the caller logs which
    /// file and field were wrong.
    /// </summary>
    public bool Resolve(Func<string, object?> lookup)
    {
        var found = string.IsNullOrEmpty(Id) ? null : lookup(Id) as TObject;
        UnderlyingValue = found;
        return found is not null;
    }

    /// <summary>Whether an engine object has been destroyed.</summary>
    protected static bool IsDestroyed(object target)
        => target switch
        {
            Component component => component.IsDestroyed,
            SceneObject sceneObject => sceneObject.IsDestroyed,
            _ => false,
        };
}
