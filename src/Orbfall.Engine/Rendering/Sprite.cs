using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// A region of a texture with a pivot (0..1 from the bottom-left), a pixels-per-unit scale and
/// nine-slice borders in pixels (left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    /// <summary>Creates a sprite.</summary>
    public Sprite(string name, Texture texture, Rectangle rect, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
        Border = border;
    }

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite Whole(Texture texture, float pixelsPerUnit = 100f)
        => new(texture.Name, texture, new Rectangle(0, 0, texture.Width, texture.Height), null, pixelsPerUnit);

    /// <summary>The sprite's name in its atlas.</summary>
    public string Name { get; }

    /// <summary>The texture holding the pixels.</summary>
    public Texture Texture { get; }

    /// <summary>The region in texture pixels (origin top-left).</summary>
    public Rectangle Rect { get; }

    /// <summary>The point the sprite turns around, 0..1 from the bottom-left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>How many texture pixels make one world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Whether any border is set.</summary>
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}
