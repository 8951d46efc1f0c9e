using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, simple or nine-sliced.</summary>
public sealed class SpriteRenderer : Renderer, Content.IRangeChecked
{
    /// <summary>The sprite to draw; nothing is drawn when null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint (straight alpha).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirror horizontally.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror vertically.</summary>
    public bool FlipY { get; set; }

    /// <summary>Simple or sliced.</summary>
    public DrawMode DrawMode { get; set; }

    /// <summary>Size in local units for sliced drawing (simple drawing uses the sprite's size).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The local size the sprite covers in its current mode.</summary>
    public Vector2 LocalSize => DrawMode == DrawMode.Sliced || Sprite is null ? Size : Sprite.Size;

    /// <inheritdoc />
    public override Bounds2D Bounds
    {
        get
        {
            var scale = Transform.LossyScale;
            var size = LocalSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            // A rotated sprite may reach up to its diagonal from the centre.
            var reach = size.Length();
            var p = Transform.Position2D;
            return Bounds2D.FromCenter(p, new Vector2(reach, reach));
        }
    }

    /// <inheritdoc />
    public override void Draw(RenderContext context)
    {
        if (Sprite is null || Color.A == 0)
        {
            return;
        }

        if (DrawMode == DrawMode.Sliced && Sprite.HasBorder)
        {
            context.DrawSliced(Sprite, Transform, Size, Color, FlipX, FlipY);
        }
        else if (DrawMode == DrawMode.Sliced)
        {
            context.DrawStretched(Sprite, Transform, Size, Color, FlipX, FlipY);
        }
        else
        {
            context.DrawSprite(Sprite, Transform, Color, FlipX, FlipY);
        }
    }

    /// <inheritdoc />
    public IEnumerable<Content.RangeRefusal> RefuseOutOfRange()
    {
        if (!(Size.X >= 0f && Size.Y >= 0f) || !float.IsFinite(Size.X) || !float.IsFinite(Size.Y))
        {
            var refused = Size;
            Size = Vector2.One;
            yield return new Content.RangeRefusal(nameof(Size), $"[{refused.X.ToString(System.Globalization.CultureInfo.InvariantCulture)}, {refused.Y.ToString(System.Globalization.CultureInfo.InvariantCulture)}]", "a size cannot be negative", "[1, 1]");
        }
    }
}
