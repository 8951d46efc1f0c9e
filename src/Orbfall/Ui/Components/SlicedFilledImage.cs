using Microsoft.Xna.Framework;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Layout;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Ui.Components;

/// <summary>
/// A nine-sliced sprite filled partly in one direction (progress bars): the cells are cut along the
/// fill, or, with <see cref="PreserveBorder"/>, laid out over the filled length so both borders keep
/// their width.
/// </summary>
public sealed partial class SlicedFilledImage : Graphic, ILayoutSource
{
    private const float ReferencePixelsPerUnit = 100f;

    private Sprite? _sprite;
    private Sprite? _overrideSprite;
    private float _fillAmount = 1f;
    private float _pixelsPerUnitMultiplier = 1f;
    private IEngineLog? _log;

    /// <summary>How many times the mesh was rebuilt because a setting changed.</summary>
    public int Redraws { get; private set; }

    /// <summary>The sprite.</summary>
    public Sprite? Sprite { get => _sprite; set => Set(ref _sprite, value); }

    /// <summary>Replaces <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite { get => _overrideSprite; set => Set(ref _overrideSprite, value); }

    /// <summary>The sprite drawn.</summary>
    public Sprite? ActiveSprite => _overrideSprite ?? _sprite;

    /// <summary>The side the fill grows from.</summary>
    public FillDirection FillDirection { get => _fillDirection; set => Set(ref _fillDirection, value); }

    /// <summary>The filled part, 0..1 (clamped).</summary>
    public float FillAmount { get => _fillAmount; set => Set(ref _fillAmount, Math.Clamp(value, 0f, 1f)); }

    /// <summary>Whether the middle cell is drawn.</summary>
    public bool FillCenter { get => _fillCenter; set => Set(ref _fillCenter, value); }

    /// <summary>Whether both borders keep their width along the filled length.</summary>
    public bool PreserveBorder { get => _preserveBorder; set => Set(ref _preserveBorder, value); }

    /// <summary>Scales the sprite's pixels per unit (never below 0.01).</summary>
    public float PixelsPerUnitMultiplier { get => _pixelsPerUnitMultiplier; set => _pixelsPerUnitMultiplier = Math.Max(value, 0.01f); }

    /// <summary>Alpha a point must reach to count as a hit (0: every point inside counts).</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>Canvas units per sprite pixel factor.</summary>
    public float PixelsPerUnit => (ActiveSprite?.PixelsPerUnit ?? 100f) * _pixelsPerUnitMultiplier / ReferencePixelsPerUnit;

    /// <summary>Whether the active sprite has a border.</summary>
    public bool HasBorder => ActiveSprite is { HasBorder: true };

    /// <inheritdoc />
    public float MinWidth => 0f;

    /// <inheritdoc />
    public float PreferredWidth => ActiveSprite is { } s ? (s.Border.X + s.Border.Z) / PixelsPerUnit : 0f;

    /// <inheritdoc />
    public float FlexibleWidth => -1f;

    /// <inheritdoc />
    public float MinHeight => 0f;

    /// <inheritdoc />
    public float PreferredHeight => ActiveSprite is { } s ? (s.Border.Y + s.Border.W) / PixelsPerUnit : 0f;

    /// <inheritdoc />
    public float FlexibleHeight => -1f;

    private FillDirection _fillDirection;
    private bool _fillCenter = true;
    private bool _preserveBorder;

    /// <summary>Receives the log that reports an alpha test it cannot make.</summary>
    public void Construct(IEngineLog log) => _log = log;

    /// <inheritdoc />
    public override bool HitTest(Vector2 local)
    {
        if (AlphaHitTestMinimumThreshold <= 0f || ActiveSprite is null)
        {
            return true;
        }

        if (AlphaHitTestMinimumThreshold > 1f)
        {
            return false;
        }

        var sprite = ActiveSprite;
        if (!sprite.Texture.HasAlpha)
        {
            // A texture made without its pixels (a stand-in): the point counts, as the message says.
            _log?.Error("Using alphaHitTestMinimumThreshold greater than 0 on Image whose sprite texture cannot be read. The texture is not readable. Also make sure to disable sprite packing for this sprite.");
            return true;
        }

        // Through the slicing onto the sprite's pixels (x from the left, y from the top), then the
        // alpha there, blended between the four nearest pixels.
        var rect = RectTransform.Rect;
        var b = sprite.Border / PixelsPerUnit;
        float left = b.X, bottom = b.Y, right = b.Z, top = b.W;
        Shrink(ref left, ref right, rect.Width);
        Shrink(ref bottom, ref top, rect.Height);
        var r = sprite.Rect;
        var px = SlicedPixel(local.X - rect.X, rect.Width, left, right, r.Width, sprite.Border.X, sprite.Border.Z);
        var pyUp = SlicedPixel(local.Y - rect.Y, rect.Height, bottom, top, r.Height, sprite.Border.Y, sprite.Border.W);
        return BilinearAlpha(sprite, r.X + px, r.Y + (r.Height - pyUp)) >= AlphaHitTestMinimumThreshold;
    }

    // A distance along one axis of the rectangle as a distance in sprite pixels: the two border zones
    // map onto the border pixels, the middle stretches over the pixels between them.
    private static float SlicedPixel(float at, float size, float low, float high, float pixels, float lowPixels, float highPixels)
    {
        if (low > 0f && at < low)
        {
            return at / low * lowPixels;
        }

        if (high > 0f && at > size - high)
        {
            return pixels - ((size - at) / high * highPixels);
        }

        var middle = size - low - high;
        return middle <= 0f ? lowPixels : lowPixels + ((at - low) / middle * (pixels - lowPixels - highPixels));
    }

    private static float BilinearAlpha(Sprite sprite, float x, float y)
    {
        var r = sprite.Rect;
        var t = sprite.Texture;
        var fx = Math.Clamp(x - 0.5f, r.X, r.Right - 1);
        var fy = Math.Clamp(y - 0.5f, r.Y, r.Bottom - 1);
        var x0 = (int)fx;
        var y0 = (int)fy;
        var x1 = Math.Min(x0 + 1, r.Right - 1);
        var y1 = Math.Min(y0 + 1, r.Bottom - 1);
        var ax = fx - x0;
        var ay = fy - y0;
        var topRow = MathHelper.Lerp(t.AlphaAt(x0, y0), t.AlphaAt(x1, y0), ax);
        var bottomRow = MathHelper.Lerp(t.AlphaAt(x0, y1), t.AlphaAt(x1, y1), ax);
        return MathHelper.Lerp(topRow, bottomRow, ay);
    }

    /// <inheritdoc />
    public override void Draw(UiDrawContext context, float alpha)
    {
        var color = Final(Color, alpha);
        if (color.A == 0)
        {
            return;
        }

        foreach (var quad in BuildQuads())
        {
            context.Quad(ActiveSprite?.Texture.Gpu ?? context.White, quad.Min, quad.Max, quad.UvMin, quad.UvMax, color);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Redraws++;
    }
}
