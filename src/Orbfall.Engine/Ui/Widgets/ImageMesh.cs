/*
 * Builds the quads and triangles for images that are nine-sliced or partly filled, and hands them
 * straight to the draw context. The sliced path cuts the rectangle and the sprite into matching 3
 * by 3 grids and draws the cells that have area. The filled path trims one quad for straight
 * fills, or passes radial fills on to a triangle fan around the centre. No state is kept between
 * calls. In all paths local y runs up while texture v runs down, so positions and texture
 * coordinates pair up in opposite vertical order.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Ui.Widgets;

/// <summary>The geometry of sliced and filled images.</summary>
internal static class ImageMesh
{
    public static void Sliced(UiDrawContext context, Texture2D texture, Sprite sprite, Rectangle2 rect, Color color, bool fillCenter = true)
    {
        // The centre counts as opaque only if the tint is fully opaque too; a fading image sends
        // its centre through the ordinary quad path.
        var opaqueCenter = color.A == 255 && sprite.IsCenterOpaque;
        var t = sprite.Texture;
        var r = sprite.Rect;
        var b = sprite.Border;
        var k = 100f / sprite.PixelsPerUnit;
        float left = b.X * k, bottom = b.Y * k, right = b.Z * k, top = b.W * k;
        // Borders wider than the rectangle shrink in proportion so the columns never cross: left
        // 30 and right 10 in a width of 20 give f = 0.5, so 15 and 5, and the middle column
        // vanishes.
        if (left + right > rect.Width && left + right > 0)
        {
            var f = rect.Width / (left + right);
            left *= f;
            right *= f;
        }

        if (top + bottom > rect.Height && top + bottom > 0)
        {
            var f = rect.Height / (top + bottom);
            top *= f;
            bottom *= f;
        }

        Span<float> xs = stackalloc float[] { rect.X, rect.X + left, rect.Right - right, rect.Right };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + bottom, rect.Top - top, rect.Top };
        // Texture cuts use the border in unscaled sprite pixels, while the positions above use it
        // scaled by k and possibly shrunk. Squeezed corners therefore still show their whole
        // border art.
        Span<float> us = stackalloc float[] { r.X, r.X + b.X, r.Right - b.Z, r.Right };
        Span<float> vs = stackalloc float[] { r.Bottom, r.Bottom - b.Y, r.Y + b.W, r.Y };
        for (var i = 0; i < 4; i++)
        {
            us[i] /= t.Width;
            vs[i] /= t.Height;
        }

        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Cells without area are skipped, as happens with a zero border or a middle
                // squeezed away.
                if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f || (row == 1 && col == 1 && !fillCenter))
                {
                    continue;
                }

                if (row == 1 && col == 1 && opaqueCenter)
                {
                    if (context.TryGradient(sprite, center: true, new Vector2(xs[1], ys[1]), new Vector2(xs[2], ys[2]), color))
                    {
                        continue;
                    }

                    context.OpaqueQuad(texture, new Vector2(xs[1], ys[1]), new Vector2(xs[2], ys[2]), new Vector2(us[1], vs[2]), new Vector2(us[2], vs[1]), color);
                    continue;
                }

                context.Quad(
                    texture,
                    new Vector2(xs[col], ys[row]),
                    new Vector2(xs[col + 1], ys[row + 1]),
                    new Vector2(us[col], vs[row + 1]),
                    new Vector2(us[col + 1], vs[row]),
                    color);
            }
        }
    }

    /// <summary>
    /// Position and texture range are trimmed by the same fraction, so a growing fill uncovers the
    /// sprite instead of stretching it. With width 200, amount 0.25 and origin 1, the rightmost 50
    /// units show the rightmost quarter of the sprite.
    /// </summary>
    public static void Filled(UiDrawContext context, Texture2D texture, Rectangle2 rect, Vector2 uvMin, Vector2 uvMax, Image image, Color color)
    {
        var amount = image.FillAmount;
        if (amount <= 0f)
        {
            return;
        }

        var min = rect.Position;
        var max = rect.Position + rect.Size;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (image.FillOrigin == 1)
                {
                    min.X = max.X - (rect.Width * amount);
                    uvMin.X = uvMax.X - ((uvMax.X - uvMin.X) * amount);
                }
                else
                {
                    max.X = min.X + (rect.Width * amount);
                    uvMax.X = uvMin.X + ((uvMax.X - uvMin.X) * amount);
                }

                context.Quad(texture, min, max, uvMin, uvMax, color);
                break;
            case FillMethod.Vertical:
                // Texture v runs down while local y runs up.
                if (image.FillOrigin == 1)
                {
                    // Keeping the top of the rectangle means keeping the low end of v, so uvMax
                    // moves here and uvMin in the other branch.
                    min.Y = max.Y - (rect.Height * amount);
                    uvMax.Y = uvMin.Y + ((uvMax.Y - uvMin.Y) * amount);
                }
                else
                {
                    max.Y = min.Y + (rect.Height * amount);
                    uvMin.Y = uvMax.Y - ((uvMax.Y - uvMin.Y) * amount);
                }

                context.Quad(texture, min, max, uvMin, uvMax, color);
                break;
            default:
                Radial(context, texture, rect, uvMin, uvMax, image, color);
                break;
        }
    }

    private static void Radial(UiDrawContext context, Texture2D texture, Rectangle2 rect, Vector2 uvMin, Vector2 uvMax, Image image, Color color)
    {
        // Angles in degrees clockwise from straight up; the fill sweeps from the origin's edge.
        var start = (image.FillOrigin & 3) * 90f;
        var sweep = 360f * image.FillAmount;
        var direction = image.FillClockwise ? 1f : -1f;
        const int steps = 48;
        // Steps scale with the amount, keeping each at 7.5 degrees or less: 0.25 gives 12 steps
        // over 90 degrees. At least one step remains for tiny fills.
        var stepCount = Math.Max(1, (int)MathF.Ceiling(steps * image.FillAmount));

        // Progress values (degrees swept) at even steps plus at every corner passed, so the edge
        // follows the rectangle exactly through its corners.
        Span<float> progress = stackalloc float[stepCount + 5];
        // The buffer holds stepCount + 1 even samples and up to four corners; only the first count
        // entries are valid.
        var count = 0;
        for (var i = 0; i <= stepCount; i++)
        {
            progress[count++] = sweep * i / stepCount;
        }

        var half = rect.Size / 2f;
        Span<Vector2> corners = stackalloc Vector2[] { new(half.X, half.Y), new(half.X, -half.Y), new(-half.X, -half.Y), new(-half.X, half.Y) };
        foreach (var corner in corners)
        {
            var angle = MathHelper.ToDegrees(MathF.Atan2(corner.X, corner.Y));
            // Turns a corner's angle into degrees swept from the start. C# remainders keep the
            // sign, hence the added 360: a corner at 45 with start 90 gives 315 clockwise, or 45
            // counter-clockwise.
            var p = (((angle - start) * direction) % 360f + 360f) % 360f;
            // Corners at the very start or end are left out, since the even samples already
            // include both ends.
            if (p > 0f && p < sweep)
            {
                progress[count++] = p;
            }
        }

        // Corners were appended after the even samples, and the fan needs its rim points in sweep
        // order. A corner equal to a sample only adds a triangle without area.
        progress[..count].Sort();
        Span<Vector2> points = stackalloc Vector2[count + 1];
        Span<Vector2> uvs = stackalloc Vector2[count + 1];
        var center = rect.Center;
        points[0] = center;
        uvs[0] = (uvMin + uvMax) / 2f;
        for (var i = 0; i < count; i++)
        {
            var rad = MathHelper.ToRadians(start + (direction * progress[i]));
            // Sine gives x and cosine y because angles are measured clockwise from straight up.
            var dir = new Vector2(MathF.Sin(rad), MathF.Cos(rad));

            // Project onto the rectangle's edge so the fill covers the corners.
            var sx = MathF.Abs(dir.X) < 1e-5f ? float.MaxValue : half.X / MathF.Abs(dir.X);
            // The smaller distance is the edge met first: direction (0.6, 0.8) with half size (60,
            // 40) gives 100 and 50, so the point lies 50 out, on the top edge.
            var sy = MathF.Abs(dir.Y) < 1e-5f ? float.MaxValue : half.Y / MathF.Abs(dir.Y);
            var pt = center + (dir * MathF.Min(sx, sy));
            points[i + 1] = pt;
            var fx = (pt.X - rect.X) / MathF.Max(1e-5f, rect.Width);
            var fy = (pt.Y - rect.Y) / MathF.Max(1e-5f, rect.Height);
            uvs[i + 1] = new Vector2(MathHelper.Lerp(uvMin.X, uvMax.X, fx), MathHelper.Lerp(uvMax.Y, uvMin.Y, fy));
        }

        // A fan from the centre is convex per step; draw it as consecutive triangles.
        Span<Vector2> tri = stackalloc Vector2[3];
        Span<Vector2> triUv = stackalloc Vector2[3];
        // Rim points sit at 1 to count, so count - 1 triangles join neighbouring pairs; a full
        // turn closes because its last point falls back on the first.
        for (var i = 1; i < count; i++)
        {
            tri[0] = points[0];
            tri[1] = points[i];
            tri[2] = points[i + 1];
            triUv[0] = uvs[0];
            triUv[1] = uvs[i];
            triUv[2] = uvs[i + 1];
            context.Fan(texture, tri, triUv, color);
        }
    }
}
