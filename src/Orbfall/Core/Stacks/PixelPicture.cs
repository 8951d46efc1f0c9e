using Microsoft.Xna.Framework;
using StbImageSharp;

namespace Orbfall.Core.Stacks;

/// <summary>A picture whose pixels can be read, stored bottom row first (pixel (x, y) at y × width + x),
/// as the board's y axis points up.</summary>
public sealed class PixelPicture
{
    private readonly Color[] _pixels;

    /// <summary>Wraps pixels given bottom row first.</summary>
    public PixelPicture(int width, int height, Color[] pixelsBottomRowFirst)
    {
        if (width < 0 || height < 0 || pixelsBottomRowFirst.Length != width * height)
        {
            throw new ArgumentException($"A {width}×{height} picture needs {width * height} pixels, not {pixelsBottomRowFirst.Length}.", nameof(pixelsBottomRowFirst));
        }

        Width = width;
        Height = height;
        _pixels = pixelsBottomRowFirst;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Reads a PNG file.</summary>
    public static PixelPicture Load(string path)
    {
        using var stream = File.OpenRead(path);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        return FromRgbaTopRowFirst(image.Width, image.Height, image.Data);
    }

    /// <summary>Makes a picture from straight RGBA bytes stored top row first, as image files are.</summary>
    public static PixelPicture FromRgbaTopRowFirst(int width, int height, byte[] rgba)
    {
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            var sourceRow = height - 1 - y;
            for (var x = 0; x < width; x++)
            {
                var i = ((sourceRow * width) + x) * 4;
                pixels[(y * width) + x] = new Color(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
            }
        }

        return new PixelPicture(width, height, pixels);
    }

    /// <summary>All pixels, bottom row first.</summary>
    public ReadOnlySpan<Color> GetPixels32() => _pixels;
}
