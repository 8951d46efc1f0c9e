using Microsoft.Xna.Framework;

namespace Orbfall.Core.Stacks;

/// <summary>Keeps a pixel only when one of its colour channels is at full intensity.</summary>
public sealed class SkipableByColor : ISkipablePixelOnTexture
{
    /// <inheritdoc />
    public bool IsSkipPixel(Color color32) => color32.R != 255 && color32.G != 255 && color32.B != 255;
}
