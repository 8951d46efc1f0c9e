/*
 * Computes UI images as RGBA bytes and turns them into sprites through the texture loader. Each
 * public method fills its own buffer row by row, with Put writing the pixels, then hands it over
 * for upload. Panel and Shadow take their shape from RoundedDistance and finish in Sliced, which
 * adds a nine-slice border. Dot measures from the circle's centre instead, and like Gradient it
 * returns a whole sprite.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// Rounded panels, pills, soft shadows and dots drawn into pixels at run time, for the widget gallery
/// until the art tool's atlas has UI sprites.
/// </summary>
public sealed class GalleryArt
{
    private readonly TextureLoader _textures;

    /// <summary>Creates the painter over a texture loader.</summary>
    public GalleryArt(TextureLoader textures) => _textures = textures;

    /// <summary>A nine-sliceable rounded rectangle with a vertical gradient and a slightly darker rim.</summary>
    public Sprite Panel(string name, int size, int radius, Color top, Color bottom, float rim = 0.88f)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Samples at the pixel's centre. Distance is negative inside, so alpha is 1 at
                // -0.5, 0.5 on the edge and 0 at 0.5, a one-pixel soft edge.
                var d = RoundedDistance(x + 0.5f, y + 0.5f, size, size, radius);
                var a = Math.Clamp(0.5f - d, 0f, 1f);
                // Dividing by size - 1 lets the last row reach the bottom colour exactly, so size
                // must be at least 2.
                var c = Color.Lerp(top, bottom, y / (float)(size - 1));
                var shade = d > -5f ? rim : 1f;
                Put(pixels, (y * size) + x, c, shade, a);
            }
        }

        // The border reaches four pixels past the corner radius, which keeps the curves out of the
        // stretched parts.
        return Sliced(name, pixels, size, radius + 4);
    }

    /// <summary>A blurred dark rounded rectangle to lay under a panel as its drop shadow.</summary>
    public Sprite Shadow(string name, int size, int radius, float blur, float strength)
    {
        var pixels = new byte[size * size * 4];
        // Shrinks the shape by the blur on each side, so the fade ends at the texture's edge and
        // is not cut off.
        var inset = blur;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = RoundedDistance(x + 0.5f - inset, y + 0.5f - inset, size - (2 * inset), size - (2 * inset), radius);
                // With blur 10, t is 1 ten pixels inside the edge, 0.5 on it and 0 ten pixels
                // outside; the next line eases both ends.
                var t = Math.Clamp(0.5f - (d / (2f * blur)), 0f, 1f);
                var a = t * t * (3f - (2f * t)) * strength;
                Put(pixels, (y * size) + x, new Color(30, 20, 70), 1f, a);
            }
        }

        return Sliced(name, pixels, size, (int)(radius + blur + 2));
    }

    /// <summary>A filled antialiased circle with a soft highlight.</summary>
    public Sprite Dot(string name, int size, Color color, bool gloss)
    {
        var pixels = new byte[size * size * 4];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                var a = Math.Clamp(r - d, 0f, 1f);
                var c = color;
                if (gloss)
                {
                    // Centres the highlight up and left of the middle; the larger weight on hy
                    // makes it wider than tall.
                    var hx = (dx / r) + 0.35f;
                    var hy = (dy / r) + 0.4f;
                    var h = MathF.Max(0f, 1f - (MathF.Sqrt((hx * hx * 1.6f) + (hy * hy * 3f)) * 2.4f));
                    // Falls from 1.08 at the centre to 0.78 at the rim.
                    var shade = 1.08f - (0.3f * d / r);
                    c = Color.Lerp(new Color((int)(c.R * shade), (int)(c.G * shade), (int)(c.B * shade)), Color.White, h * 0.8f);
                }

                Put(pixels, (y * size) + x, c, 1f, a);
            }
        }

        var texture = _textures.FromRgba(name, size, size, pixels);
        return Sprite.Whole(texture);
    }

    /// <summary>A vertical gradient strip for full-screen backgrounds.</summary>
    public Sprite Gradient(string name, Color top, Color bottom)
    {
        const int height = 64;
        var pixels = new byte[height * 4];
        for (var y = 0; y < height; y++)
        {
            Put(pixels, y, Color.Lerp(top, bottom, y / (float)(height - 1)), 1f, 1f);
        }

        return Sprite.Whole(_textures.FromRgba(name, 1, height, pixels));
    }

    private Sprite Sliced(string name, byte[] pixels, int size, int border)
    {
        var texture = _textures.FromRgba(name, size, size, pixels);
        return new Sprite(name, texture, new Rectangle(0, 0, size, size), null, 100f, new Vector4(border));
    }

    /// <summary>
    /// Signed distance to the rounded outline. For a 32 by 32 shape with radius 8, the centre gives
    /// -8 - 8 = -16, sixteen pixels inside.
    /// </summary>
    private static float RoundedDistance(float x, float y, float w, float h, float r)
    {
        var qx = MathF.Abs(x - (w / 2f)) - ((w / 2f) - r);
        var qy = MathF.Abs(y - (h / 2f)) - ((h / 2f) - r);
        var ox = MathF.Max(qx, 0f);
        var oy = MathF.Max(qy, 0f);
        return MathF.Sqrt((ox * ox) + (oy * oy)) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// <summary>
    /// Shade scales only the colour; opacity comes from alpha alone and c.A is ignored.
    /// </summary>
    private static void Put(byte[] pixels, int index, Color c, float shade, float alpha)
    {
        var i = index * 4;
        pixels[i] = (byte)Math.Clamp(c.R * shade, 0f, 255f);
        pixels[i + 1] = (byte)Math.Clamp(c.G * shade, 0f, 255f);
        pixels[i + 2] = (byte)Math.Clamp(c.B * shade, 0f, 255f);
        pixels[i + 3] = (byte)Math.Clamp(alpha * 255f, 0f, 255f);
    }
}
