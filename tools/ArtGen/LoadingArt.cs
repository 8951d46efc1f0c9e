using SkiaSharp;

namespace ArtGen;

/// <summary>The loading screen: the logo (a heap of glossy balls with more falling onto it) and a soft cloud.</summary>
internal static class LoadingArt
{
    public static void Logo(SKCanvas canvas, SKRect cell)
    {
        var unit = cell.Width / 12f;
        var ground = cell.Bottom - (unit * 0.6f);

        // A soft glow behind the heap keeps the logo readable on any backdrop; it fades out inside
        // the cell, so no edge of the sprite shows.
        using (var glow = Paint.Blurred(new SKColor(255, 255, 255, 110), unit * 0.55f))
        {
            canvas.DrawOval(cell.MidX, ground - (unit * 3.4f), unit * 4.4f, unit * 2.8f, glow);
        }

        // Falling balls first, with short streaks above them, so the heap overlaps nothing of theirs.
        (float X, float Y, float R, int Hue)[] falling = { (3.2f, 2.0f, 0.75f, 4), (8.7f, 1.4f, 0.65f, 2), (6.1f, 0.9f, 0.55f, 0) };
        foreach (var (x, y, r, hue) in falling)
        {
            var cx = cell.Left + (x * unit);
            var cy = cell.Top + (y * unit) + unit;
            using var streak = Paint.Fill(Paint.Vertical(
                new SKRect(cx - (r * unit * 0.5f), cy - (r * unit * 2.6f), cx + (r * unit * 0.5f), cy),
                new SKColor(255, 255, 255, 0),
                new SKColor(255, 255, 255, 150)));
            using var path = Paint.RoundRect(new SKRect(cx - (r * unit * 0.45f), cy - (r * unit * 2.6f), cx + (r * unit * 0.45f), cy), r * unit * 0.45f);
            canvas.DrawPath(path, streak);
            Ball(canvas, cx, cy, r * unit, hue);
        }

        // The heap: a bottom row of four, three on them, one on top.
        (float X, float Row, int Hue)[] heap =
        {
            (-3f, 0, 0), (-1f, 0, 3), (1f, 0, 5), (3f, 0, 1),
            (-2f, 1, 4), (0f, 1, 2), (2f, 1, 0),
            (0f, 2.05f, 5),
        };
        foreach (var (x, row, hue) in heap)
        {
            var r = unit * 1.02f;
            var cx = cell.MidX + (x * unit);
            var cy = ground - r - (row * unit * 1.72f);
            Ball(canvas, cx, cy, r, hue);
        }
    }

    public static void Cloud(SKCanvas canvas, SKRect cell)
    {
        var w = cell.Width;
        var h = cell.Height;
        using var shape = new SKPath();
        // Every puff and the soft shadow under them stay inside the cell, so no edge of the cloud is cut flat.
        (float X, float Y, float R)[] puffs = { (0.22f, 0.56f, 0.16f), (0.42f, 0.5f, 0.26f), (0.64f, 0.52f, 0.22f), (0.8f, 0.58f, 0.15f) };
        foreach (var (x, y, r) in puffs)
        {
            shape.AddCircle(cell.Left + (x * w), cell.Top + (y * h), r * w);
        }

        shape.AddRoundRect(new SKRoundRect(new SKRect(cell.Left + (0.1f * w), cell.Top + (0.55f * h), cell.Left + (0.9f * w), cell.Top + (0.8f * h)), 0.12f * h));
        using var outline = shape.Simplify() ?? new SKPath(shape);
        Paint.Shadow(canvas, outline, h * 0.03f, h * 0.04f, 40);
        using var fill = Paint.Fill(Paint.Vertical(cell, SKColors.White, new SKColor(246, 248, 255), new SKColor(214, 224, 248)));
        canvas.DrawPath(outline, fill);
    }

    private static void Ball(SKCanvas canvas, float cx, float cy, float r, int hue)
    {
        // The ball drawing fills 0.43 of its cell's width; size the cell so the radius is r.
        var half = r / 0.43f / 2f;
        BallArt.Ball(canvas, new SKRect(cx - half, cy - half, cx + half, cy + half), Palette.Balls[hue].Color);
    }
}
