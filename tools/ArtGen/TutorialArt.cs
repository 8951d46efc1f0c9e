using SkiaSharp;

namespace ArtGen;

/// <summary>Painters of the tutorials' sheet: a white glove-like hand pointing up-left with its fingertip at the top, and a golden arrow pointing down.</summary>
internal static class TutorialArt
{
    private static readonly SKColor Glove = new(255, 255, 255);
    private static readonly SKColor Outline = new(78, 60, 112);
    private static readonly SKColor Gold = new(255, 196, 50);

    public static void Hand(SKCanvas canvas, SKRect cell)
    {
        using var path = new SKPath();

        // The raised index finger, its tip at the top of the cell (the sprite's pivot sits there).
        var finger = new SKRect(cell.MidX - 22f, cell.Top + 8f, cell.MidX + 20f, cell.MidY + 20f);
        path.AddRoundRect(finger, 21f, 21f);

        // The palm with three folded fingers and the thumb.
        var palm = new SKRect(cell.MidX - 34f, cell.MidY - 12f, cell.MidX + 58f, cell.Bottom - 14f);
        path.AddRoundRect(palm, 30f, 30f);
        path.AddRoundRect(new SKRect(cell.MidX - 62f, cell.MidY + 4f, cell.MidX - 14f, cell.MidY + 44f), 20f, 20f);
        using var simplified = path.Simplify() ?? path;
        Paint.Shadow(canvas, simplified, 6f, 5f, 90);
        using (var fill = Paint.Fill(Paint.Vertical(cell, Glove, Paint.Mix(Glove, new SKColor(220, 214, 240), 1f))))
        {
            canvas.DrawPath(simplified, fill);
        }

        using (var edge = Paint.Stroke(Outline, 6f))
        {
            canvas.DrawPath(simplified, edge);
            canvas.DrawLine(cell.MidX + 6f, cell.MidY + 12f, cell.MidX + 6f, cell.MidY + 40f, edge);
            canvas.DrawLine(cell.MidX + 30f, cell.MidY + 12f, cell.MidX + 30f, cell.MidY + 40f, edge);
        }
    }

    public static void Arrow(SKCanvas canvas, SKRect cell)
    {
        using var path = new SKPath();
        float cx = cell.MidX, w = cell.Width * 0.42f;
        path.MoveTo(cx - (w * 0.45f), cell.Top + 8f);
        path.LineTo(cx + (w * 0.45f), cell.Top + 8f);
        path.LineTo(cx + (w * 0.45f), cell.MidY);
        path.LineTo(cx + w, cell.MidY);
        path.LineTo(cx, cell.Bottom - 10f);
        path.LineTo(cx - w, cell.MidY);
        path.LineTo(cx - (w * 0.45f), cell.MidY);
        path.Close();
        Paint.Shadow(canvas, path, 6f, 5f, 90);
        using (var fill = Paint.Fill(Paint.Vertical(cell, Paint.Lighter(Gold, 0.4f), Gold, Paint.Darker(Gold, 0.2f))))
        {
            canvas.DrawPath(path, fill);
        }

        using var edge = Paint.Stroke(Paint.Darker(Gold, 0.45f), 5f);
        canvas.DrawPath(path, edge);
    }
}
