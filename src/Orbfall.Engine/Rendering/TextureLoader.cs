using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Orbfall.Engine.Rendering;

/// <summary>Reads PNG files into textures with premultiplied alpha, as the sprite batch blends them.</summary>
public sealed class TextureLoader
{
    private readonly GraphicsDevice? _device;

    /// <summary>Creates a loader; without a device textures carry only their size.</summary>
    public TextureLoader(GraphicsDevice? device) => _device = device;

    /// <summary>Loads a PNG file.</summary>
    public Texture Load(string path)
    {
        using var stream = File.OpenRead(path);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        return FromRgba(path, image.Width, image.Height, image.Data);
    }

    /// <summary>Makes a texture from straight-alpha RGBA bytes (premultiplied here).</summary>
    public Texture FromRgba(string name, int width, int height, byte[] rgba)
    {
        var alpha = new byte[width * height];
        for (var i = 0; i < alpha.Length; i++)
        {
            alpha[i] = rgba[(i * 4) + 3];
        }

        if (_device is null)
        {
            return new Texture(name, width, height, null, alpha);
        }

        var pixels = new Color[width * height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var a = alpha[i];
            pixels[i] = new Color(
                (byte)(rgba[i * 4] * a / 255),
                (byte)(rgba[(i * 4) + 1] * a / 255),
                (byte)(rgba[(i * 4) + 2] * a / 255),
                a);
        }

        var gpu = new Texture2D(_device, width, height);
        gpu.SetData(pixels);
        gpu.Name = name;
        return new Texture(name, width, height, gpu, alpha);
    }

    /// <summary>A 1×1 white texture, for solid shapes.</summary>
    public Texture White() => FromRgba("white", 1, 1, new byte[] { 255, 255, 255, 255 });
}
