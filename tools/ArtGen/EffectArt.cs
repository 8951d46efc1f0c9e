/*
 * Paints two white particle sprites with transparent surroundings, both centred in their cell and
 * scaled by its width. Since the shapes vary only in alpha and stay white, a tint multiplied over
 * them gives its own colour.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Particle sprites: a soft dot and a four-point spark, white so particles tint them.</summary>
internal static class EffectArt
{
    public static void Dot(SKCanvas canvas, SKRect cell)
    {
        // The gradient and the circle share one radius, so the alpha reaches 0 exactly at the edge
        // and no hard rim shows. In a 64 px cell it falls from 255 to 150 at about 12 px and to 0
        // at about 31.
        using var fill = Paint.Fill(Paint.Radial(new SKPoint(cell.MidX, cell.MidY), cell.Width * 0.48f,
            new[] { SKColors.White, new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0) }, new[] { 0f, 0.4f, 1f }));
        canvas.DrawCircle(cell.MidX, cell.MidY, cell.Width * 0.48f, fill);
    }

    public static void Spark(SKCanvas canvas, SKRect cell)
    {
        var cx = cell.MidX;
        var cy = cell.MidY;
        var r = cell.Width * 0.46f;
        using (var glow = Paint.Fill(Paint.Radial(new SKPoint(cx, cy), r * 0.6f, new[] { new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 0) })))
        {
            canvas.DrawCircle(cx, cy, r * 0.6f, glow);
        }

        // Inner corners at only 0.12r make the rays needle-thin; the glow painted beforehand
        // softens the centre out to 0.6r.
        using var star = Paint.Star(cx, cy, r, r * 0.12f, 4);
        using var fill = Paint.Fill(SKColors.White);
        canvas.DrawPath(star, fill);
    }
}
