/*
 * Paints small icons with Skia, one per call, into the cell it is given. Sizes are mostly
 * fractions of the cell's width, while a few nudges are fixed pixels, so the shapes scale with the
 * cell and suit a square one. Each icon is layered from back to front, and later layers hide the
 * seams of earlier ones. Star takes its outline from SoftStar, which other code can also call; the
 * caller owns the path it returns. Where the canvas is scaled or rotated, Save and Restore bracket
 * the change.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Small icons: coin, heart, star, lock, shovel and gift.</summary>
internal static class IconArt
{
    /// <summary>
    /// The layers are nested circles around one centre. With a 100 px cell r is 40, the face 34.4,
    /// the engraved ring 24.8 and the star's tips 16, so a dark rim of 5.6 px stays visible.
    /// </summary>
    public static void Coin(SKCanvas canvas, SKRect cell)
    {
        var cx = cell.MidX;
        var cy = cell.MidY - 2f;
        var r = cell.Width * 0.4f;
        using (var shadow = Paint.Circle(cx, cy, r))
        {
            Paint.Shadow(canvas, shadow, 3f, 3f, 80);
        }

        using (var rim = Paint.Fill(new SKColor(214, 132, 20)))
        {
            canvas.DrawCircle(cx, cy, r, rim);
        }

        // The bright spot is moved up and to the left of the centre, which makes the flat disc
        // look lit from that side.
        using (var face = Paint.Fill(Paint.Radial(new SKPoint(cx - (r * 0.3f), cy - (r * 0.35f)), r * 1.3f,
                   new[] { new SKColor(255, 240, 150), Palette.Gold, new SKColor(236, 160, 30) }, new[] { 0f, 0.5f, 1f })))
        {
            canvas.DrawCircle(cx, cy, r * 0.86f, face);
        }

        using (var ring = Paint.Stroke(new SKColor(226, 150, 30), r * 0.08f))
        {
            canvas.DrawCircle(cx, cy, r * 0.62f, ring);
        }

        using var star = Paint.Star(cx, cy + 1f, r * 0.4f, r * 0.18f, 5);
        using var starFill = Paint.Fill(new SKColor(255, 250, 210));
        canvas.DrawPath(star, starFill);
    }

    public static void Star(SKCanvas canvas, SKRect cell)
    {
        using var soft = SoftStar(cell, out var cx, out var cy, out var r);
        Paint.Shadow(canvas, soft, 3f, 3f, 80);
        using (var rim = Paint.Fill(new SKColor(230, 140, 20)))
        {
            canvas.DrawPath(soft, rim);
        }

        canvas.Save();
        // Fills the same path again at 84% size, so the full-size rim shows around it, widest at
        // the tips. Scaling about a point 1 px below the centre lowers the face by 0.16 px.
        canvas.Scale(0.84f, 0.84f, cx, cy + 1f);
        using (var fill = Paint.Fill(Paint.Radial(new SKPoint(cx - (r * 0.2f), cy - (r * 0.35f)), r * 1.2f,
                   new[] { new SKColor(255, 246, 170), new SKColor(255, 204, 40), new SKColor(250, 170, 20) }, new[] { 0f, 0.55f, 1f })))
        {
            canvas.DrawPath(soft, fill);
        }

        canvas.Restore();
    }

    /// <summary>The five-pointed star with rounded tips that fills a cell, with its centre and outer radius.</summary>
    public static SKPath SoftStar(SKRect cell, out float cx, out float cy, out float r)
    {
        // At a cell width of 100 the tips reach 44 px and the notches lie about 21 px from the
        // centre, which sits 2 px below the cell's middle.
        cx = cell.MidX;
        cy = cell.MidY + 2f;
        r = cell.Width * 0.44f;
        using var star = Paint.Star(cx, cy, r, r * 0.48f, 5);
        // The corner effect rounds the tips and notches, and GetFillPath writes the rounded
        // outline into a real path, so it can be shadowed, filled and scaled like any other.
        using var rounded = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(r * 0.12f) };
        // Not declared with using because it is handed to the caller, who must dispose it, as Star
        // does.
        var soft = new SKPath();
        rounded.GetFillPath(star, soft);
        return soft;
    }

    public static void Lock(SKCanvas canvas, SKRect cell)
    {
        var w = cell.Width;
        var body = new SKRect(cell.Left + (w * 0.18f), cell.Top + (w * 0.42f), cell.Right - (w * 0.18f), cell.Bottom - (w * 0.1f));
        using var shackle = new SKPath();
        // Angles start at the right and run clockwise, so 180 plus a sweep of 180 is the upper
        // half of the oval. Its ends lie at 0.335 of the width, halfway between 0.12 and 0.55,
        // exactly where the two legs begin.
        shackle.AddArc(new SKRect(cell.MidX - (w * 0.2f), cell.Top + (w * 0.12f), cell.MidX + (w * 0.2f), cell.Top + (w * 0.55f)), 180f, 180f);
        shackle.MoveTo(cell.MidX - (w * 0.2f), cell.Top + (w * 0.335f));
        // The legs run 2 px into the body, which is painted later and covers their ends.
        shackle.LineTo(cell.MidX - (w * 0.2f), body.Top + 2f);
        shackle.MoveTo(cell.MidX + (w * 0.2f), cell.Top + (w * 0.335f));
        shackle.LineTo(cell.MidX + (w * 0.2f), body.Top + 2f);
        using (var steel = Paint.Stroke(new SKColor(150, 160, 186), w * 0.09f))
        {
            canvas.DrawPath(shackle, steel);
        }

        using var shape = Paint.RoundRect(body, w * 0.1f);
        Paint.Shadow(canvas, shape, 3f, 3f, 80);
        using (var fill = Paint.Fill(Paint.Vertical(body, new SKColor(255, 214, 90), new SKColor(232, 150, 30))))
        {
            canvas.DrawPath(shape, fill);
        }

        using (var hole = Paint.Fill(new SKColor(120, 70, 20)))
        {
            canvas.DrawCircle(cell.MidX, body.MidY - 2f, w * 0.06f, hole);
            canvas.DrawRoundRect(new SKRect(cell.MidX - (w * 0.025f), body.MidY - 2f, cell.MidX + (w * 0.025f), body.MidY + (w * 0.12f)), 2f, 2f, hole);
        }
    }

    public static void Shovel(SKCanvas canvas, SKRect cell)
    {
        var w = cell.Width;
        canvas.Save();
        // A negative angle turns anticlockwise, so the handle leans left and the blade points down
        // to the right. The coordinates below describe an upright shovel and rely on this rotation
        // until the Restore.
        canvas.RotateDegrees(-35f, cell.MidX, cell.MidY);
        using (var handle = Paint.Stroke(new SKColor(176, 112, 60), w * 0.09f))
        {
            // The handle runs 0.06 of the width past the blade's top edge; the blade is drawn
            // afterwards and hides the joint.
            canvas.DrawLine(cell.MidX, cell.Top + (w * 0.2f), cell.MidX, cell.MidY + (w * 0.06f), handle);
        }

        using (var grip = Paint.Stroke(new SKColor(150, 90, 46), w * 0.08f))
        {
            canvas.DrawLine(cell.MidX - (w * 0.1f), cell.Top + (w * 0.14f), cell.MidX + (w * 0.1f), cell.Top + (w * 0.14f), grip);
        }

        using var blade = new SKPath();
        var top = cell.MidY;
        blade.MoveTo(cell.MidX - (w * 0.17f), top);
        blade.LineTo(cell.MidX + (w * 0.17f), top);
        blade.CubicTo(cell.MidX + (w * 0.2f), top + (w * 0.2f), cell.MidX + (w * 0.1f), top + (w * 0.32f), cell.MidX, top + (w * 0.4f));
        blade.CubicTo(cell.MidX - (w * 0.1f), top + (w * 0.32f), cell.MidX - (w * 0.2f), top + (w * 0.2f), cell.MidX - (w * 0.17f), top);
        blade.Close();
        Paint.Shadow(canvas, blade, 3f, 3f, 80);
        // The shading runs across the blade from light to dark; as both points share one y, height
        // plays no part. The gradient turns with the canvas and so follows the tilt.
        using (var fill = Paint.Fill(SKShader.CreateLinearGradient(new SKPoint(cell.MidX - (w * 0.17f), 0), new SKPoint(cell.MidX + (w * 0.17f), 0),
                   new[] { new SKColor(236, 240, 250), new SKColor(170, 180, 204) }, null, SKShaderTileMode.Clamp)))
        {
            canvas.DrawPath(blade, fill);
        }

        using var edge = Paint.Stroke(new SKColor(120, 128, 156), w * 0.025f);
        canvas.DrawPath(blade, edge);
        canvas.Restore();
    }

    public static void Gift(SKCanvas canvas, SKRect cell)
    {
        var w = cell.Width;
        var box = new SKRect(cell.Left + (w * 0.16f), cell.Top + (w * 0.44f), cell.Right - (w * 0.16f), cell.Bottom - (w * 0.08f));
        // The lid is wider than the box by 0.06 of the width on each side and reaches 0.02 below
        // the box's top, so it hides that edge.
        var lid = new SKRect(cell.Left + (w * 0.1f), cell.Top + (w * 0.3f), cell.Right - (w * 0.1f), cell.Top + (w * 0.46f));
        using var boxShape = Paint.RoundRect(box, w * 0.05f);
        Paint.Shadow(canvas, boxShape, 3f, 3f, 80);
        var pink = new SKColor(240, 90, 130);
        using (var fill = Paint.Fill(Paint.Vertical(box, pink, Paint.Darker(pink, 0.2f))))
        {
            canvas.DrawPath(boxShape, fill);
        }

        using (var lidFill = Paint.Fill(Paint.Vertical(lid, Paint.Lighter(pink, 0.2f), pink)))
        {
            canvas.DrawRoundRect(lid, w * 0.05f, w * 0.05f, lidFill);
        }

        using var ribbon = Paint.Fill(Paint.Vertical(lid, new SKColor(255, 236, 120), Palette.Gold));
        canvas.DrawRect(new SKRect(cell.MidX - (w * 0.07f), lid.Top, cell.MidX + (w * 0.07f), box.Bottom), ribbon);

        // Two bow loops and a knot.
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(cell.MidX, lid.Top);
            // The curve leaves and returns to the same point, forming a closed loop; side mirrors
            // it to the left or right. At 100 px wide it rises about 16 px above the lid.
            loop.CubicTo(cell.MidX + (side * w * 0.08f), lid.Top - (w * 0.26f), cell.MidX + (side * w * 0.34f), lid.Top - (w * 0.16f), cell.MidX, lid.Top);
            using var bow = Paint.Stroke(Palette.Gold, w * 0.06f);
            canvas.DrawPath(loop, bow);
        }

        // Drawn last so that the knot covers the point where both loops and the ribbon meet.
        canvas.DrawCircle(cell.MidX, lid.Top, w * 0.06f, ribbon);
    }
}
