/*
 * Paints the seaside challenge sprites onto a Skia canvas, taking position and scale from the cell
 * it is given. The public methods are mostly thin: they work out a centre and a radius, or pick a
 * colour, and hand over to the private Shell, Star, Token, Bar and Beach painters, while Row and
 * Check do their own drawing. Painting runs back to front, so a later step covers an earlier one
 * and the order of calls matters. No state is kept between calls beyond the read-only colours.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The seaside challenges: a pink scallop seashell and an orange starfish, each as a glossy board
/// token and as a plain interface icon, a sandy home bar tinted per challenge, a beach picture for
/// the popups, and the rewards screen's row and claimed tick.
/// </summary>
internal static class ChallengeArt
{
    /// <summary>
    /// Colours the shell and also the rim of the seashell bar, so a change shows in both;
    /// StarOrange does the same for the starfish.
    /// </summary>
    private static readonly SKColor ShellPink = new(255, 150, 170);
    private static readonly SKColor StarOrange = new(255, 138, 60);
    /// <summary>
    /// Ends the sky gradient and, lightened, fills the water, so a change moves both.
    /// </summary>
    private static readonly SKColor Sea = new(70, 170, 230);
    private static readonly SKColor Sand = new(250, 222, 160);

    /// <summary>
    /// The radius comes from the width alone: 0.42 of a 112 px cell is about 47 px, leaving about 9
    /// px around the shell's height for its shadow and outline.
    /// </summary>
    public static void Seashell(SKCanvas canvas, SKRect cell) => Shell(canvas, cell.MidX, cell.MidY, cell.Width * 0.42f);

    public static void Starfish(SKCanvas canvas, SKRect cell) => Star(canvas, cell.MidX, cell.MidY, cell.Width * 0.44f);

    public static void SeashellPiece(SKCanvas canvas, SKRect cell)
    {
        // The token goes down first because the shell lies on it. In a 128 px cell the token's
        // radius is about 55 px and the shell's about 38, so a ring of the token stays visible.
        Token(canvas, cell, new SKColor(120, 214, 236));
        Shell(canvas, cell.MidX, cell.MidY + 2f, cell.Width * 0.3f);
    }

    public static void StarfishPiece(SKCanvas canvas, SKRect cell)
    {
        Token(canvas, cell, new SKColor(120, 214, 236));
        Star(canvas, cell.MidX, cell.MidY + 2f, cell.Width * 0.32f);
    }

    public static void SeashellBar(SKCanvas canvas, SKRect cell) => Bar(canvas, cell, ShellPink);

    public static void StarfishBar(SKCanvas canvas, SKRect cell) => Bar(canvas, cell, StarOrange);

    public static void SeashellPreview(SKCanvas canvas, SKRect cell)
    {
        // The offsets and radii below are fixed pixels counted from the middle and the bottom, so
        // they suit the 400 by 260 cell and do not follow another size: the middle shell lands at
        // (240, 160) with a radius of 62.
        Beach(canvas, cell);
        Shell(canvas, cell.MidX - 70f, cell.Bottom - 80f, 44f);
        Shell(canvas, cell.MidX + 40f, cell.Bottom - 100f, 62f);
        Shell(canvas, cell.MidX + 130f, cell.Bottom - 64f, 34f);
    }

    public static void StarfishPreview(SKCanvas canvas, SKRect cell)
    {
        Beach(canvas, cell);
        Star(canvas, cell.MidX - 80f, cell.Bottom - 76f, 44f);
        Star(canvas, cell.MidX + 30f, cell.Bottom - 96f, 64f);
        Star(canvas, cell.MidX + 130f, cell.Bottom - 60f, 34f);
    }

    public static void Row(SKCanvas canvas, SKRect cell)
    {
        // With 30 px corners, these insets end the curves 40 px from the cell's bottom and 36 px
        // from its other sides, so the sheet's 40 px borders contain them and the corners are not
        // stretched.
        var r = new SKRect(cell.Left + 6f, cell.Top + 6f, cell.Right - 6f, cell.Bottom - 10f);
        using var shape = Paint.RoundRect(r, 30f);
        Paint.Shadow(canvas, shape, 4f, 4f, 60);
        using (var fill = Paint.Fill(Paint.Vertical(r, SKColors.White, new SKColor(236, 236, 240))))
        {
            canvas.DrawPath(shape, fill);
        }

        using var rim = Paint.Stroke(new SKColor(200, 196, 214), 3f);
        canvas.DrawPath(shape, rim);
    }

    public static void Check(SKCanvas canvas, SKRect cell)
    {
        var (cx, cy, r) = (cell.MidX, cell.MidY, cell.Width * 0.44f);
        using (var disc = Paint.Circle(cx, cy, r))
        {
            Paint.Shadow(canvas, disc, 2f, 3f, 70);
            using var fill = Paint.Fill(Paint.Vertical(disc.Bounds, new SKColor(120, 220, 110), new SKColor(50, 160, 60)));
            canvas.DrawPath(disc, fill);
        }

        // The tick is an open path in units of r, stroked and not filled. In a 72 px cell r is
        // about 32, which makes the pen about 7 px wide; the round caps and joins soften its ends
        // and its corner.
        using var tick = new SKPath();
        tick.MoveTo(cx - (r * 0.45f), cy);
        tick.LineTo(cx - (r * 0.1f), cy + (r * 0.38f));
        tick.LineTo(cx + (r * 0.5f), cy - (r * 0.35f));
        using var pen = Paint.Stroke(SKColors.White, r * 0.22f);
        pen.StrokeCap = SKStrokeCap.Round;
        pen.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(tick, pen);
    }

    private static void Token(SKCanvas canvas, SKRect cell, SKColor hue)
    {
        var (cx, cy, r) = (cell.MidX, cell.MidY, cell.Width * 0.43f);
        using (var disc = Paint.Circle(cx, cy, r))
        {
            Paint.Shadow(canvas, disc, 3f, 4f, 80);
            // The highlight sits up and to the left, and the gradient reaches 1.4r from there. The
            // far edge of the disc is about 1.46r away, so the darkest tone arrives just at the
            // lower right.
            using var fill = Paint.Fill(Paint.Radial(new SKPoint(cx - (r * 0.3f), cy - (r * 0.35f)), r * 1.4f, new[] { Paint.Lighter(hue, 0.55f), hue, Paint.Darker(hue, 0.3f) }, new[] { 0f, 0.55f, 1f }));
            canvas.DrawPath(disc, fill);
        }

        using var rim = Paint.Stroke(Paint.Darker(hue, 0.35f), r * 0.08f);
        // A stroke is centred on its line, so 0.96r with a width of 0.08r covers 0.92r to 1.0r and
        // ends exactly on the disc's edge.
        canvas.DrawCircle(cx, cy, r * 0.96f, rim);
        using var shine = Paint.Fill(new SKColor(255, 255, 255, 120));
        canvas.DrawOval(new SKRect(cx - (r * 0.55f), cy - (r * 0.8f), cx + (r * 0.15f), cy - (r * 0.45f)), shine);
    }

    private static void Shell(SKCanvas canvas, float cx, float cy, float r)
    {
        // A scallop: a fan of ribs above a small hinge, lit from the top left.
        using var fan = new SKPath();
        // Two mirrored curves run from the foot, 0.85r below the centre, to the top and back. The
        // control points only pull the curve, so the fan reaches about 0.83r to either side and
        // not 1.25r.
        fan.MoveTo(cx, cy + (r * 0.85f));
        fan.CubicTo(cx - (r * 1.25f), cy + (r * 0.2f), cx - (r * 0.95f), cy - (r * 1.05f), cx, cy - (r * 0.95f));
        fan.CubicTo(cx + (r * 0.95f), cy - (r * 1.05f), cx + (r * 1.25f), cy + (r * 0.2f), cx, cy + (r * 0.85f));
        fan.Close();
        Paint.Shadow(canvas, fan, r * 0.06f, r * 0.08f, 70);
        using (var fill = Paint.Fill(Paint.Vertical(fan.Bounds, Paint.Lighter(ShellPink, 0.45f), ShellPink, Paint.Darker(ShellPink, 0.2f))))
        {
            canvas.DrawPath(fan, fill);
        }

        using var rib = Paint.Stroke(Paint.Darker(ShellPink, 0.3f), r * 0.07f);
        rib.StrokeCap = SKStrokeCap.Round;
        for (var i = -2; i <= 2; i++)
        {
            // The ribs share a foot and spread by 0.36r per step, and the outer ones stop lower to
            // follow the fan's round top: i = 0 ends 0.72r above the centre, i = 2 ends 0.72r to
            // the right and only 0.4r above it.
            canvas.DrawLine(cx, cy + (r * 0.75f), cx + (i * r * 0.36f), cy - (r * 0.72f) + (Math.Abs(i) * r * 0.16f), rib);
        }

        // Painted after the ribs, so it hides the point 0.75r below the centre where they meet.
        using var hinge = Paint.Fill(Paint.Darker(ShellPink, 0.15f));
        canvas.DrawRoundRect(new SKRect(cx - (r * 0.38f), cy + (r * 0.66f), cx + (r * 0.38f), cy + (r * 0.98f)), r * 0.1f, r * 0.1f, hinge);
        using var outline = Paint.Stroke(Paint.Darker(ShellPink, 0.45f), r * 0.06f);
        canvas.DrawPath(fan, outline);
    }

    private static void Star(SKCanvas canvas, float cx, float cy, float r)
    {
        using var star = Paint.Star(cx, cy, r, r * 0.45f, 5);
        Paint.Shadow(canvas, star, r * 0.06f, r * 0.08f, 70);
        using (var fill = Paint.Fill(Paint.Radial(new SKPoint(cx - (r * 0.2f), cy - (r * 0.3f)), r * 1.2f, new[] { Paint.Lighter(StarOrange, 0.45f), StarOrange, Paint.Darker(StarOrange, 0.25f) }, new[] { 0f, 0.5f, 1f })))
        {
            canvas.DrawPath(star, fill);
        }

        using var outline = Paint.Stroke(Paint.Darker(StarOrange, 0.4f), r * 0.07f);
        outline.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(star, outline);
        using var dots = Paint.Fill(new SKColor(255, 236, 200));
        for (var i = 0; i < 5; i++)
        {
            // Five dots 72 degrees apart at half the radius. Y grows downwards, so subtracting 90
            // puts the first one straight up; i = 1 gives -18 degrees, up and to the right.
            var a = ((i * 72f) - 90f) * MathF.PI / 180f;
            canvas.DrawCircle(cx + (MathF.Cos(a) * r * 0.5f), cy + (MathF.Sin(a) * r * 0.5f), r * 0.07f, dots);
        }

        canvas.DrawCircle(cx, cy, r * 0.09f, dots);
    }

    private static void Bar(SKCanvas canvas, SKRect cell, SKColor hue)
    {
        var r = new SKRect(cell.Left + 8f, cell.Top + 8f, cell.Right - 8f, cell.Bottom - 12f);
        using var shape = Paint.RoundRect(r, 56f);
        Paint.Shadow(canvas, shape, 5f, 5f, 80);
        using (var fill = Paint.Fill(Paint.Vertical(r, Paint.Lighter(Sand, 0.4f), Sand, Paint.Darker(Sand, 0.08f))))
        {
            canvas.DrawPath(shape, fill);
        }

        using var rim = Paint.Stroke(hue, 8f);
        canvas.DrawPath(shape, rim);
        using var gloss = Paint.Fill(new SKColor(255, 255, 255, 90));
        // At 30 px in from the side, the 56 px corner has dropped only about 6 px, so a gloss that
        // starts 10 px down stays inside the shape.
        canvas.DrawRoundRect(new SKRect(r.Left + 30f, r.Top + 10f, r.Right - 30f, r.Top + 40f), 16f, 16f, gloss);
    }

    private static void Beach(SKCanvas canvas, SKRect cell)
    {
        var r = new SKRect(cell.Left + 6f, cell.Top + 6f, cell.Right - 6f, cell.Bottom - 6f);
        using var frame = Paint.RoundRect(r, 36f);
        canvas.Save();
        // Sky, sun, water and sand may all run past the rounded frame, because this clip cuts them
        // off until Restore.
        canvas.ClipPath(frame, SKClipOperation.Intersect, true);
        using (var sky = Paint.Fill(Paint.Vertical(r, new SKColor(150, 214, 255), Sea)))
        {
            canvas.DrawRect(r, sky);
        }

        using (var sun = Paint.Fill(new SKColor(255, 240, 150)))
        {
            canvas.DrawCircle(r.Right - 70f, r.Top + 56f, 34f, sun);
        }

        using var wave = new SKPath();
        wave.MoveTo(r.Left, r.MidY + 10f);
        // Each pass adds one 80 px wave, a crest and then a trough. The loop ends only once the
        // wave has passed the right edge by more than 40 px, so no gap shows there at any width;
        // the clip removes the excess.
        for (var x = r.Left; x <= r.Right + 40f; x += 80f)
        {
            wave.QuadTo(x + 20f, r.MidY - 6f, x + 40f, r.MidY + 10f);
            wave.QuadTo(x + 60f, r.MidY + 26f, x + 80f, r.MidY + 10f);
        }

        wave.LineTo(r.Right, r.Bottom);
        wave.LineTo(r.Left, r.Bottom);
        wave.Close();
        using (var water = Paint.Fill(Paint.Lighter(Sea, 0.25f)))
        {
            canvas.DrawPath(wave, water);
        }

        using (var sand = Paint.Fill(Paint.Vertical(new SKRect(r.Left, r.MidY + 30f, r.Right, r.Bottom), Paint.Lighter(Sand, 0.2f), Sand)))
        {
            // Only the top of a much larger oval is visible, which gives the sand a gentle hump:
            // 30 px below the middle at its highest and lower towards the sides.
            canvas.DrawOval(new SKRect(r.Left - 80f, r.MidY + 30f, r.Right + 80f, r.Bottom + 140f), sand);
        }

        canvas.Restore();
        // Drawn after Restore, as the clip would otherwise cut away the outer half of the 8 px
        // stroke. That half takes 4 of the 6 px left around the frame.
        using var rim = Paint.Stroke(new SKColor(255, 255, 255, 230), 8f);
        canvas.DrawPath(frame, rim);
    }
}
