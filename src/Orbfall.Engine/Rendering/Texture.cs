using Microsoft.Xna.Framework.Graphics;

namespace Orbfall.Engine.Rendering;

/// <summary>An image loaded at run time. Headless runs keep the size and no GPU texture.</summary>
public sealed class Texture
{
    /// <summary>Wraps a loaded image.</summary>
    public Texture(string name, int width, int height, Texture2D? gpu)
    {
        Name = name;
        Width = width;
        Height = height;
        Gpu = gpu;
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
