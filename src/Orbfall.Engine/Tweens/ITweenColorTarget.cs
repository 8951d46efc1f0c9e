using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Tweens;

/// <summary>Something with a colour that colour and fade tweens can drive (UI graphics implement it).</summary>
public interface ITweenColorTarget
{
    /// <summary>The colour, straight (not premultiplied) alpha.</summary>
    Color Color { get; set; }

    /// <summary>The object whose destruction ends the target's tweens.</summary>
    SceneObject SceneObject { get; }
}
