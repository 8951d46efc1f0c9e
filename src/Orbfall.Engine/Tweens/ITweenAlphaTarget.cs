using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Tweens;

/// <summary>Something with an opacity that fade tweens can drive (canvas groups implement it).</summary>
public interface ITweenAlphaTarget
{
    /// <summary>Opacity, 0 transparent to 1 opaque.</summary>
    float Alpha { get; set; }

    /// <summary>The object whose destruction ends the target's tweens.</summary>
    SceneObject SceneObject { get; }
}
