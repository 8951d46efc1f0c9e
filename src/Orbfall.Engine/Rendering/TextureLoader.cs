using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// Reads PNG files into textures with premultiplied alpha, as the sprite batch blends them. A file
/// can be read and decoded ahead on a worker thread (<see cref="Prefetch"/>); the upload to the GPU
/// always happens on the thread that loads it.
/// </summary>
public sealed class TextureLoader
{
    private readonly GraphicsDevice? _device;
    private readonly Dictionary<string, Task<Decoded>> _prefetched = new(StringComparer.Ordinal);

    /// <summary>Creates a loader; without a device textures carry only their size.</summary>
    public TextureLoader(GraphicsDevice? device) => _device = device;

    /// <summary>Starts reading and decoding a PNG file on a worker thread; the next <see cref="Load"/> of it takes the result.</summary>
    public void Prefetch(string path)
    {
        var full = Path.GetFullPath(path);
        if (!_prefetched.ContainsKey(full))
        {
            var premultiply = _device is not null;
            _prefetched[full] = Task.Run(() => Decode(full, premultiply));
        }
    }

    /// <summary>Loads a PNG file (taking a prefetched decode when there is one; its failure is this call's).</summary>
    public Texture Load(string path)
    {
        var full = Path.GetFullPath(path);
        var decoded = _prefetched.Remove(full, out var pending)
            ? pending.GetAwaiter().GetResult()
            : Decode(full, _device is not null);
        return Upload(path, decoded);
    }

    /// <summary>Makes a texture from straight-alpha RGBA bytes (premultiplied here).</summary>
    public Texture FromRgba(string name, int width, int height, byte[] rgba)
        => Upload(name, Premultiply(width, height, rgba, _device is not null));

    /// <summary>A 1×1 white texture, for solid shapes.</summary>
    public Texture White() => FromRgba("white", 1, 1, new byte[] { 255, 255, 255, 255 });

    private static Decoded Decode(string path, bool premultiply)
    {
        using var stream = File.OpenRead(path);
        ImageResult image;
        try
        {
            image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not (IOException or UnauthorizedAccessException or OutOfMemoryException))
        {
            // The decoder's own reason is a buffer of NUL bytes: say what is known instead.
            throw new InvalidDataException($"{Path.GetFileName(path)} is not a readable PNG (cut short or damaged)", e);
        }

        return Premultiply(image.Width, image.Height, image.Data, premultiply);
    }

    private static Decoded Premultiply(int width, int height, byte[] rgba, bool withPixels)
    {
        var alpha = new byte[width * height];
        for (var i = 0; i < alpha.Length; i++)
        {
            alpha[i] = rgba[(i * 4) + 3];
        }

        if (!withPixels)
        {
            return new Decoded(width, height, alpha, null);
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

        return new Decoded(width, height, alpha, pixels);
    }

    private Texture Upload(string name, Decoded decoded)
    {
        if (_device is null || decoded.Pixels is null)
        {
            return new Texture(name, decoded.Width, decoded.Height, null, decoded.Alpha);
        }

        var gpu = new Texture2D(_device, decoded.Width, decoded.Height);
        gpu.SetData(decoded.Pixels);
        gpu.Name = name;
        return new Texture(name, decoded.Width, decoded.Height, gpu, decoded.Alpha);
    }

    private sealed record Decoded(int Width, int Height, byte[] Alpha, Color[]? Pixels);
}
