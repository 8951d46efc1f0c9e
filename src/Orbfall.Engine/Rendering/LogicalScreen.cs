using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Rendering;

/// <summary>The fixed 1080×1920 portrait screen the game draws into, and its fit in a window.</summary>
public static class LogicalScreen
{
    /// <summary>Logical width in pixels.</summary>
    public const int Width = 1080;

    /// <summary>Logical height in pixels.</summary>
    public const int Height = 1920;

    /// <summary>Width over height (9:16).</summary>
    public const float Aspect = Width / (float)Height;

    /// <summary>The largest 9:16 rectangle centred in a window (the rest is letterbox).</summary>
    public static Rectangle Letterbox(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var scale = Math.Min(windowWidth / (float)Width, windowHeight / (float)Height);
        var w = Math.Max(1, (int)MathF.Round(Width * scale));
        var h = Math.Max(1, (int)MathF.Round(Height * scale));
        return new Rectangle((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>Maps a window pixel to a logical-screen pixel (may fall outside in the letterbox).</summary>
    public static Vector2 WindowToLogical(Vector2 window, int windowWidth, int windowHeight)
    {
        var box = Letterbox(windowWidth, windowHeight);
        return new Vector2(
            (window.X - box.X) * Width / box.Width,
            (window.Y - box.Y) * Height / box.Height);
    }
}
