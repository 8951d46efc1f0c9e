/*
 * Paints interface pieces onto a canvas, inside the cell rectangle the caller passes. Each piece
 * is layered from back to front, so the order of the draw calls decides what stays visible. Panel,
 * Button and Frame shrink the cell with Inset and lay a shadow before their fills; the bars are
 * inset but have no shadow, and Background covers the whole cell. No state is kept between calls.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Nine-slice UI pieces: panel, button, frame and a bar (back and fill), plus the background gradient.</summary>
internal static class UiArt
{
    public static void Panel(SKCanvas canvas, SKRect cell)
    {
        // The deeper bottom inset leaves more free room below the shape than above it, where the
        // shadow can show.
        var r = Inset(cell, 12f, 10f, 12f, 16f);
        using var shape = Paint.RoundRect(r, 30f);
        Paint.Shadow(canvas, shape, 6f, 6f, 70);
        using (var edge = Paint.Fill(Palette.PanelEdge))
        {
            canvas.DrawPath(shape, edge);
        }

        // Covers all but a rim of the edge colour, 5 wide at the top and sides and 7 at the
        // bottom.
        using var inner = Paint.RoundRect(Inset(r, 5f, 5f, 5f, 7f), 26f);
        using var fill = Paint.Fill(Paint.Vertical(r, Palette.Cream, new SKColor(250, 238, 220)));
        canvas.DrawPath(inner, fill);
    }

    public static void Button(SKCanvas canvas, SKRect cell)
    {
        var r = Inset(cell, 10f, 8f, 10f, 14f);
        var radius = (r.Height / 2f) - 2f;
        using var shape = Paint.RoundRect(r, radius);
        Paint.Shadow(canvas, shape, 5f, 5f, 80);

        // A darker lip under the face makes the button read as pressable.
        using (var lip = Paint.Fill(Paint.Darker(Palette.ButtonGreen, 0.35f)))
        {
            canvas.DrawPath(shape, lip);
        }

        // Ends 8 above the lip's bottom, and that uncovered strip is the visible lip.
        var faceRect = Inset(r, 0f, 0f, 0f, 8f);
        using var face = Paint.RoundRect(faceRect, radius);
        using (var faceFill = Paint.Fill(Paint.Vertical(faceRect, Paint.Lighter(Palette.ButtonGreen, 0.3f), Palette.ButtonGreen, Paint.Darker(Palette.ButtonGreen, 0.1f))))
        {
            canvas.DrawPath(face, faceFill);
        }

        // Stays in the face's upper half. The insets make its height (cell height - 30) / 2 - 8,
        // so a cell 100 high gives 27, and one of 46 or less leaves no gloss.
        var glossRect = new SKRect(faceRect.Left + 14f, faceRect.Top + 6f, faceRect.Right - 14f, faceRect.MidY - 2f);
        using var gloss = Paint.RoundRect(glossRect, glossRect.Height / 2f);
        using var glossFill = Paint.Fill(Paint.Vertical(glossRect, new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 20)));
        canvas.DrawPath(gloss, glossFill);
    }

    public static void Frame(SKCanvas canvas, SKRect cell)
    {
        var r = Inset(cell, 12f, 10f, 12f, 14f);
        using var outer = Paint.RoundRect(r, 26f);
        using var hole = Paint.RoundRect(Inset(r, 14f, 14f, 14f, 14f), 16f);
        // Cutting the hole out keeps the middle transparent, for the shadow as well as the fill.
        using var ring = outer.Op(hole, SKPathOp.Difference);
        Paint.Shadow(canvas, ring, 4f, 4f, 70);
        using (var fill = Paint.Fill(Paint.Vertical(r, new SKColor(255, 226, 120), Palette.Gold, new SKColor(226, 150, 30))))
        {
            canvas.DrawPath(ring, fill);
        }

        using var edge = Paint.Stroke(new SKColor(255, 248, 210, 200), 2.5f);
        // Lies wholly on the ring: a 2.5 stroke centred 4 in covers 2.75 to 5.25 of its 14.
        canvas.DrawPath(Paint.RoundRect(Inset(r, 4f, 4f, 4f, 4f), 22f), edge);
    }

    public static void BarBack(SKCanvas canvas, SKRect cell)
    {
        var r = Inset(cell, 4f, 4f, 4f, 6f);
        using var shape = Paint.RoundRect(r, r.Height / 2f);
        using (var fill = Paint.Fill(Paint.Vertical(r, new SKColor(60, 48, 96, 220), new SKColor(90, 76, 130, 220))))
        {
            canvas.DrawPath(shape, fill);
        }

        using var edge = Paint.Stroke(new SKColor(255, 255, 255, 90), 2f);
        canvas.DrawPath(shape, edge);
    }

    public static void BarFill(SKCanvas canvas, SKRect cell)
    {
        // Each inset is 4 more than in BarBack, so in equal cells the fill sits 4 inside the back
        // all round.
        var r = Inset(cell, 8f, 8f, 8f, 10f);
        using var shape = Paint.RoundRect(r, r.Height / 2f);
        using (var fill = Paint.Fill(Paint.Vertical(r, new SKColor(255, 230, 110), new SKColor(255, 170, 40))))
        {
            canvas.DrawPath(shape, fill);
        }

        var gloss = new SKRect(r.Left + 8f, r.Top + 3f, r.Right - 8f, r.MidY - 1f);
        using var glossShape = Paint.RoundRect(gloss, gloss.Height / 2f);
        using var glossFill = Paint.Fill(new SKColor(255, 255, 255, 110));
        canvas.DrawPath(glossShape, glossFill);
    }

    public static void Background(SKCanvas canvas, SKRect cell)
    {
        using var fill = Paint.Fill(Paint.Vertical(cell, new SKColor(120, 178, 240), new SKColor(160, 196, 246), new SKColor(214, 200, 244), new SKColor(246, 214, 232)));
        canvas.DrawRect(cell, fill);
    }

    /// <summary>
    /// Moves each side inwards by its own amount: 0..100 both ways with 12, 10, 12, 16 becomes
    /// 12..88 by 10..84. The insets must add up to less than the size, or the sides cross.
    /// </summary>
    private static SKRect Inset(SKRect r, float left, float top, float right, float bottom)
        => new(r.Left + left, r.Top + top, r.Right - right, r.Bottom - bottom);
}
