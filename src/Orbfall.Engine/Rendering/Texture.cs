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

    /// <summary>Where the image came from.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The GPU texture (premultiplied alpha), or null without a graphics device.</summary>
    public Texture2D? Gpu { get; }
}
