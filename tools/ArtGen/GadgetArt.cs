/*
 * Paints jars, a gate band and a platform plank. Both jars go through Glass, which gets its
 * outline from JarShape and draws the glass, contents, rim and lid; HeartJar and PaintJar then add
 * their own details on top. Jar measures are fractions of the cell's width, while the band and the
 * plank use fixed insets because they are stretched along their length. Clips are paired with Save
 * and Restore so that they do not affect later drawing.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The third family of board pieces: the heart jar, the paint jars, the math gates' band and the moving platforms' plank.</summary>
internal static class GadgetArt
{
    /// <summary>A glass jar seen from the front: a rounded body, a lid, a tint of what it holds and a glint.</summary>
    private static SKPath JarShape(SKRect cell, out SKRect body, out SKRect lid)
    {
        // Heights are measured by the width too, so this expects a roughly square cell. At 100 px
        // the body spans x 16 to 84 and y 26 to 92, and the lid y 10 to 28; the 2 px overlap
        // leaves no gap at the neck.
        var w = cell.Width;
        body = new SKRect(cell.Left + (w * 0.16f), cell.Top + (w * 0.26f), cell.Right - (w * 0.16f), cell.Bottom - (w * 0.08f));
        lid = new SKRect(cell.Left + (w * 0.26f), cell.Top + (w * 0.1f), cell.Right - (w * 0.26f), cell.Top + (w * 0.28f));
        // Not disposed here, since it is the return value: the caller owns the path and must
        // dispose of it, as Glass does.
        var shape = new SKPath();
        shape.AddRoundRect(body, w * 0.2f, w * 0.2f);
        return shape;
    }

    /// <summary>
    /// The fill argument is the share of the body's height that the contents take, from 0 to 1,
    /// counted from the bottom.
    /// </summary>
    private static void Glass(SKCanvas canvas, SKRect cell, SKColor content, float fill)
    {
        var w = cell.Width;
        using var shape = JarShape(cell, out var body, out var lid);
        Paint.Shadow(canvas, shape, w * 0.03f, w * 0.03f, 90);
        using (var glass = Paint.Fill(Paint.Vertical(body, new SKColor(236, 246, 255, 235), new SKColor(186, 214, 240, 235))))
        {
            canvas.DrawPath(shape, glass);
        }

        // What the jar holds fills it from the bottom, clipped to the glass.
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        // In a 100 px cell the body is 66 px high, so a fill of 0.3 puts the surface at y = 92 -
        // 19.8 = 72.2, and 0.78 puts it at about 40.5.
        var level = new SKRect(body.Left, body.Bottom - (body.Height * fill), body.Right, body.Bottom);
        using (var liquid = Paint.Fill(Paint.Vertical(level, Paint.Lighter(content, 0.25f), Paint.Darker(content, 0.25f))))
        {
            canvas.DrawRect(level, liquid);
        }

        using (var surface = Paint.Fill(Paint.Alpha(Paint.Lighter(content, 0.55f), 200)))
        {
            // A paler oval straddles the liquid's top edge, 0.03w above it and 0.05w below, so the
            // surface looks round instead of cut straight.
            canvas.DrawOval(new SKRect(level.Left, level.Top - (w * 0.03f), level.Right, level.Top + (w * 0.05f)), surface);
        }

        canvas.Restore();
        // After Restore, so the stroke keeps its outer half; the lid follows and covers the rim at
        // the neck.
        using (var rim = Paint.Stroke(new SKColor(120, 150, 190), w * 0.035f))
        {
            canvas.DrawPath(shape, rim);
        }

        using (var lidFill = Paint.Fill(Paint.Vertical(lid, new SKColor(250, 214, 120), new SKColor(196, 132, 40))))
        {
            canvas.DrawRoundRect(lid, w * 0.05f, w * 0.05f, lidFill);
        }

        using (var lidEdge = Paint.Stroke(new SKColor(150, 96, 30), w * 0.025f))
        {
            canvas.DrawRoundRect(lid, w * 0.05f, w * 0.05f, lidEdge);
        }

        using var glint = Paint.Stroke(new SKColor(255, 255, 255, 200), w * 0.05f);
        canvas.DrawLine(body.Left + (w * 0.1f), body.Top + (w * 0.12f), body.Left + (w * 0.1f), body.MidY, glint);
    }

    /// <summary>The heart jar: a glass jar holding the left half of a heart.</summary>
    public static void HeartJar(SKCanvas canvas, SKRect cell)
    {
        // The jar must be finished before the heart is painted, or the glass and the liquid would
        // cover it.
        Glass(canvas, cell, new SKColor(255, 226, 236), 0.3f);
        var w = cell.Width;
        var heart = new SKRect(cell.MidX - (w * 0.2f), cell.MidY - (w * 0.08f), cell.MidX + (w * 0.2f), cell.MidY + (w * 0.28f));
        using var path = Paint.Heart(heart);
        canvas.Save();
        // Cuts the whole heart down to its left half, plus 0.01w past the middle. The white line
        // drawn below is 0.02w wide and centred on the middle, so its right side ends exactly at
        // that cut and hides the edge.
        canvas.ClipRect(new SKRect(cell.Left, cell.Top, cell.MidX + (w * 0.01f), cell.Bottom));
        var red = Palette.Balls[0].Color;
        using (var fill = Paint.Fill(Paint.Vertical(heart, Paint.Lighter(red, 0.2f), Paint.Darker(red, 0.2f))))
        {
            canvas.DrawPath(path, fill);
        }

        using (var edge = Paint.Stroke(Paint.Darker(red, 0.4f), w * 0.025f))
        {
            canvas.DrawPath(path, edge);
        }

        canvas.Restore();
        using var crack = Paint.Stroke(new SKColor(255, 255, 255, 230), w * 0.02f);
        canvas.DrawLine(cell.MidX, heart.Top + (w * 0.04f), cell.MidX, heart.Bottom, crack);
    }

    /// <summary>A paint jar: a jar brimming with one ball colour, with a drip over its lip.</summary>
    public static void PaintJar(SKCanvas canvas, SKRect cell, SKColor hue)
    {
        Glass(canvas, cell, hue, 0.78f);
        var w = cell.Width;
        using var drip = new SKPath();
        // Starts and ends at 0.27w, between the body's top at 0.26w and the lid's bottom at 0.28w,
        // so the paint seems to come from under the lid. The curve sags to about 0.39w.
        drip.MoveTo(cell.Left + (w * 0.3f), cell.Top + (w * 0.27f));
        drip.CubicTo(cell.Left + (w * 0.28f), cell.Top + (w * 0.38f), cell.Left + (w * 0.34f), cell.Top + (w * 0.44f), cell.Left + (w * 0.36f), cell.Top + (w * 0.36f));
        drip.LineTo(cell.Left + (w * 0.4f), cell.Top + (w * 0.27f));
        drip.Close();
        using var fill = Paint.Fill(hue);
        canvas.DrawPath(drip, fill);
        using var brush = Paint.Fill(new SKColor(255, 255, 255, 220));
        // Despite the variable's name this is a small white highlight on the paint, right of and
        // below the middle.
        canvas.DrawCircle(cell.MidX + (w * 0.08f), cell.MidY + (w * 0.12f), w * 0.06f, brush);
    }

    /// <summary>The math gates' band: a soft glassy strip, nine-sliced along its length.</summary>
    public static void GateBand(SKCanvas canvas, SKRect cell)
    {
        var r = new SKRect(cell.Left + 4f, cell.Top + 4f, cell.Right - 4f, cell.Bottom - 6f);
        // The corner radius follows the band's height, so a taller cell also needs wider end
        // borders to keep the curves from stretching.
        using var shape = Paint.RoundRect(r, r.Height * 0.3f);
        Paint.Shadow(canvas, shape, 2f, 3f, 60);
        // Both gradient colours are partly transparent, so what lies behind the band shows through
        // it.
        using (var fill = Paint.Fill(Paint.Vertical(r, new SKColor(255, 255, 255, 150), new SKColor(210, 226, 255, 110))))
        {
            canvas.DrawPath(shape, fill);
        }

        using var edge = Paint.Stroke(new SKColor(255, 255, 255, 230), 3f);
        canvas.DrawPath(shape, edge);
    }

    /// <summary>A moving platform's plank: warm wood with a lighter top edge and bolts at its ends, nine-sliced along its length.</summary>
    public static void Plank(SKCanvas canvas, SKRect cell)
    {
        var r = new SKRect(cell.Left + 3f, cell.Top + 4f, cell.Right - 3f, cell.Bottom - 6f);
        using var shape = Paint.RoundRect(r, r.Height * 0.4f);
        Paint.Shadow(canvas, shape, 3f, 3f, 90);
        using (var fill = Paint.Fill(Paint.Vertical(r, new SKColor(236, 176, 106), new SKColor(176, 110, 56))))
        {
            canvas.DrawPath(shape, fill);
        }

        using (var grain = Paint.Stroke(new SKColor(150, 92, 48, 120), 2f))
        {
            // Starts 26 px in, which clears the bolts by 7 px, as they end 19 px from the plank's
            // edge.
            canvas.DrawLine(r.Left + 26f, r.MidY + 2f, r.Right - 26f, r.MidY + 2f, grain);
        }

        using (var edge = Paint.Stroke(new SKColor(130, 78, 40), 2.5f))
        {
            canvas.DrawPath(shape, edge);
        }

        using var bolt = Paint.Fill(new SKColor(120, 128, 150));
        // Placed at fixed distances from the ends. With the 3 px inset a bolt reaches 3 + 14 + 5 =
        // 22 px into the cell, so the end borders must be at least that wide to keep it round when
        // the plank is stretched.
        canvas.DrawCircle(r.Left + 14f, r.MidY, 5f, bolt);
        canvas.DrawCircle(r.Right - 14f, r.MidY, 5f, bolt);
    }
}
