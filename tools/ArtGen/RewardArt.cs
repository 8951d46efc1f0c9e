/*
 * Paints the sprites of the reward views and of the level panels, one public method per sprite,
 * each filling the cell it receives. Two pairs share their work: the lamps differ only in the
 * colour and lit flag given to Lamp, and Flame calls FlamePath for both its outer and inner
 * tongue. HardRibbon borrows the ribbon of PopupArt. Tiles, bars, badge and panel use fixed
 * margins, while the icons scale mainly with the cell's width, so check which kind you have before
 * resizing a cell.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The reward views and level panels: a soft tile under each reward of a grid, the sparkle of an
/// arrival, the event token and challenge item the level panels count, the first-try badge, the
/// win-streak flame, lamps and bar, the info button, and the darker panel, ribbon and skull of hard levels.
/// </summary>
internal static class RewardArt
{
    private static readonly SKColor TokenBlue = new(64, 150, 240);
    private static readonly SKColor GemPink = new(236, 84, 170);
    /// <summary>
    /// Used by both Flame and BarFill, so a new shade changes the flame and the win-streak bar
    /// together.
    /// </summary>
    private static readonly SKColor FlameOrange = new(255, 120, 40);
    private static readonly SKColor HardRed = new(196, 58, 86);
    /// <summary>
    /// Colours the panel's border as well as the skull's eyes and teeth, which keeps the hard-level
    /// art in one hue.
    /// </summary>
    private static readonly SKColor HardPurple = new(104, 60, 150);

    public static void Tile(SKCanvas canvas, SKRect cell)
    {
        var r = Inset(cell, 10f);
        using var shape = Paint.RoundRect(r, 34f);
        Paint.Shadow(canvas, shape, 5f, 5f, 60);
        // Both stops have alpha 235, so a little of the shadow and of whatever lies behind the
        // tile shows through.
        using (var fill = Paint.Fill(Paint.Vertical(r, new SKColor(255, 255, 255, 235), new SKColor(232, 222, 250, 235))))
        {
            canvas.DrawPath(shape, fill);
        }

        using var edge = Paint.Stroke(new SKColor(200, 184, 236), 4f);
        canvas.DrawPath(shape, edge);
    }

    public static void Sparkle(SKCanvas canvas, SKRect cell)
    {
        var cx = cell.MidX;
        var cy = cell.MidY;
        var r = cell.Width * 0.46f;
        // The glow fades to alpha 0 exactly at its radius, so the circle has no visible edge. It
        // goes under the star, whose points reach 0.95 of that radius.
        using (var glow = Paint.Fill(Paint.Radial(new SKPoint(cx, cy), r, new[] { new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 0) })))
        {
            canvas.DrawCircle(cx, cy, r, glow);
        }

        using var star = Paint.Star(cx, cy, r * 0.95f, r * 0.22f, 4, 0f);
        using var fill = Paint.Fill(SKColors.White);
        canvas.DrawPath(star, fill);
    }

    public static void Token(SKCanvas canvas, SKRect cell)
    {
        var cx = cell.MidX;
        // The centre sits 2 units above the cell's middle. Every layer below uses this cy, so they
        // stay concentric.
        var cy = cell.MidY - 2f;
        var r = cell.Width * 0.4f;
        // Paint.Shadow takes a path, so this circle exists for the shadow alone; the visible discs
        // are drawn with DrawCircle.
        using (var shadow = Paint.Circle(cx, cy, r))
        {
            Paint.Shadow(canvas, shadow, 3f, 3f, 80);
        }

        using (var rim = Paint.Fill(Paint.Darker(TokenBlue, 0.3f)))
        {
            canvas.DrawCircle(cx, cy, r, rim);
        }

        // The gradient starts up and to the left of the centre, which makes the disc look domed.
        // The face stops at 0.86r and leaves the darker disc beneath as a rim: for a cell 100
        // wide, r is 40 and the rim 5.6.
        using (var face = Paint.Fill(Paint.Radial(new SKPoint(cx - (r * 0.3f), cy - (r * 0.35f)), r * 1.3f,
                   new[] { Paint.Lighter(TokenBlue, 0.6f), TokenBlue, Paint.Darker(TokenBlue, 0.15f) }, new[] { 0f, 0.5f, 1f })))
        {
            canvas.DrawCircle(cx, cy, r * 0.86f, face);
        }

        // A compass rose: the treasure the tokens lead to.
        using var rose = Paint.Star(cx, cy, r * 0.58f, r * 0.16f, 4, -90f);
        using var roseFill = Paint.Fill(new SKColor(255, 236, 150));
        canvas.DrawPath(rose, roseFill);
        using var dot = Paint.Fill(Paint.Darker(TokenBlue, 0.2f));
        canvas.DrawCircle(cx, cy, r * 0.1f, dot);
    }

    public static void Gem(SKCanvas canvas, SKRect cell)
    {
        var w = cell.Width;
        using var path = new SKPath();
        // In a 100 by 100 cell at the origin the flat top runs from 28 to 72 at y 20, the widest
        // line from 10 to 90 at y 40, and the point is at (50, 90).
        path.MoveTo(cell.Left + (w * 0.28f), cell.Top + (w * 0.2f));
        path.LineTo(cell.Right - (w * 0.28f), cell.Top + (w * 0.2f));
        path.LineTo(cell.Right - (w * 0.1f), cell.Top + (w * 0.4f));
        path.LineTo(cell.MidX, cell.Bottom - (w * 0.1f));
        path.LineTo(cell.Left + (w * 0.1f), cell.Top + (w * 0.4f));
        path.Close();
        Paint.Shadow(canvas, path, 3f, 3f, 80);
        using (var fill = Paint.Fill(Paint.Vertical(path.Bounds, Paint.Lighter(GemPink, 0.4f), GemPink, Paint.Darker(GemPink, 0.25f))))
        {
            canvas.DrawPath(path, fill);
        }

        using (var facets = Paint.Stroke(new SKColor(255, 255, 255, 150), w * 0.025f))
        {
            // The facet lines repeat the outline's 0.4w height and its bottom point, so they must
            // follow any change to the path. They are drawn before the rim, which then covers
            // their ends.
            canvas.DrawLine(cell.Left + (w * 0.1f), cell.Top + (w * 0.4f), cell.Right - (w * 0.1f), cell.Top + (w * 0.4f), facets);
            canvas.DrawLine(cell.Left + (w * 0.36f), cell.Top + (w * 0.4f), cell.MidX, cell.Bottom - (w * 0.1f), facets);
            canvas.DrawLine(cell.Right - (w * 0.36f), cell.Top + (w * 0.4f), cell.MidX, cell.Bottom - (w * 0.1f), facets);
        }

        using var rim = Paint.Stroke(Paint.Darker(GemPink, 0.35f), w * 0.03f);
        canvas.DrawPath(path, rim);
    }

    public static void FirstTryBadge(SKCanvas canvas, SKRect cell)
    {
        var r = Inset(cell, 8f);
        // Half the height as corner radius turns the rectangle into a pill at any cell size, as in
        // both bar painters.
        using var shape = Paint.RoundRect(r, r.Height / 2f);
        Paint.Shadow(canvas, shape, 4f, 4f, 70);
        using (var fill = Paint.Fill(Paint.Vertical(r, new SKColor(120, 226, 110), new SKColor(56, 170, 70))))
        {
            canvas.DrawPath(shape, fill);
        }

        using var edge = Paint.Stroke(new SKColor(30, 120, 50), 4f);
        canvas.DrawPath(shape, edge);
        // The fixed insets need room: the gloss has a positive size only if the cell is more than
        // 56 wide and 32 high.
        var gloss = new SKRect(r.Left + 20f, r.Top + 6f, r.Right - 20f, r.MidY - 2f);
        using var shine = Paint.Fill(new SKColor(255, 255, 255, 90));
        using var glossPath = Paint.RoundRect(gloss, gloss.Height / 2f);
        canvas.DrawPath(glossPath, shine);
    }

    public static void Flame(SKCanvas canvas, SKRect cell)
    {
        var w = cell.Width;
        using var outer = FlamePath(cell, 1f);
        Paint.Shadow(canvas, outer, 3f, 4f, 80);
        using (var fill = Paint.Fill(Paint.Vertical(outer.Bounds, new SKColor(255, 210, 80), FlameOrange, Paint.Darker(FlameOrange, 0.25f))))
        {
            canvas.DrawPath(outer, fill);
        }

        // The inner tongue gets a smaller rectangle, and FlamePath scales to that rectangle's own
        // width. A cell 100 wide gives it 56, starting 34 below the top, so it stays low inside
        // the outer flame.
        using (var inner = FlamePath(new SKRect(cell.Left + (w * 0.22f), cell.Top + (w * 0.34f), cell.Right - (w * 0.22f), cell.Bottom - (w * 0.06f)), 1f))
        using (var innerFill = Paint.Fill(Paint.Vertical(inner.Bounds, new SKColor(255, 250, 200), new SKColor(255, 214, 90))))
        {
            canvas.DrawPath(inner, innerFill);
        }
    }

    public static void LampDark(SKCanvas canvas, SKRect cell) => Lamp(canvas, cell, new SKColor(120, 110, 150), false);

    public static void LampLight(SKCanvas canvas, SKRect cell) => Lamp(canvas, cell, new SKColor(255, 186, 50), true);

    public static void BarBack(SKCanvas canvas, SKRect cell)
    {
        // The inset here is 4 and in BarFill 8, so in cells of equal size the fill lies 4 units
        // inside the trough on each side.
        var r = Inset(cell, 4f);
        using var shape = Paint.RoundRect(r, r.Height / 2f);
        using (var fill = Paint.Fill(Paint.Vertical(r, new SKColor(70, 52, 110), new SKColor(104, 86, 150))))
        {
            canvas.DrawPath(shape, fill);
        }

        using var edge = Paint.Stroke(new SKColor(255, 255, 255, 110), 2.5f);
        canvas.DrawPath(shape, edge);
    }

    public static void BarFill(SKCanvas canvas, SKRect cell)
    {
        var r = Inset(cell, 8f);
        using var shape = Paint.RoundRect(r, r.Height / 2f);
        using (var fill = Paint.Fill(Paint.Vertical(r, new SKColor(255, 200, 90), FlameOrange)))
        {
            canvas.DrawPath(shape, fill);
        }

        // Covers the upper half of the fill, and needs a cell more than 32 wide and 24 high to
        // have a positive size.
        var gloss = new SKRect(r.Left + 8f, r.Top + 3f, r.Right - 8f, r.MidY - 1f);
        using var glossShape = Paint.RoundRect(gloss, gloss.Height / 2f);
        using var glossFill = Paint.Fill(new SKColor(255, 255, 255, 110));
        canvas.DrawPath(glossShape, glossFill);
    }

    public static void Info(SKCanvas canvas, SKRect cell)
    {
        var cx = cell.MidX;
        var cy = cell.MidY - 2f;
        var r = cell.Width * 0.42f;
        using (var shadow = Paint.Circle(cx, cy, r))
        {
            Paint.Shadow(canvas, shadow, 3f, 3f, 80);
        }

        using (var face = Paint.Fill(Paint.Vertical(new SKRect(cx - r, cy - r, cx + r, cy + r), new SKColor(120, 196, 255), new SKColor(50, 130, 230))))
        {
            canvas.DrawCircle(cx, cy, r, face);
        }

        // The rim is centred on the disc's edge, so half of its 0.1r lies outside the radius.
        using (var rim = Paint.Stroke(new SKColor(30, 90, 180), r * 0.1f))
        {
            canvas.DrawCircle(cx, cy, r, rim);
        }

        using var ink = Paint.Fill(SKColors.White);
        // With r at 42 the dot ends about 13.4 above the centre and the stem starts 8.4 above it,
        // leaving a gap of 5 between them.
        canvas.DrawCircle(cx, cy - (r * 0.45f), r * 0.13f, ink);
        using var stem = Paint.RoundRect(new SKRect(cx - (r * 0.12f), cy - (r * 0.2f), cx + (r * 0.12f), cy + (r * 0.55f)), r * 0.1f);
        canvas.DrawPath(stem, ink);
    }

    public static void HardPanel(SKCanvas canvas, SKRect cell)
    {
        var r = new SKRect(cell.Left + 12f, cell.Top + 10f, cell.Right - 12f, cell.Bottom - 16f);
        using var shape = Paint.RoundRect(r, 30f);
        Paint.Shadow(canvas, shape, 6f, 6f, 80);
        // The border is not a stroke but the whole shape filled dark, with a smaller light one on
        // top. That allows uneven edges: 5 units at the top and sides, 7 at the bottom.
        using (var edge = Paint.Fill(Paint.Darker(HardPurple, 0.3f)))
        {
            canvas.DrawPath(shape, edge);
        }

        using var inner = Paint.RoundRect(new SKRect(r.Left + 5f, r.Top + 5f, r.Right - 5f, r.Bottom - 7f), 26f);
        using var fill = Paint.Fill(Paint.Vertical(r, new SKColor(250, 236, 246), new SKColor(236, 210, 234)));
        canvas.DrawPath(inner, fill);
    }

    /// <summary>
    /// Any change to the shape of PopupArt.Ribbon shows here too; only the colour is chosen here.
    /// </summary>
    public static void HardRibbon(SKCanvas canvas, SKRect cell) => PopupArt.Ribbon(canvas, cell, HardRed);

    public static void Skull(SKCanvas canvas, SKRect cell)
    {
        var w = cell.Width;
        var head = new SKRect(cell.Left + (w * 0.16f), cell.Top + (w * 0.12f), cell.Right - (w * 0.16f), cell.Bottom - (w * 0.26f));
        using var path = new SKPath();
        path.AddOval(head);
        // The jaw starts 0.16w above the bottom of the head, so the two shapes overlap. Both are
        // added in the same direction to a path with the default winding fill, which keeps the
        // overlap solid and lets one shadow and one gradient cover the whole skull.
        path.AddRoundRect(new SKRect(cell.MidX - (w * 0.2f), head.Bottom - (w * 0.16f), cell.MidX + (w * 0.2f), cell.Bottom - (w * 0.1f)), w * 0.06f, w * 0.06f);
        Paint.Shadow(canvas, path, 3f, 3f, 80);
        using (var fill = Paint.Fill(Paint.Vertical(path.Bounds, new SKColor(255, 255, 255), new SKColor(226, 214, 236))))
        {
            canvas.DrawPath(path, fill);
        }

        using var eyes = Paint.Fill(HardPurple);
        canvas.DrawCircle(cell.MidX - (w * 0.14f), head.MidY + (w * 0.02f), w * 0.09f, eyes);
        canvas.DrawCircle(cell.MidX + (w * 0.14f), head.MidY + (w * 0.02f), w * 0.09f, eyes);
        using var teeth = Paint.Stroke(HardPurple, w * 0.03f);
        // The teeth end 0.02w above the bottom of the jaw, so the lines stay inside it.
        canvas.DrawLine(cell.MidX - (w * 0.07f), cell.Bottom - (w * 0.2f), cell.MidX - (w * 0.07f), cell.Bottom - (w * 0.12f), teeth);
        canvas.DrawLine(cell.MidX + (w * 0.07f), cell.Bottom - (w * 0.2f), cell.MidX + (w * 0.07f), cell.Bottom - (w * 0.12f), teeth);
    }

    /// <summary>
    /// Both states use the same body radius, so swapping one lamp for the other does not shift or
    /// resize it; lit only adds the halo.
    /// </summary>
    private static void Lamp(SKCanvas canvas, SKRect cell, SKColor colour, bool lit)
    {
        var cx = cell.MidX;
        var cy = cell.MidY;
        var r = cell.Width * 0.34f;
        if (lit)
        {
            // The halo is drawn first and reaches the side edges of the cell at alpha 0. In a cell
            // 100 wide the body covers its inner 34 units, where the alpha has already dropped
            // from 170 to about 54.
            using var glow = Paint.Fill(Paint.Radial(new SKPoint(cx, cy), cell.Width * 0.5f, new[] { Paint.Alpha(colour, 170), Paint.Alpha(colour, 0) }));
            canvas.DrawCircle(cx, cy, cell.Width * 0.5f, glow);
        }

        using (var shadow = Paint.Circle(cx, cy, r))
        {
            Paint.Shadow(canvas, shadow, 2f, 2f, 70);
        }

        using (var face = Paint.Fill(Paint.Radial(new SKPoint(cx - (r * 0.3f), cy - (r * 0.35f)), r * 1.4f,
                   new[] { Paint.Lighter(colour, 0.6f), colour, Paint.Darker(colour, 0.3f) }, new[] { 0f, 0.5f, 1f })))
        {
            canvas.DrawCircle(cx, cy, r, face);
        }

        using var rim = Paint.Stroke(Paint.Darker(colour, 0.4f), r * 0.12f);
        canvas.DrawCircle(cx, cy, r, rim);
    }

    /// <summary>
    /// Returns a new path that the caller owns and must dispose. The lean factor moves just one
    /// control point, on the right below the tip; both callers pass 1.
    /// </summary>
    private static SKPath FlamePath(SKRect r, float lean)
    {
        var w = r.Width;
        var path = new SKPath();
        path.MoveTo(r.MidX, r.Top + (w * 0.04f));
        path.CubicTo(r.MidX + (w * 0.1f * lean), r.Top + (w * 0.28f), r.Right - (w * 0.08f), r.Top + (w * 0.4f), r.Right - (w * 0.12f), r.Top + (w * 0.66f));
        // This curve forms the rounded base, and its control points lie lower than the curve gets:
        // in a 100 by 100 rectangle they are at 94, while the flame bottoms out near 87.
        // SKPath.Bounds includes control points, so the gradient in Flame spans that extra depth
        // too.
        path.CubicTo(r.Right - (w * 0.16f), r.Bottom - (w * 0.06f), r.Left + (w * 0.16f), r.Bottom - (w * 0.06f), r.Left + (w * 0.12f), r.Top + (w * 0.66f));
        path.CubicTo(r.Left + (w * 0.1f), r.Top + (w * 0.46f), r.MidX - (w * 0.16f), r.Top + (w * 0.36f), r.MidX, r.Top + (w * 0.04f));
        path.Close();
        return path;
    }

    /// <summary>
    /// Moves every edge in by a fixed distance, unlike the method of the same name in
    /// PreGameBoosterArt, which takes a share of the cell.
    /// </summary>
    private static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
}
