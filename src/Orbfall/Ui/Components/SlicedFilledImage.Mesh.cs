/*
 * Turns the rectangle, the active sprite and the fill settings into the quads that Draw sends to
 * the canvas. BuildQuads works out four cut lines per axis in canvas units with matching texture
 * coordinates, then passes each visible cell to AddFilled, which trims it at the fill edge. With
 * preserved borders LayOver moves the cut lines instead, and no cell is trimmed afterwards. The
 * list is built anew on each call, so setting changes need no invalidation here.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Ui;

namespace Orbfall.Ui.Components;

// The mesh: nine cells cut along the fill.
public sealed partial class SlicedFilledImage
{
    /// <summary>The quads the image draws now, in canvas units with their texture coordinates.</summary>
    public List<FillQuad> BuildQuads()
    {
        var quads = new List<FillQuad>();
        var rect = RectTransform.Rect;
        var sprite = ActiveSprite;
        if (sprite is null)
        {
            // Without a sprite the whole rectangle is drawn, whatever the fill amount.
            quads.Add(new FillQuad(rect.Position, rect.Position + rect.Size, Vector2.Zero, Vector2.One));
            return quads;
        }

        if (_fillAmount < 0.001f)
        {
            return quads;
        }

        var (uMin, vBottom, uMax, vTop) = OuterUv(sprite);
        if (!HasBorder)
        {
            AddFilled(quads, rect.Position, rect.Position + rect.Size, new Vector2(uMin, vTop), new Vector2(uMax, vBottom), _fillAmount, 0f, 1f);
            return quads;
        }

        var ppu = PixelsPerUnit;
        // Border pixels become canvas units here, while the texture coordinates below keep the
        // unshrunk pixel border, so a shrunken border squeezes its texture rather than cropping
        // it.
        var b = sprite.Border / ppu;
        float left = b.X, bottom = b.Y, right = b.Z, top = b.W;
        Shrink(ref left, ref right, rect.Width);
        Shrink(ref bottom, ref top, rect.Height);
        var t = sprite.Texture;
        var r = sprite.Rect;
        var xs = new[] { rect.X, rect.X + left, rect.Right - right, rect.Right };
        var ys = new[] { rect.Y, rect.Y + bottom, rect.Top - top, rect.Top };
        var us = new[] { uMin, (r.X + sprite.Border.X) / Width(t), (r.Right - sprite.Border.Z) / Width(t), uMax };
        // Listed bottom to top to match ys, so the v values fall as the index rises.
        var vs = new[] { vBottom, (r.Bottom - sprite.Border.Y) / Height(t), (r.Y + sprite.Border.W) / Height(t), vTop };
        var horizontal = _fillDirection is FillDirection.Right or FillDirection.Left;
        var fill = _fillAmount;
        if (_preserveBorder)
        {
            if (horizontal)
            {
                LayOver(xs, left, right, rect.Width, _fillDirection == FillDirection.Right);
            }
            else
            {
                LayOver(ys, bottom, top, rect.Height, _fillDirection == FillDirection.Up);
            }

            // The lines already span only the filled length, so a second cut by the fill amount
            // would shorten the bar twice.
            fill = 1f;
        }

        var start = horizontal ? xs[0] : ys[0];
        var length = horizontal ? xs[3] - xs[0] : ys[3] - ys[0];
        if (length <= 0f)
        {
            length = 1f;
        }

        for (var col = 0; col < 3; col++)
        {
            for (var row = 0; row < 3; row++)
            {
                if (col == 1 && row == 1 && !_fillCenter)
                {
                    continue;
                }

                var min = new Vector2(xs[col], ys[row]);
                var max = new Vector2(xs[col + 1], ys[row + 1]);
                if (max.X - min.X <= 0f || max.Y - min.Y <= 0f)
                {
                    continue;
                }

                var a = ((horizontal ? min.X : min.Y) - start) / length;
                var e = ((horizontal ? max.X : max.Y) - start) / length;
                // Spans run from the side the fill starts at, so Left and Down mirror them. With
                // width 100, borders of 20 and fill 0.5 to the right, the columns span 0 to 0.2,
                // 0.2 to 0.8 and 0.8 to 1: the first stays whole, the second is halved and the
                // third is skipped.
                var (spanStart, spanEnd) = _fillDirection is FillDirection.Right or FillDirection.Up ? (a, e) : (1f - e, 1f - a);
                if (spanStart >= fill)
                {
                    continue;
                }

                AddFilled(quads, min, max, new Vector2(us[col], vs[row + 1]), new Vector2(us[col + 1], vs[row]), fill, spanStart, spanEnd);
            }
        }

        return quads;
    }

    private static float Width(Texture t) => t.Width == 0 ? 1f : t.Width;

    private static float Height(Texture t) => t.Height == 0 ? 1f : t.Height;

    private static (float UMin, float VBottom, float UMax, float VTop) OuterUv(Sprite sprite)
    {
        var t = sprite.Texture;
        var r = sprite.Rect;
        return (r.X / Width(t), r.Bottom / Height(t), r.Right / Width(t), r.Y / Height(t));
    }

    /// <summary>
    /// Scales both borders by one factor when they don't fit, keeping their ratio: 20 and 40 in a
    /// size of 30 become 10 and 20. HitTest relies on the same rule to map points onto the drawn
    /// borders.
    /// </summary>
    private static void Shrink(ref float first, ref float second, float size)
    {
        var sum = first + second;
        if (size < sum && sum > 0f)
        {
            first *= size / sum;
            second *= size / sum;
        }
    }

    // Lays the four lines of the fill axis over the filled length: the border at the start side keeps
    // its width, the one at the moving edge takes what is left.
    private void LayOver(float[] lines, float low, float high, float size, bool fromLow)
    {
        var filled = _fillAmount * size;
        if (fromLow)
        {
            var s = lines[0];
            var keep = Math.Min(low, filled);
            // With size 100, borders of 20 and fill 0.5 the lines fall at 0, 20, 30 and 50. At
            // fill 0.3 the maximum stops the lines from crossing: 0, 20, 20 and 30, leaving no
            // middle and 10 for the moving border.
            var inner = Math.Max(s + keep, s + filled - high);
            lines[1] = s + keep;
            lines[2] = inner;
            lines[3] = s + filled;
        }
        else
        {
            var e = lines[3];
            var keep = Math.Min(high, filled);
            var inner = Math.Min(e - keep, e - filled + low);
            lines[0] = e - filled;
            lines[1] = inner;
            lines[2] = e - keep;
        }
    }

    private void AddFilled(List<FillQuad> quads, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, float fill, float spanStart, float spanEnd)
    {
        // The share of this cell that is filled; 1 or more leaves it whole. Callers pass only
        // cells that start before the fill edge, which keeps it positive.
        var f = spanEnd - spanStart <= 0f ? 1f : (fill - spanStart) / (spanEnd - spanStart);
        if (f < 1f)
        {
            var size = max - min;
            var uv = uvMax - uvMin;
            switch (_fillDirection)
            {
                case FillDirection.Right:
                    max.X = min.X + (size.X * f);
                    uvMax.X = uvMin.X + (uv.X * f);
                    break;
                case FillDirection.Left:
                    min.X = max.X - (size.X * f);
                    uvMin.X = uvMax.X - (uv.X * f);
                    break;
                case FillDirection.Up:
                    // Texture rows run downwards: uvMax.Y is the bottom edge, uvMin.Y the top.
                    max.Y = min.Y + (size.Y * f);
                    uvMin.Y = uvMax.Y - ((uvMax.Y - uvMin.Y) * f);
                    break;
                default:
                    // Down keeps the top edge and raises the bottom one, with the texture cropped
                    // by the same share so that it isn't squeezed.
                    min.Y = max.Y - (size.Y * f);
                    uvMax.Y = uvMin.Y + ((uvMax.Y - uvMin.Y) * f);
                    break;
            }
        }

        quads.Add(new FillQuad(min, max, uvMin, uvMax));
    }
}
