namespace Orbfall.Debug.Scenes;

/// <summary>
/// Draws a glossy ball into straight-alpha RGBA pixels: a radial body gradient, a darker rim and a
/// soft white highlight. Used by the start-up scene until the generated atlas replaces it.
/// </summary>
public static class BallArt
{
    /// <summary>The six ball hues of the start-up scene.</summary>
    public static readonly IReadOnlyList<Microsoft.Xna.Framework.Color> Hues = new Microsoft.Xna.Framework.Color[]
    {
        new(235, 64, 72),
        new(255, 166, 43),
        new(250, 214, 57),
        new(76, 196, 96),
        new(64, 150, 240),
        new(162, 92, 230),
    };

    /// <summary>Pixels of a ball of the given diameter and base colour.</summary>
    public static byte[] Draw(int size, byte r, byte g, byte b)
    {
        var pixels = new byte[size * size * 4];
        var radius = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - radius) / radius;
                var dy = (y + 0.5f - radius) / radius;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                var alpha = Math.Clamp((1f - d) * radius, 0f, 1f);
                if (alpha <= 0f)
                {
                    continue;
                }

                // Light from the upper left: brighter body there, a darker rim at the edge.
                var shade = 1.1f - (0.35f * d) - (0.15f * (dx + dy));
                var rim = d > 0.85f ? 1f - ((d - 0.85f) * 2.2f) : 1f;
                var hx = dx + 0.35f;
                var hy = dy + 0.4f;
                var highlight = MathF.Max(0f, 1f - (MathF.Sqrt((hx * hx * 1.6f) + (hy * hy * 3f)) * 2.6f));
                var i = ((y * size) + x) * 4;
                pixels[i] = Mix(r * shade * rim, highlight);
                pixels[i + 1] = Mix(g * shade * rim, highlight);
                pixels[i + 2] = Mix(b * shade * rim, highlight);
                pixels[i + 3] = (byte)(alpha * 255f);
            }
        }

        return pixels;
    }

    private static byte Mix(float body, float highlight)
        => (byte)Math.Clamp(body + ((255f - body) * highlight * 0.85f), 0f, 255f);
}
