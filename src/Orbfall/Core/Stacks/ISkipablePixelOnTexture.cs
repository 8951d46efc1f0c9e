using Microsoft.Xna.Framework;

namespace Orbfall.Core.Stacks;

/// <summary>Decides which pixels of a stack's picture hold no item.</summary>
public interface ISkipablePixelOnTexture
{
    /// <summary>True when the pixel holds no item.</summary>
    bool IsSkipPixel(Color color32);
}
