/*
 * Paints the level screen's sprites with Skia; HudSheet pairs these methods with names, cell sizes
 * and stretch borders. A method receives a canvas and its cell, derives positions from the cell's
 * edges or centre (y grows downward), and paints back to front, so the order of the draw calls
 * decides what stays visible. Disc and Badge are shared bases: a glyph method calls one first,
 * then repeats its small upward shift so that the glyph sits on the same centre. Nothing is kept
 * between calls except fixed colours.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The level screen's pieces: top bar, goal slot, move badge, check mark, booster buttons, settings gear, clouds and heart halves.</summary>
internal static class HudArt
{
    private static readonly SKColor Navy = new(48, 56, 120);
    private static readonly SKColor Sky = new(120, 170, 250);
    private static readonly SKColor Plum = new(150, 80, 200);

    /// <summary>
    /// The corners must stay inside the borders HudSheet gives, or stretching distorts them. The
    /// left inset of 10 plus radius 40 gives 50, within 56; the bottom gives 16 + 40 = 56, within
    /// 60.
    /// </summary>
    public static void TopBar(SKCanvas canvas, SKRect cell)
    {
        var r = new SKRect(cell.Left + 10f, cell.Top + 8f, cell.Right - 10f, cell.Bottom - 16f);
        using var shape = Paint.RoundRect(r, 40f);
        Paint.Shadow(canvas, shape, 6f, 6f, 90);
        using (var edge = Paint.Fill(Paint.Darker(Navy, 0.2f)))
        {
            canvas.DrawPath(shape, edge);
        }

        // The face is inset 6 px at the top and sides but 10 px at the bottom, which leaves the
        // darker shape showing as a thicker lower lip.
        var inner = new SKRect(r.Left + 6f, r.Top + 6f, r.Right - 6f, r.Bottom - 10f);
        using var face = Paint.RoundRect(inner, 34f);
        using (var fill = Paint.Fill(Paint.Vertical(inner, Paint.Lighter(Navy, 0.35f), Navy)))
        {
            canvas.DrawPath(face, fill);
        }

        // A soft gloss along the top edge.
        var gloss = new SKRect(inner.Left + 14f, inner.Top + 6f, inner.Right - 14f, inner.Top + 26f);
        using var glossPath = Paint.RoundRect(gloss, 10f);
        using var glossFill = Paint.Fill(new SKColor(255, 255, 255, 46));
        canvas.DrawPath(glossPath, glossFill);
    }

    /// <summary>
    /// The fill is translucent, so the background shows through. The rim is centred on the outline,
    /// with 1.5 px falling outside it; inset 8 plus radius 26 gives 34, inside the 40 px border.
    /// </summary>
    public static void GoalSlot(SKCanvas canvas, SKRect cell)
    {
        var r = new SKRect(cell.Left + 8f, cell.Top + 8f, cell.Right - 8f, cell.Bottom - 10f);
        using var shape = Paint.RoundRect(r, 26f);
        using (var fill = Paint.Fill(Paint.Vertical(r, new SKColor(26, 30, 80, 170), new SKColor(20, 22, 60, 200))))
        {
            canvas.DrawPath(shape, fill);
        }

        using var rim = Paint.Stroke(new SKColor(255, 255, 255, 60), 3f);
        canvas.DrawPath(shape, rim);
    }

    public static void MovesBadge(SKCanvas canvas, SKRect cell)
    {
        var cx = cell.MidX;
        var cy = cell.MidY - 3f;
        // In the 200 px cell this gives 90; the face at 0.86 of it is 77.4, leaving a gold ring
        // about 12.6 px wide.
        var radius = (cell.Width / 2f) - 10f;
        using (var shadow = Paint.Circle(cx, cy, radius))
        {
            Paint.Shadow(canvas, shadow, 5f, 5f, 100);
        }

        using (var rim = Paint.Fill(Paint.Vertical(cell, new SKColor(255, 214, 90), new SKColor(214, 120, 30))))
        {
            canvas.DrawCircle(cx, cy, radius, rim);
        }

        using (var face = Paint.Fill(Paint.Radial(new SKPoint(cx, cy - (radius * 0.4f)), radius * 1.2f, new[] { Paint.Lighter(Plum, 0.3f), Plum, Paint.Darker(Plum, 0.25f) }, new[] { 0f, 0.6f, 1f })))
        {
            canvas.DrawCircle(cx, cy, radius * 0.86f, face);
        }
    }

    /// <summary>
    /// One open path is stroked three times, so the layers always line up. At 96 px the outline is
    /// 19.2 wide and the face 11.5, which leaves about 3.8 px of dark green on each side.
    /// </summary>
    public static void Check(SKCanvas canvas, SKRect cell)
    {
        var cx = cell.MidX;
        var cy = cell.MidY;
        var s = cell.Width;
        using var path = new SKPath();
        path.MoveTo(cx - (s * 0.3f), cy);
        path.LineTo(cx - (s * 0.08f), cy + (s * 0.22f));
        path.LineTo(cx + (s * 0.32f), cy - (s * 0.24f));
        using (var shadow = Paint.Stroke(new SKColor(20, 60, 20, 120), s * 0.2f))
        {
            shadow.StrokeCap = SKStrokeCap.Round;
            shadow.StrokeJoin = SKStrokeJoin.Round;
            // Save and Restore confine the 4 px drop to the shadow; without the Restore, the
            // outline and face would move down with it.
            canvas.Save();
            canvas.Translate(0f, 4f);
            canvas.DrawPath(path, shadow);
            canvas.Restore();
        }

        using (var outline = Paint.Stroke(new SKColor(30, 110, 40), s * 0.2f))
        {
            outline.StrokeCap = SKStrokeCap.Round;
            outline.StrokeJoin = SKStrokeJoin.Round;
            canvas.DrawPath(path, outline);
        }

        using var face = Paint.Stroke(new SKColor(120, 230, 100), s * 0.12f);
        face.StrokeCap = SKStrokeCap.Round;
        face.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(path, face);
    }

    public static void BoosterButton(SKCanvas canvas, SKRect cell) => Disc(canvas, cell, Sky, Paint.Darker(Sky, 0.35f));

    /// <summary>
    /// A ring of light: at 200 px the radius is 96, clear out to about 53, brightest near 75 and
    /// clear again at 96. The clear stops keep a warm colour, so the fade changes opacity rather
    /// than turning grey.
    /// </summary>
    public static void BoosterActive(SKCanvas canvas, SKRect cell)
    {
        var cx = cell.MidX;
        var cy = cell.MidY;
        var radius = (cell.Width / 2f) - 4f;
        using var glow = Paint.Fill(Paint.Radial(new SKPoint(cx, cy), radius, new[] { new SKColor(255, 240, 150, 0), new SKColor(255, 230, 120, 200), new SKColor(255, 220, 100, 0) }, new[] { 0.55f, 0.78f, 1f }));
        canvas.DrawCircle(cx, cy, radius, glow);
    }

    /// <summary>
    /// Base for Plus, Infinity and the count badge. Its centre is 1 px above the cell's, and glyphs
    /// drawn on it must use the same shift.
    /// </summary>
    public static void Badge(SKCanvas canvas, SKRect cell, SKColor color)
    {
        var cx = cell.MidX;
        var cy = cell.MidY - 1f;
        var radius = (cell.Width / 2f) - 5f;
        using (var rim = Paint.Fill(new SKColor(255, 255, 255)))
        {
            canvas.DrawCircle(cx, cy, radius, rim);
        }

        using var face = Paint.Fill(Paint.Vertical(cell, Paint.Lighter(color, 0.25f), color));
        canvas.DrawCircle(cx, cy, radius * 0.82f, face);
    }

    public static void Plus(SKCanvas canvas, SKRect cell)
    {
        Badge(canvas, cell, Palette.ButtonGreen);
        var cx = cell.MidX;
        var cy = cell.MidY - 1f;
        var arm = cell.Width * 0.2f;
        using var bar = Paint.Stroke(SKColors.White, cell.Width * 0.12f);
        bar.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(cx - arm, cy, cx + arm, cy, bar);
        canvas.DrawLine(cx, cy - arm, cx, cy + arm, bar);
    }

    /// <summary>
    /// Four curves trace a figure eight from the centre: right lobe over and back under, then the
    /// left. The control points on either side of the centre are mirrored through it, so the line
    /// crosses itself without a kink.
    /// </summary>
    public static void Infinity(SKCanvas canvas, SKRect cell)
    {
        Badge(canvas, cell, new SKColor(240, 150, 40));
        var cx = cell.MidX;
        var cy = cell.MidY - 1f;
        var w = cell.Width * 0.17f;
        using var path = new SKPath();
        path.MoveTo(cx, cy);
        path.CubicTo(cx + (w * 0.6f), cy - w, cx + (w * 2f), cy - w, cx + (w * 2f), cy);
        path.CubicTo(cx + (w * 2f), cy + w, cx + (w * 0.6f), cy + w, cx, cy);
        path.CubicTo(cx - (w * 0.6f), cy - w, cx - (w * 2f), cy - w, cx - (w * 2f), cy);
        path.CubicTo(cx - (w * 2f), cy + w, cx - (w * 0.6f), cy + w, cx, cy);
        using var stroke = Paint.Stroke(SKColors.White, cell.Width * 0.08f);
        canvas.DrawPath(path, stroke);
    }

    public static void Gear(SKCanvas canvas, SKRect cell)
    {
        Disc(canvas, cell, new SKColor(255, 200, 70), new SKColor(200, 120, 30));
        var cx = cell.MidX;
        var cy = cell.MidY - 3f;
        var outer = cell.Width * 0.27f;
        using var gear = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            // The tooth is built around the origin so that the rotation turns it about the gear's
            // centre; the translation must come after. Its inner end lies at 0.7 of outer, inside
            // the 0.85 hub, so no gap opens between them.
            var tooth = SKRect.Create(-outer * 0.2f, -outer * 1.2f, outer * 0.4f, outer * 0.5f);
            var m = SKMatrix.CreateRotation(angle);
            m = m.PostConcat(SKMatrix.CreateTranslation(cx, cy));
            using var t = new SKPath();
            t.AddRoundRect(tooth, 3f, 3f);
            t.Transform(m);
            gear.AddPath(t);
        }

        gear.AddCircle(cx, cy, outer * 0.85f);
        using var fill = Paint.Fill(SKColors.White);
        canvas.DrawPath(gear, fill);
        // The hole is painted over the white gear in a flat orange, not cut out, so it has to be
        // kept in tune with the disc's colours.
        using var hole = Paint.Fill(new SKColor(230, 150, 40));
        canvas.DrawCircle(cx, cy, outer * 0.38f, hole);
    }

    public static void Cloud(SKCanvas canvas, SKRect cell)
    {
        using var path = new SKPath();
        var w = cell.Width;
        var h = cell.Height;
        path.AddCircle(cell.Left + (w * 0.28f), cell.Top + (h * 0.58f), h * 0.3f);
        path.AddCircle(cell.Left + (w * 0.5f), cell.Top + (h * 0.42f), h * 0.38f);
        path.AddCircle(cell.Left + (w * 0.73f), cell.Top + (h * 0.56f), h * 0.32f);
        path.AddRoundRect(SKRect.Create(cell.Left + (w * 0.12f), cell.Top + (h * 0.55f), w * 0.76f, h * 0.32f), h * 0.16f, h * 0.16f);
        // Merges the overlapping puffs and base into one outline for the shadow and fill. If
        // Simplify returns null, a copy of the unmerged path is used; either result is disposed
        // here.
        using var simple = path.Simplify() ?? new SKPath(path);
        Paint.Shadow(canvas, simple, 0f, 10f, 60);
        using var fill = Paint.Fill(Paint.Vertical(cell, SKColors.White, new SKColor(236, 240, 255), new SKColor(206, 216, 246)));
        canvas.DrawPath(simple, fill);
    }

    /// <summary>
    /// Draws the whole heart but clips it at the cell's middle, so the two halves match exactly
    /// when put side by side. Restore removes the clip for whatever is drawn next.
    /// </summary>
    public static void HeartHalf(SKCanvas canvas, SKRect cell, bool isLeft)
    {
        canvas.Save();
        var clip = isLeft ? new SKRect(cell.Left, cell.Top, cell.MidX, cell.Bottom) : new SKRect(cell.MidX, cell.Top, cell.Right, cell.Bottom);
        canvas.ClipRect(clip);
        PieceArt.Heart(canvas, cell, Palette.Balls[0].Color);
        canvas.Restore();
    }

    /// <summary>
    /// Base for the booster button and the gear. The lip is the same circle 5 px lower, so it shows
    /// as a crescent under the white one; the coloured face at 0.88 of the radius leaves a white
    /// ring.
    /// </summary>
    private static void Disc(SKCanvas canvas, SKRect cell, SKColor face, SKColor lip)
    {
        var cx = cell.MidX;
        var cy = cell.MidY - 3f;
        var radius = (cell.Width / 2f) - 8f;
        using (var shadow = Paint.Circle(cx, cy + 4f, radius))
        {
            Paint.Shadow(canvas, shadow, 5f, 5f, 90);
        }

        using (var lipFill = Paint.Fill(lip))
        {
            canvas.DrawCircle(cx, cy + 5f, radius, lipFill);
        }

        using (var white = Paint.Fill(SKColors.White))
        {
            canvas.DrawCircle(cx, cy, radius, white);
        }

        using var fill = Paint.Fill(Paint.Radial(new SKPoint(cx, cy - (radius * 0.5f)), radius * 1.4f, new[] { Paint.Lighter(face, 0.45f), face, Paint.Darker(face, 0.15f) }, new[] { 0f, 0.55f, 1f }));
        canvas.DrawCircle(cx, cy, radius * 0.88f, fill);
    }
}
