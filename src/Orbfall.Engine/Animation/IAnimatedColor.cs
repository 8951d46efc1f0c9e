using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Animation;

/// <summary>A component whose colour clips may drive (sprite and text renderers are driven without it).</summary>
public interface IAnimatedColor
{
    /// <summary>The colour (straight alpha).</summary>
    Color Color { get; set; }
}
