/*
 * Paints the chest, the piggy bank and the bar's arrow marker from gradients and simple shapes.
 * Body and Lid are separate sprites so that they can move apart, and Icon reuses both by giving
 * them smaller cells inside its own. They share Bands for the gold straps. Many measures are fixed
 * pixels, while the piggy bank is laid out mostly in fractions of the cell's width. Shapes are
 * painted back to front, so reordering the steps changes what is hidden.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The level chest (a wooden chest with gold bands, drawn as a body and a lid that opens) and the pink piggy bank.</summary>
internal static class ChestArt
{
    private static readonly SKColor Wood = new(176, 102, 52);
    private static readonly SKColor Band = new(255, 196, 60);
    private static readonly SKColor Pink = new(250, 150, 186);

    /// <summary>
    /// The side inset of 14 px against the lid's 8 makes the lid overhang the body by 6 px on
    /// either side when both are drawn in 240 px cells.
    /// </summary>
    public static void Body(SKCanvas canvas, SKRect cell)
    {
        var r = new SKRect(cell.Left + 14f, cell.Top + 8f, cell.Right - 14f, cell.Bottom - 14f);
        using var shape = Paint.RoundRect(r, 18f);
        Paint.Shadow(canvas, shape, 6f, 5f, 80);
        using (var fill = Paint.Fill(Paint.Vertical(r, Paint.Lighter(Wood, 0.15f), Paint.Darker(Wood, 0.2f))))
        {
            canvas.DrawPath(shape, fill);
        }

        // Comes before the lock plate and after the wood, since it paints over whatever is there.
        // The body is not clipped: in a 240 px cell the straps start about 30 px in, past the 18
        // px corners.
        Bands(canvas, r);
        using var lockPlate = Paint.RoundRect(new SKRect(r.MidX - 22f, r.Top + 4f, r.MidX + 22f, r.Top + 56f), 10f);
        using (var gold = Paint.Fill(Paint.Vertical(lockPlate.Bounds, Paint.Lighter(Band, 0.4f), Band)))
        {
            canvas.DrawPath(lockPlate, gold);
        }

        using var hole = Paint.Fill(Paint.Darker(Wood, 0.5f));
        canvas.DrawCircle(r.MidX, r.Top + 26f, 7f, hole);
    }

    public static void Lid(SKCanvas canvas, SKRect cell)
    {
        var r = new SKRect(cell.Left + 8f, cell.Top + 8f, cell.Right - 8f, cell.Bottom - 4f);
        using var shape = new SKPath();
        // Straight sides rise to 40 px below the top and one curve joins them. Its control points
        // lie on the top edge but the curve only comes within 10 px of it, so the roof peaks at
        // r.Top + 10.
        shape.MoveTo(r.Left, r.Bottom);
        shape.LineTo(r.Left, r.Top + 40f);
        shape.CubicTo(r.Left, r.Top, r.Right, r.Top, r.Right, r.Top + 40f);
        shape.LineTo(r.Right, r.Bottom);
        shape.Close();
        Paint.Shadow(canvas, shape, 4f, 4f, 70);
        using (var fill = Paint.Fill(Paint.Vertical(r, Paint.Lighter(Wood, 0.3f), Wood)))
        {
            canvas.DrawPath(shape, fill);
        }

        canvas.Save();
        // The straps are plain rectangles as tall as r, so without this clip they would stick out
        // above the curved roof. The rim waits until after Restore to keep its full width.
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        Bands(canvas, r);
        canvas.Restore();
        using var rim = Paint.Stroke(Paint.Darker(Wood, 0.35f), 4f);
        canvas.DrawPath(shape, rim);
    }

    public static void Icon(SKCanvas canvas, SKRect cell)
    {
        // Body and Lid apply their own insets again inside these cells. For a 128 px icon, the
        // body's wood ends up at x 22 to 106 and y 68 to 108, and the lid at x 14 to 114 and y 26
        // to 62.
        var body = new SKRect(cell.Left + 8f, cell.MidY - 4f, cell.Right - 8f, cell.Bottom - 6f);
        var lid = new SKRect(cell.Left + 6f, cell.Top + 18f, cell.Right - 6f, cell.MidY + 2f);
        Body(canvas, body);
        Lid(canvas, lid);
    }

    public static void Piggy(SKCanvas canvas, SKRect cell)
    {
        // Vertical measures use the width too, so the pig keeps its proportions only in cells
        // shaped about like 256 by 224, where the body spans about y 41 to 188.
        var w = cell.Width;
        var body = new SKRect(cell.Left + (w * 0.1f), cell.Top + (w * 0.16f), cell.Right - (w * 0.08f), cell.Bottom - (w * 0.14f));
        using var path = new SKPath();
        path.AddOval(body);
        Paint.Shadow(canvas, path, 6f, 6f, 80);
        // The legs go between the shadow and the body, so the oval painted next overlaps their
        // upper ends and they seem to come from beneath it.
        using (var legs = Paint.Fill(Paint.Darker(Pink, 0.15f)))
        {
            foreach (var x in new[] { 0.26f, 0.44f, 0.62f, 0.78f })
            {
                canvas.DrawRoundRect(new SKRect(cell.Left + (w * x) - 12f, body.Bottom - 24f, cell.Left + (w * x) + 12f, body.Bottom + 18f), 8f, 8f, legs);
            }
        }

        using (var fill = Paint.Fill(Paint.Radial(new SKPoint(body.MidX - (w * 0.1f), body.MidY - (w * 0.12f)), w * 0.55f, new[] { Paint.Lighter(Pink, 0.45f), Pink, Paint.Darker(Pink, 0.12f) }, new[] { 0f, 0.6f, 1f })))
        {
            canvas.DrawPath(path, fill);
        }

        // Ear, snout, eye and the coin slot.
        using (var ear = new SKPath())
        {
            ear.MoveTo(body.Left + (w * 0.2f), body.Top + 10f);
            ear.LineTo(body.Left + (w * 0.26f), body.Top - (w * 0.1f));
            ear.LineTo(body.Left + (w * 0.36f), body.Top + 4f);
            ear.Close();
            using var earFill = Paint.Fill(Paint.Darker(Pink, 0.1f));
            canvas.DrawPath(ear, earFill);
        }

        // The snout sticks out 0.06 of the width past the body's left side, so the pig faces left;
        // the eye and the ear are placed from the same side.
        var snout = new SKRect(body.Left - (w * 0.06f), body.MidY - (w * 0.1f), body.Left + (w * 0.12f), body.MidY + (w * 0.08f));
        using (var snoutFill = Paint.Fill(Paint.Darker(Pink, 0.2f)))
        {
            canvas.DrawOval(snout, snoutFill);
        }

        using (var nostril = Paint.Fill(Paint.Darker(Pink, 0.5f)))
        {
            canvas.DrawCircle(snout.MidX - 8f, snout.MidY, 5f, nostril);
            canvas.DrawCircle(snout.MidX + 8f, snout.MidY, 5f, nostril);
            // This third circle is the eye: it borrows the nostrils' dark paint but is larger and
            // sits higher, on the body.
            canvas.DrawCircle(body.Left + (w * 0.22f), body.MidY - (w * 0.12f), 7f, nostril);
        }

        using var slot = Paint.RoundRect(new SKRect(body.MidX - 30f, body.Top + 10f, body.MidX + 30f, body.Top + 22f), 6f);
        using var slotFill = Paint.Fill(Paint.Darker(Pink, 0.55f));
        canvas.DrawPath(slot, slotFill);
        using var shine = Paint.Fill(new SKColor(255, 255, 255, 110));
        canvas.DrawOval(new SKRect(body.MidX, body.Top + 30f, body.Right - 30f, body.MidY - 6f), shine);
    }

    public static void Arrow(SKCanvas canvas, SKRect cell)
    {
        using var path = new SKPath();
        // A triangle pointing down, with its tip at the bottom centre: in a 56 px cell the corners
        // are (28, 50), (8, 10) and (48, 10).
        path.MoveTo(cell.MidX, cell.Bottom - 6f);
        path.LineTo(cell.Left + 8f, cell.Top + 10f);
        path.LineTo(cell.Right - 8f, cell.Top + 10f);
        path.Close();
        Paint.Shadow(canvas, path, 2f, 2f, 70);
        using var fill = Paint.Fill(Paint.Vertical(path.Bounds, new SKColor(255, 255, 255), new SKColor(220, 214, 240)));
        canvas.DrawPath(path, fill);
        using var rim = Paint.Stroke(new SKColor(110, 90, 150), 3f);
        canvas.DrawPath(path, rim);
    }

    private static void Bands(SKCanvas canvas, SKRect r)
    {
        // The gradient spans the whole of r, so the straps shade along with the wood. They are
        // mirrored and take 8% of the width each: about 17 px for the 212 px body. Clipping, where
        // r is not the real outline, is the caller's job.
        using var band = Paint.Fill(Paint.Vertical(r, Paint.Lighter(Band, 0.3f), Paint.Darker(Band, 0.15f)));
        canvas.DrawRect(new SKRect(r.Left + (r.Width * 0.14f), r.Top, r.Left + (r.Width * 0.22f), r.Bottom), band);
        canvas.DrawRect(new SKRect(r.Right - (r.Width * 0.22f), r.Top, r.Right - (r.Width * 0.14f), r.Bottom), band);
    }
}
