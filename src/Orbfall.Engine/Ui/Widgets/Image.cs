using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Ui.Widgets;

/// <summary>
/// A sprite (or a plain colour without one) filling its rectangle: simple, nine-sliced or filled
/// (horizontal, vertical, radial). With <see cref="AlphaHitThreshold"/> above 0 and an
/// <see cref="AlphaMask"/>, presses on pixels fainter than the threshold pass through.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private bool _warnedNoMask;

    /// <summary>The sprite; null draws a solid rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the sprite fills the rectangle.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Whether a sliced image draws its centre (off for frames and shadows whose middle is covered).</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where a fill starts: 0 left/bottom (radial: top), 1 right/top (radial: right), 2 bottom, 3 left.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Whether a radial fill runs clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Minimum alpha a pixel needs to take a press; 0 makes the whole rectangle count.</summary>
    public float AlphaHitThreshold { get; set; }

    /// <summary>An alpha to test presses against in place of the sprite texture's own (which loaded textures keep).</summary>
    public AlphaMask? AlphaMask { get; set; }

    /// <summary>The sprite's size in canvas units (pixels scaled by pixels-per-unit against 100).</summary>
    public Vector2 NativeSize => Sprite is null ? Vector2.Zero : new Vector2(Sprite.Rect.Width, Sprite.Rect.Height) * (100f / Sprite.PixelsPerUnit);

    /// <summary>Sizes the rectangle to the sprite's native size.</summary>
    public void SetNativeSize() => RectTransform.SetSize(NativeSize);

    /// <inheritdoc />
    public override bool HitTest(Vector2 local)
    {
        if (AlphaHitThreshold <= 0f || Sprite is null)
        {
            return true;
        }

        if (AlphaHitThreshold > 1f)
        {
            return false;
        }

        if (AlphaMask is null && !Sprite.Texture.HasAlpha)
        {
            if (!_warnedNoMask)
            {
                _warnedNoMask = true;
                GetComponentInParent<Canvas>()?.Service?.Log.Error($"UI: image '{Name}' has an alpha hit threshold but its sprite's alpha is not known; its whole rectangle takes presses.");
            }

            return true;
        }

        var draw = DrawRect();
        var u = (local.X - draw.X) / MathF.Max(1e-5f, draw.Width);
        var v = 1f - ((local.Y - draw.Y) / MathF.Max(1e-5f, draw.Height));
        if (u < 0f || u > 1f || v < 0f || v > 1f)
        {
            // The bars beside a preserved aspect show nothing; past them lies another atlas sprite.
            return false;
        }

        var r = Sprite.Rect;
        var px = Math.Min((int)(r.X + (u * r.Width)), r.Right - 1);
        var py = Math.Min((int)(r.Y + (v * r.Height)), r.Bottom - 1);
        var alpha = AlphaMask?.At(px, py) ?? Sprite.Texture.AlphaAt(px, py);
        return alpha >= AlphaHitThreshold;
    }

    /// <inheritdoc />
    public override void Draw(UiDrawContext context, float alpha)
    {
        var color = Final(Color, alpha);
        if (color.A == 0)
        {
            return;
        }

        var texture = Sprite?.Texture.Gpu ?? context.White;
        var (uvMin, uvMax) = Uv();
        var rect = DrawRect();
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                ImageMesh.Sliced(context, texture, Sprite, RectTransform.Rect, color, FillCenter);
                break;
            case ImageType.Filled:
                ImageMesh.Filled(context, texture, rect, uvMin, uvMax, this, color);
                break;
            case ImageType.Simple or ImageType.Sliced when Sprite is not null && context.TryGradient(Sprite, rect.Position, rect.Position + rect.Size, color):
                break;
            case ImageType.Simple when color.A == 255 && (Sprite?.IsOpaque ?? true):
                context.OpaqueQuad(texture, rect.Position, rect.Position + rect.Size, uvMin, uvMax, color);
                break;
            default:
                context.Quad(texture, rect.Position, rect.Position + rect.Size, uvMin, uvMax, color);
                break;
        }
    }

    /// <summary>The rectangle the sprite is drawn in: the whole rectangle, or the part a preserved aspect leaves between its bars.</summary>
    public Rectangle2 DrawRect()
    {
        var rect = RectTransform.Rect;
        if (!PreserveAspect || Sprite is null || Type == ImageType.Sliced || Sprite.Rect.Height == 0 || rect.Height == 0)
        {
            return rect;
        }

        var spriteAspect = Sprite.Rect.Width / (float)Sprite.Rect.Height;
        if (rect.Width / rect.Height > spriteAspect)
        {
            var w = rect.Height * spriteAspect;
            return new Rectangle2(rect.X + ((rect.Width - w) / 2f), rect.Y, w, rect.Height);
        }

        var h = rect.Width / spriteAspect;
        return new Rectangle2(rect.X, rect.Y + ((rect.Height - h) / 2f), rect.Width, h);
    }

    private (Vector2 Min, Vector2 Max) Uv()
    {
        if (Sprite?.Texture is not { } t || t.Width == 0 || t.Height == 0)
        {
            return (Vector2.Zero, Vector2.One);
        }

        var r = Sprite.Rect;
        return (new Vector2(r.X / (float)t.Width, r.Y / (float)t.Height), new Vector2(r.Right / (float)t.Width, r.Bottom / (float)t.Height));
    }
}
