using SkiaSharp;

namespace ArtGen;

/// <summary>The rating screens' stars: a lit mark star and the empty socket it lights up in.</summary>
internal static class RatingArt
{
    /// <summary>The lit star, the same glossy gold as the star icon, drawn at the mark row's size.</summary>
    public static void Star(SKCanvas canvas, SKRect cell) => IconArt.Star(canvas, cell);

    /// <summary>An empty star: a soft lilac socket with a pale inner rim, waiting to be lit.</summary>
    public static void EmptyStar(SKCanvas canvas, SKRect cell)
    {
        using var soft = IconArt.SoftStar(cell, out var cx, out var cy, out _);
        using (var rim = Paint.Fill(new SKColor(150, 130, 190)))
        {
            canvas.DrawPath(soft, rim);
        }

        canvas.Save();
        canvas.Scale(0.82f, 0.82f, cx, cy + 1f);
        using (var fill = Paint.Fill(Paint.Vertical(cell, new SKColor(196, 184, 226), new SKColor(222, 214, 240))))
        {
            canvas.DrawPath(soft, fill);
        }

        canvas.Restore();
    }
}
