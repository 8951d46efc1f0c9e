using Microsoft.Xna.Framework;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.Core.Pools;

/// <summary>Makes the instances a pool hands out: fresh copies of a template.</summary>
public interface IPoolableFactory
{
    /// <summary>A new copy of the template under parent, returned as its root's component of type T.</summary>
    T Create<T>(ISceneTemplate template, SceneObject? parent = null)
        where T : Component;

    /// <summary>A new copy of the template under parent at a world position and rotation (degrees).</summary>
    T Create<T>(ISceneTemplate template, Vector3 position, float rotation, SceneObject? parent = null)
        where T : Component;
}
