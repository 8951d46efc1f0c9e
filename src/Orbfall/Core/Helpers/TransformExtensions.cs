using Orbfall.Engine.Scenes;

namespace Orbfall.Core.Helpers;

/// <summary>Transform shortcuts.</summary>
public static class TransformExtensions
{
    /// <summary>Destroys every direct child's object at the end of the frame.</summary>
    public static void DestroyChildren(this Transform transform) => transform.DestroyChilds();
}
