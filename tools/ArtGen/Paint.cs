/*
 * Supplies colour mixing, ready-made SkiaSharp paints and shaders, and a few path shapes to the
 * painters. Darker and Lighter both go through Mix, and Shadow draws a given path with a Blurred
 * paint. The class keeps no state: each paint, shader or path is newly created, and the caller
 * that receives it owns it and should dispose it.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Colour and paint helpers shared by the painters.</summary>
internal static class Paint
{
    /// <summary>
    /// Moves each channel from a to b by the fraction t, which must stay within 0 to 1 because
    /// nothing clamps the result to a byte. Bytes widen to int when subtracted, so falling channels
    /// work: red 118 toward 20 at 0.35 gives 118 - 34.3, rounded to 84.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
        => new(
            (byte)Math.Round(a.Red + ((b.Red - a.Red) * t)),
            (byte)Math.Round(a.Green + ((b.Green - a.Green) * t)),
            (byte)Math.Round(a.Blue + ((b.Blue - a.Blue) * t)),
            (byte)Math.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    /// <summary>
    /// The target is a deep violet rather than black, and it takes the alpha of c so that mixing
    /// leaves opacity unchanged.
    /// </summary>
    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(20, 10, 40, c.Alpha), t);

    public static SKColor Lighter(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKColor Alpha(SKColor c, byte a) => c.WithAlpha(a);

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Fill(SKShader shader) => new() { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width)
        => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    public static SKPaint Blurred(SKColor color, float sigma)
        => new() { IsAntialias = true, Color = color, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma) };

    public static SKShader Vertical(SKRect r, params SKColor[] colors)
        => SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), colors, null, SKShaderTileMode.Clamp);

    /// <summary>
    /// When stops is null the colours are spread evenly from centre to radius; otherwise it needs
    /// one ascending position per colour. Beyond the radius the last colour continues.
    /// </summary>
    public static SKShader Radial(SKPoint centre, float radius, SKColor[] colors, float[]? stops = null)
        => SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp);

    /// <summary>A soft shadow of a path, dropped a little below it.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float drop, float sigma, byte alpha = 70)
    {
        using var paint = Blurred(new SKColor(30, 20, 60, alpha), sigma);
        // The shift is enclosed in Save and Restore so later drawing is not moved. Callers draw
        // the shadow before the shape itself, which then covers all but the soft edge.
        canvas.Save();
        canvas.Translate(0, drop);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotationDegrees = -90f)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Corners are 180 / points degrees apart and alternate between outer and inner radius.
            // With 4 points and a start of -45, tips fall at -45, 45, 135 and 225 and notches
            // halfway between. As y grows downward, the default -90 puts the first tip at the top.
            var a = (rotationDegrees + (i * 180f / points)) * MathF.PI / 180f;
            var pt = new SKPoint(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
            if (i == 0)
            {
                p.MoveTo(pt);
            }
            else
            {
                p.LineTo(pt);
            }
        }

        p.Close();
        return p;
    }

    public static SKPath Heart(SKRect r)
    {
        var p = new SKPath();
        float w = r.Width, h = r.Height, x = r.Left, y = r.Top;
        // Runs from the bottom tip up the left side to the notch at 24% of the height, then
        // mirrors those two curves back down the right. Some control points lie 2% outside r, but
        // the curve itself stays inside.
        p.MoveTo(x + (w * 0.5f), y + (h * 0.95f));
        p.CubicTo(x + (w * 0.1f), y + (h * 0.68f), x - (w * 0.02f), y + (h * 0.38f), x + (w * 0.12f), y + (h * 0.18f));
        p.CubicTo(x + (w * 0.26f), y - (h * 0.02f), x + (w * 0.46f), y + (h * 0.04f), x + (w * 0.5f), y + (h * 0.24f));
        p.CubicTo(x + (w * 0.54f), y + (h * 0.04f), x + (w * 0.74f), y - (h * 0.02f), x + (w * 0.88f), y + (h * 0.18f));
        p.CubicTo(x + (w * 1.02f), y + (h * 0.38f), x + (w * 0.9f), y + (h * 0.68f), x + (w * 0.5f), y + (h * 0.95f));
        p.Close();
        return p;
    }
}
