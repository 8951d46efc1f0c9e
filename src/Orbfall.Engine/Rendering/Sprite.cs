using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// A region of a texture with a pivot (0..1 from the bottom-left), a pixels-per-unit scale and
/// nine-slice borders in pixels (left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    private bool? _opaque;
    private bool? _centerOpaque;
    private SpriteGradient? _gradient;
    private bool _gradientKnown;
    private SpriteGradient? _centerGradient;
    private bool _centerGradientKnown;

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

    /// <summary>Whether every pixel of the sprite is opaque (it may then be drawn without blending).</summary>
    public bool IsOpaque => _opaque ??= OpaqueWithNeighbours(Rect);

    /// <summary>Whether the nine-slice centre is opaque (it may then be drawn without blending).</summary>
    public bool IsCenterOpaque => _centerOpaque ??= OpaqueWithNeighbours(CenterRect);

    /// <summary>
    /// The sprite as an opaque one-axis gradient, or null when it is not one. The first ask reads
    /// its texels back from the GPU, so ask only for drawings large enough to be worth it.
    /// </summary>
    internal SpriteGradient? Gradient
    {
        get
        {
            if (!_gradientKnown)
            {
                _gradientKnown = true;
                _gradient = FindGradient(Rect);
            }

            return _gradient;
        }
    }

    /// <summary>The nine-slice centre as an opaque one-axis gradient (a card's plain middle), or null; read as <see cref="Gradient"/> is.</summary>
    internal SpriteGradient? CenterGradient
    {
        get
        {
            if (!_centerGradientKnown)
            {
                _centerGradientKnown = true;
                _centerGradient = FindGradient(CenterRect);
            }

            return _centerGradient;
        }
    }

    /// <summary>The nine-slice centre in texture pixels.</summary>
    internal Rectangle CenterRect => new(
        Rect.X + (int)Border.X,
        Rect.Y + (int)Border.W,
        Rect.Width - (int)Border.X - (int)Border.Z,
        Rect.Height - (int)Border.Y - (int)Border.W);

    private SpriteGradient? FindGradient(Rectangle region)
    {
        // The alpha kept on the CPU rules most sprites out without a read from the GPU.
        if (region.Width <= 0 || region.Height <= 0 || !Texture.IsOpaque(region))
        {
            return null;
        }

        var grown = Rectangle.Intersect(new Rectangle(region.X - 1, region.Y - 1, region.Width + 2, region.Height + 2), new Rectangle(0, 0, Texture.Width, Texture.Height));
        var texels = Texture.ReadTexels(grown);
        return texels is null ? null : SpriteGradient.Detect(texels, grown.Width, new Rectangle(region.X - grown.X, region.Y - grown.Y, region.Width, region.Height));
    }

    // Filtering reads a texel beyond a region's edge (a neighbour in an atlas, a border of a slice),
    // so those count too; past the texture's edge sampling repeats the edge.
    private bool OpaqueWithNeighbours(Rectangle region)
    {
        if (region.Width <= 0 || region.Height <= 0)
        {
            return false;
        }

        var grown = Rectangle.Intersect(new Rectangle(region.X - 1, region.Y - 1, region.Width + 2, region.Height + 2), new Rectangle(0, 0, Texture.Width, Texture.Height));
        return Texture.IsOpaque(grown);
    }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}
