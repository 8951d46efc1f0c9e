using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// An image loaded at run time. Headless runs keep the size and no GPU texture. A texture made from
/// pixels keeps a CPU copy of their alpha (one byte a pixel), so images can ignore presses on
/// transparent parts: the GPU texture cannot be read back cheaply.
/// </summary>
public sealed class Texture
{
    private readonly byte[]? _alpha;

    /// <summary>Wraps a loaded image; <paramref name="alpha"/> holds one alpha byte per pixel, rows from the top, when known.</summary>
    public Texture(string name, int width, int height, Texture2D? gpu, byte[]? alpha = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Gpu = gpu;
        _alpha = alpha is not null && alpha.Length == width * height ? alpha : null;
    }

    /// <summary>Whether the pixels' alpha is known.</summary>
    public bool HasAlpha => _alpha is not null;

    /// <summary>Alpha 0..1 at a pixel (origin top-left); 0 outside the image, 1 when the alpha is not known.</summary>
    public float AlphaAt(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return 0f;
        }

        return _alpha is null ? 1f : _alpha[(y * Width) + x] / 255f;
    }

    /// <summary>Whether every pixel of a region (origin top-left) is known to be fully opaque.</summary>
    public bool IsOpaque(Rectangle region)
    {
        if (_alpha is null || region.Width <= 0 || region.Height <= 0
            || region.X < 0 || region.Y < 0 || region.Right > Width || region.Bottom > Height)
        {
            return false;
        }

        for (var y = region.Y; y < region.Bottom; y++)
        {
            var row = y * Width;
            for (var x = region.X; x < region.Right; x++)
            {
                if (_alpha[row + x] != 255)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Reads a region's premultiplied texels back from the GPU texture, or null without one. Slow
    /// (the driver copies the whole image): for a one-off look at a sprite, never per frame.
    /// </summary>
    internal Color[]? ReadTexels(Rectangle region)
    {
        if (Gpu is null || region.Width <= 0 || region.Height <= 0
            || region.X < 0 || region.Y < 0 || region.Right > Width || region.Bottom > Height)
        {
            return null;
        }

        var texels = new Color[region.Width * region.Height];
        Gpu.GetData(0, region, texels, 0, texels.Length);
        return texels;
    }

    /// <summary>Where the image came from.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The GPU texture (premultiplied alpha), or null without a graphics device.</summary>
    public Texture2D? Gpu { get; }
}
