using SkiaSharp;

namespace ArtGen;

/// <summary>The daily gifts: the day card (white, tinted per state in game), its glow and the big day's question mark.</summary>
internal static class DailyArt
{
    private static readonly SKColor White = new(255, 255, 255);

    // A light card with a soft top sheen and a darker rim, drawn near-white so the game's tint shows.
    public static void Tile(SKCanvas canvas, SKRect cell)
    {
        var r = new SKRect(cell.Left + 6f, cell.Top + 6f, cell.Right - 6f, cell.Bottom - 10f);
        using var shape = Paint.RoundRect(r, 30f);
        Paint.Shadow(canvas, shape, 4f, 4f, 80);
        using (var fill = Paint.Fill(Paint.Vertical(r, White, new SKColor(236, 236, 242))))
        {
            canvas.DrawPath(shape, fill);
        }

        var sheen = new SKRect(r.Left + 10f, r.Top + 8f, r.Right - 10f, r.Top + 34f);
        using (var top = Paint.RoundRect(sheen, 14f))
        using (var light = Paint.Fill(new SKColor(255, 255, 255, 150)))
        {
            canvas.DrawPath(top, light);
        }

        using var rim = Paint.Stroke(new SKColor(150, 140, 190), 4f);
        canvas.DrawPath(shape, rim);
    }

    // A warm halo around the card of the gift to claim; the centre is left clear for the card.
    public static void TileGlow(SKCanvas canvas, SKRect cell)
    {
        var r = new SKRect(cell.Left + 14f, cell.Top + 14f, cell.Right - 14f, cell.Bottom - 14f);
        using var shape = Paint.RoundRect(r, 40f);
        using var blur = Paint.Blurred(new SKColor(255, 214, 90, 230), 9f);
        blur.Style = SKPaintStyle.Stroke;
        blur.StrokeWidth = 18f;
        canvas.DrawPath(shape, blur);
    }

    // A purple coin with a question mark drawn from strokes (no font, so the sheet is the same on every machine).
    public static void Question(SKCanvas canvas, SKRect cell)
    {
        var cx = cell.MidX;
        var cy = cell.MidY;
        var rad = cell.Width * 0.44f;
        using (var disc = Paint.Circle(cx, cy, rad))
        {
            Paint.Shadow(canvas, disc, 4f, 4f, 90);
            using var fill = Paint.Fill(Paint.Radial(new SKPoint(cx - (rad * 0.3f), cy - (rad * 0.35f)), rad * 1.5f,
                new[] { new SKColor(176, 140, 255), new SKColor(120, 84, 220), new SKColor(84, 56, 170) }, new[] { 0f, 0.55f, 1f }));
            canvas.DrawPath(disc, fill);
        }

        using (var ring = Paint.Stroke(new SKColor(230, 220, 255), rad * 0.08f))
        {
            canvas.DrawCircle(cx, cy, rad * 0.92f, ring);
        }

        using var mark = Paint.Stroke(White, rad * 0.2f);
        mark.StrokeCap = SKStrokeCap.Round;
        using var path = new SKPath();
        var hook = new SKRect(cx - (rad * 0.32f), cy - (rad * 0.62f), cx + (rad * 0.32f), cy - (rad * 0.02f));
        path.AddArc(hook, 180f, 270f);
        path.LineTo(cx, cy + (rad * 0.2f));
        canvas.DrawPath(path, mark);
        using var dot = Paint.Fill(White);
        canvas.DrawCircle(cx, cy + (rad * 0.5f), rad * 0.12f, dot);
    }
}
