using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;

namespace Orbfall.Core.Helpers;

public static partial class EngineHelper
{
    /// <summary>Copies the world position, then the world rotation, of another transform.</summary>
    public static void CopyPositionAndRotationFrom(this Transform transform, Transform source)
    {
        transform.Position = source.Position;
        transform.EulerAngles = source.EulerAngles;
    }

    /// <summary>Puts the transform back to the parent's origin with no rotation and unit scale.</summary>
    public static void ResetLocals(this Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalEulerAngles = Vector3.Zero;
        transform.LocalScale = Vector3.One;
    }

    /// <summary>Replaces the given components of the world position.</summary>
    public static Transform SetPosition(this Transform transform, float? x = null, float? y = null, float? z = null)
    {
        transform.Position = Change3(transform.Position, x, y, z);
        return transform;
    }

    /// <summary>Replaces the given components of the local position.</summary>
    public static Transform SetLocalPosition(this Transform transform, float? x = null, float? y = null, float? z = null)
    {
        transform.LocalPosition = Change3(transform.LocalPosition, x, y, z);
        return transform;
    }

    /// <summary>Replaces the given components of the local scale.</summary>
    public static Transform SetLocalScale(this Transform transform, float? x = null, float? y = null, float? z = null)
    {
        transform.LocalScale = Change3(transform.LocalScale, x, y, z);
        return transform;
    }

    /// <summary>Replaces the given components of the world Euler angles.</summary>
    public static Transform SetEulerAngles(this Transform transform, float? x = null, float? y = null, float? z = null)
    {
        transform.EulerAngles = Change3(transform.EulerAngles, x, y, z);
        return transform;
    }

    /// <summary>Replaces the given components of the local Euler angles.</summary>
    public static Transform SetLocalEulerAngles(this Transform transform, float? x = null, float? y = null, float? z = null)
    {
        transform.LocalEulerAngles = Change3(transform.LocalEulerAngles, x, y, z);
        return transform;
    }

    /// <summary>Sets the world scale's given components by choosing the local scale that yields them.</summary>
    public static Transform SetLossyScale(this Transform transform, float? x = null, float? y = null, float? z = null)
        => transform.SetLossyScale(Change3(transform.LossyScale, x, y, z));

    /// <summary>Sets the world scale by choosing the local scale that yields it.</summary>
    public static Transform SetLossyScale(this Transform transform, Vector3 scale)
    {
        transform.LocalScale = Vector3.One;
        var inherited = transform.LossyScale;
        transform.LocalScale = scale / inherited;
        return transform;
    }

    /// <summary>Destroys every direct child's object at the end of the frame, in child order.</summary>
    public static Transform DestroyChilds(this Transform transform)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).SceneObject.Destroy();
        }

        return transform;
    }

    /// <summary>Destroys every direct child's object now: the child count is read once, then the first child goes that many times.</summary>
    public static void DestroyChildrenImmediate(this Transform transform)
    {
        var count = transform.ChildCount;
        for (var i = 0; i < count; i++)
        {
            transform.GetChild(0).SceneObject.DestroyImmediate();
        }
    }

    /// <summary>Sets a layer on an object and its descendants, leaving out objects inactive in the hierarchy.</summary>
    public static void AssignLayerToHierarchy(this SceneObject sceneObject, int layer)
    {
        if (!sceneObject.ActiveInHierarchy)
        {
            return;
        }

        sceneObject.Layer = layer;
        var children = sceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            AssignLayerToHierarchy(children[i], layer);
        }
    }

    /// <summary>The object's name without the "(Clone)" suffix that copies of a template get.</summary>
    public static string GetNameWithoutClone(this SceneObject sceneObject)
    {
        var name = sceneObject.Name;
        var at = name.IndexOf("(Clone)", StringComparison.Ordinal);
        return at < 0 ? name : name[..at];
    }

    /// <summary>Removes the "(Clone)" suffix from the object's name.</summary>
    public static void StripCloneFromName(this SceneObject sceneObject)
        => sceneObject.Name = GetNameWithoutClone(sceneObject);

    /// <summary>Fetches the object's component of a type when the field is empty or its component destroyed.</summary>
    public static void GetComponentIfNull<T>(ref T? component, SceneObject sceneObject)
        where T : Component
    {
        if (component is null || component.IsDestroyed)
        {
            component = sceneObject.GetComponent<T>();
        }
    }

    /// <summary>Whether a layer's bit (0 to 31) is set in a layer mask.</summary>
    public static bool ContainsLayer(this int mask, int layer) => (mask & (1 << layer)) != 0;
}
