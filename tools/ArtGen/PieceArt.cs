/*
 * Paints whole pieces onto a canvas in layers from back to front, with each measure taken as a
 * fraction of the cell so that the art scales with it. Bomb and Lightning start from BallArt.Body
 * and add their details on top, while Rainbow builds its own disc and finishes with Gloss. Heart
 * reuses one path for shadow, rim and body in the colour it is given. DrawBolt and BoltPath need
 * only a centre and radius, so a bolt can be fitted to any circle. Canvas transforms are enclosed
 * in Save and Restore, which keeps them from leaking into later layers.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The combo pieces (bomb, rainbow, lightning) and the heart piece.</summary>
internal static class PieceArt
{
    public static void Bomb(SKCanvas canvas, SKRect cell)
    {
        // The ball sits left of and below the middle to make room for the fuse. In a cell of 100
        // the centre is (46, 60) and r is 34, so the spark lands near (68, 8) and its upper tips
        // end just under the top edge.
        var cx = cell.MidX - (cell.Width * 0.04f);
        var cy = cell.MidY + (cell.Height * 0.1f);
        var r = cell.Width * 0.34f;
        BallArt.Body(canvas, cx, cy, r, new SKColor(70, 74, 110));

        // The fuse: a cap, a curling cord and a spark at its end.
        using (var cap = Paint.Fill(Paint.Vertical(new SKRect(cx - (r * 0.3f), cy - (r * 1.12f), cx + (r * 0.3f), cy - (r * 0.82f)), new SKColor(190, 196, 220), new SKColor(110, 116, 150))))
        {
            // The cap reaches down to 0.84r above the centre, inside the ball's radius, so no gap
            // opens between them.
            canvas.DrawRoundRect(new SKRect(cx - (r * 0.3f), cy - (r * 1.12f), cx + (r * 0.3f), cy - (r * 0.84f)), r * 0.08f, r * 0.08f, cap);
        }

        using var cord = new SKPath();
        // The cord begins slightly below the cap's top edge at 1.12r, so the two join, and its far
        // end is hidden under the spark.
        cord.MoveTo(cx, cy - (r * 1.1f));
        cord.CubicTo(cx + (r * 0.1f), cy - (r * 1.45f), cx + (r * 0.5f), cy - (r * 1.3f), cx + (r * 0.62f), cy - (r * 1.5f));
        using (var cordPaint = Paint.Stroke(new SKColor(176, 130, 80), r * 0.12f))
        {
            canvas.DrawPath(cord, cordPaint);
        }

        var spark = new SKPoint(cx + (r * 0.66f), cy - (r * 1.54f));
        using (var glow = Paint.Blurred(new SKColor(255, 170, 40, 220), r * 0.14f))
        {
            canvas.DrawCircle(spark, r * 0.26f, glow);
        }

        // Starting at -45 degrees turns the four tips onto the diagonals.
        using var star = Paint.Star(spark.X, spark.Y, r * 0.3f, r * 0.1f, 4, -45f);
        using var starFill = Paint.Fill(new SKColor(255, 240, 150));
        canvas.DrawPath(star, starFill);
    }

    public static void Rainbow(SKCanvas canvas, SKRect cell)
    {
        var cx = cell.MidX;
        var cy = cell.MidY - (cell.Height * 0.02f);
        var r = cell.Width * 0.43f;
        using (var shadow = Paint.Circle(cx, cy + (r * 0.1f), r * 0.96f))
        {
            Paint.Shadow(canvas, shadow, r * 0.04f, r * 0.07f, 80);
        }

        // The first hue is repeated at the end so the sweep closes on the colour it began with;
        // without it a hard seam would show where the circle meets itself. Six hues give seven
        // stops, 60 degrees apart.
        var hues = Palette.Balls.Select(b => b.Color).Append(Palette.Balls[0].Color).ToArray();
        using (var rim = Paint.Fill(SKShader.CreateSweepGradient(new SKPoint(cx, cy), hues.Select(h => Paint.Darker(h, 0.4f)).ToArray(), null)))
        {
            // The rim fills the full radius and the body then covers it up to 0.9r, leaving a
            // darker ring 0.1r wide whose hues line up with the body.
            canvas.DrawCircle(cx, cy, r, rim);
        }

        using (var body = Paint.Fill(SKShader.CreateSweepGradient(new SKPoint(cx, cy), hues, null)))
        {
            canvas.DrawCircle(cx, cy, r * 0.9f, body);
        }

        // A white core fading out gives the disc its soft, lit centre.
        using (var core = Paint.Fill(Paint.Radial(new SKPoint(cx, cy), r * 0.8f, new[] { new SKColor(255, 255, 255, 230), new SKColor(255, 255, 255, 0) })))
        {
            // The fade reaches zero alpha at 0.8r, so the edge of this larger circle is invisible.
            canvas.DrawCircle(cx, cy, r * 0.9f, core);
        }

        Gloss(canvas, cx, cy, r);
    }

    public static void Lightning(SKCanvas canvas, SKRect cell)
    {
        var cx = cell.MidX;
        var cy = cell.MidY - (cell.Height * 0.02f);
        var r = cell.Width * 0.43f;
        BallArt.Body(canvas, cx, cy, r, new SKColor(40, 190, 230));

        DrawBolt(canvas, cx, cy, r);
    }

    /// <summary>The glowing yellow bolt of the lightning pieces, fitted to a circle of radius r.</summary>
    public static void DrawBolt(SKCanvas canvas, float cx, float cy, float r)
    {
        using var bolt = BoltPath(cx, cy, r);
        using (var glow = Paint.Blurred(new SKColor(255, 255, 200, 200), r * 0.1f))
        {
            canvas.DrawPath(bolt, glow);
        }

        // Using the path's own bounds makes the gradient span the bolt exactly from tip to tip.
        using (var fill = Paint.Fill(Paint.Vertical(bolt.Bounds, new SKColor(255, 252, 200), new SKColor(255, 200, 40))))
        {
            canvas.DrawPath(bolt, fill);
        }

        using var edge = Paint.Stroke(new SKColor(214, 120, 20), r * 0.06f);
        canvas.DrawPath(bolt, edge);
    }

    /// <summary>The zigzag bolt outline, fitted to a circle of radius r.</summary>
    public static SKPath BoltPath(float cx, float cy, float r)
    {
        var bolt = new SKPath();
        // The farthest corner is about 0.83r from the centre, so the bolt stays inside the circle
        // even with the edge stroke added. The caller disposes the returned path.
        bolt.MoveTo(cx + (r * 0.2f), cy - (r * 0.78f));
        bolt.LineTo(cx - (r * 0.5f), cy + (r * 0.14f));
        bolt.LineTo(cx - (r * 0.04f), cy + (r * 0.14f));
        bolt.LineTo(cx - (r * 0.22f), cy + (r * 0.8f));
        bolt.LineTo(cx + (r * 0.52f), cy - (r * 0.18f));
        bolt.LineTo(cx + (r * 0.06f), cy - (r * 0.18f));
        bolt.Close();
        return bolt;
    }

    public static void Heart(SKCanvas canvas, SKRect cell, SKColor color)
    {
        var inset = cell.Width * 0.12f;
        // The top inset is larger than the bottom one, which lowers the heart a little while
        // keeping its height: a cell of 100 gives 12 to 88 across and 13.2 to 89.2 down.
        var r = new SKRect(cell.Left + inset, cell.Top + (inset * 1.1f), cell.Right - inset, cell.Bottom - (inset * 0.9f));
        using var heart = Paint.Heart(r);
        Paint.Shadow(canvas, heart, r.Height * 0.05f, r.Width * 0.04f, 80);
        using (var rim = Paint.Fill(Paint.Darker(color, 0.4f)))
        {
            canvas.DrawPath(heart, rim);
        }

        canvas.Save();
        var bodyScale = 0.88f;
        // Shrinking the canvas around a point near the heart's middle lets the same path serve as
        // the body, with the rim left visible around it. The gradient shrinks along with it.
        canvas.Scale(bodyScale, bodyScale, r.MidX, r.MidY + (r.Height * 0.02f));
        using (var body = Paint.Fill(Paint.Radial(new SKPoint(r.MidX - (r.Width * 0.18f), r.Top + (r.Height * 0.3f)), r.Width * 0.8f,
                   new[] { Paint.Lighter(color, 0.4f), color, Paint.Darker(color, 0.2f) }, new[] { 0f, 0.5f, 1f })))
        {
            canvas.DrawPath(heart, body);
        }

        // The scale must end here, because the highlight is placed in unscaled coordinates.
        canvas.Restore();
        var hl = new SKRect(r.Left + (r.Width * 0.14f), r.Top + (r.Height * 0.12f), r.Left + (r.Width * 0.4f), r.Top + (r.Height * 0.34f));
        using var highlight = Paint.Fill(Paint.Vertical(hl, new SKColor(255, 255, 255, 230), new SKColor(255, 255, 255, 40)));
        canvas.Save();
        canvas.RotateDegrees(-35f, hl.MidX, hl.MidY);
        canvas.DrawOval(hl, highlight);
        canvas.Restore();
    }

    private static void Gloss(SKCanvas canvas, float cx, float cy, float r)
    {
        var hl = new SKRect(cx - (r * 0.62f), cy - (r * 0.74f), cx + (r * 0.18f), cy - (r * 0.22f));
        using var highlight = Paint.Fill(Paint.Vertical(hl, new SKColor(255, 255, 255, 235), new SKColor(255, 255, 255, 30)));
        canvas.Save();
        // Turning the canvas about the oval's own centre tilts it in place, right end up, and its
        // fade from bright to faint tilts with it.
        canvas.RotateDegrees(-30f, hl.MidX, hl.MidY);
        canvas.DrawOval(hl, highlight);
        canvas.Restore();
    }
}
