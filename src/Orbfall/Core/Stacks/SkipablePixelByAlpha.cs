using Microsoft.Xna.Framework;

namespace Orbfall.Core.Stacks;

/// <summary>Skips pixels less opaque than a threshold; by default only fully opaque pixels hold items.</summary>
public sealed class SkipablePixelByAlpha : ISkipablePixelOnTexture
{
    /// <summary>The lowest alpha that still holds an item.</summary>
    public byte MinAlpha { get; set; } = 255;

    /// <inheritdoc />
    public bool IsSkipPixel(Color color32) => color32.A < MinAlpha;
}
