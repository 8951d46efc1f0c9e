/*
 * Draws the game's balls as layered vector shapes sized relative to their cell, so they scale to
 * any resolution. Ball and Magic work out a centre and radius and leave the sphere itself to Body;
 * Magic puts a glow underneath and a swirl and stars on top. Canvas order is the layering, so
 * moving a step changes what covers what.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Glossy balls: drop shadow, darker rim, a lit body and a white highlight; magic ones glow and sparkle.</summary>
internal static class BallArt
{
    public static void Ball(SKCanvas canvas, SKRect cell, SKColor hue)
    {
        var cx = cell.MidX;
        // Raised by 2% of the cell height, which leaves more room below for the shadow. In a 100
        // by 100 cell the centre is (50, 48) and the radius 43.
        var cy = cell.MidY - (cell.Height * 0.02f);
        var r = cell.Width * 0.43f;
        Body(canvas, cx, cy, r, hue);
    }

    public static void Magic(SKCanvas canvas, SKRect cell, SKColor hue)
    {
        var cx = cell.MidX;
        var cy = cell.MidY - (cell.Height * 0.02f);
        // Smaller than the 0.43 of a plain ball, so the glow has room: in a cell 100 wide the ball
        // has radius 40, the glow circle 41.6, plus its blur.
        var r = cell.Width * 0.40f;

        using (var glow = Paint.Blurred(Paint.Alpha(Paint.Lighter(hue, 0.35f), 190), cell.Width * 0.035f))
        {
            canvas.DrawCircle(cx, cy, r * 1.04f, glow);
        }

        Body(canvas, cx, cy, r, hue);

        // A swirl of lighter bands turning round the centre marks the ball as special.
        canvas.Save();
        using (var clip = Paint.Circle(cx, cy, r * 0.86f))
        {
            canvas.ClipPath(clip, antialias: true);
        }

        using (var swirl = Paint.Stroke(Paint.Alpha(Paint.Lighter(hue, 0.6f), 120), r * 0.12f))
        {
            for (var i = 0; i < 3; i++)
            {
                using var arc = new SKPath();
                // Three arcs of 70 degrees start at 0, 120 and 240, leaving gaps of 50 degrees
                // between them.
                var start = i * 120f;
                arc.AddArc(new SKRect(cx - (r * 0.62f), cy - (r * 0.62f), cx + (r * 0.62f), cy + (r * 0.62f)), start, 70f);
                canvas.DrawPath(arc, swirl);
            }
        }

        // Lifts the clip before the stars, because the tips of the small one reach past 0.86 r and
        // would be cut off.
        canvas.Restore();

        using var star = Paint.Star(cx, cy, r * 0.52f, r * 0.16f, 4, -90f);
        using (var starGlow = Paint.Blurred(new SKColor(255, 255, 255, 170), r * 0.12f))
        {
            canvas.DrawPath(star, starGlow);
        }

        using (var starFill = Paint.Fill(Paint.Radial(new SKPoint(cx, cy), r * 0.5f, new[] { SKColors.White, new SKColor(255, 246, 200) })))
        {
            canvas.DrawPath(star, starFill);
        }

        using var small = Paint.Star(cx + (r * 0.55f), cy - (r * 0.55f), r * 0.2f, r * 0.06f, 4, -90f);
        using var white = Paint.Fill(SKColors.White);
        canvas.DrawPath(small, white);
    }

    /// <summary>
    /// Paints from back to front: shadow, rim, body, bounced light, highlight, dot. The caller must
    /// leave room beyond r, since the shadow is shifted down and blurred.
    /// </summary>
    public static void Body(SKCanvas canvas, float cx, float cy, float r, SKColor hue)
    {
        using (var shadow = Paint.Circle(cx, cy + (r * 0.1f), r * 0.96f))
        {
            Paint.Shadow(canvas, shadow, r * 0.04f, r * 0.07f, 80);
        }

        using (var rim = Paint.Fill(Palette.Rim(hue)))
        {
            // Drawn at full radius and then covered by the body up to 0.9 r, so a ring of 0.1 r
            // remains visible as the rim.
            canvas.DrawCircle(cx, cy, r, rim);
        }

        // The gradient starts up and to the left, about 0.46 r from the centre, so the darkest mix
        // falls at the lower right.
        var lit = new SKPoint(cx - (r * 0.3f), cy - (r * 0.35f));
        using (var body = Paint.Fill(Paint.Radial(lit, r * 1.25f,
                   new[] { Paint.Lighter(hue, 0.45f), hue, Paint.Mix(hue, Palette.Rim(hue), 0.45f) },
                   new[] { 0f, 0.5f, 1f })))
        {
            canvas.DrawCircle(cx, cy, r * 0.9f, body);
        }

        // Light bounced up from below keeps the lower half from going flat.
        using (var bounce = Paint.Fill(Paint.Radial(new SKPoint(cx, cy + (r * 0.75f)), r * 0.55f,
                   new[] { Paint.Alpha(Paint.Lighter(hue, 0.5f), 120), Paint.Alpha(hue, 0) })))
        {
            // The glow's centre lies low and its gradient reaches beyond the ball, so filling just
            // the body circle keeps it off the rim.
            canvas.DrawCircle(cx, cy, r * 0.9f, bounce);
        }

        // For r = 100 this is an oval 80 wide and 52 high, centred 22 left of and 48 above the
        // ball's centre.
        var hl = new SKRect(cx - (r * 0.62f), cy - (r * 0.74f), cx + (r * 0.18f), cy - (r * 0.22f));
        using (var highlight = Paint.Fill(SKShader.CreateLinearGradient(
                   new SKPoint(hl.MidX, hl.Top), new SKPoint(hl.MidX, hl.Bottom),
                   new[] { new SKColor(255, 255, 255, 235), new SKColor(255, 255, 255, 30) }, null, SKShaderTileMode.Clamp)))
        {
            canvas.Save();
            // Turning about the oval's own middle tilts it without moving it, and its gradient
            // turns along with it.
            canvas.RotateDegrees(-30f, hl.MidX, hl.MidY);
            canvas.DrawOval(hl, highlight);
            canvas.Restore();
        }

        using var dot = Paint.Fill(new SKColor(255, 255, 255, 240));
        canvas.DrawCircle(cx + (r * 0.34f), cy - (r * 0.5f), r * 0.07f, dot);
    }
}
