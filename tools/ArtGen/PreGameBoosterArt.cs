/*
 * Paints the cards, badges and padlock of the pre-game booster buttons, each into the cell that
 * PreGameBoosterSheet declares for it. The three card painters go through DrawCard, so the card
 * keeps one shape in every state, while Tick and Add start from Disc and lay a white mark on top.
 * Sizes are shares of the cell, so the art scales with it. Outside the cards, vertical offsets are
 * mostly taken from the width as well, which relies on square cells.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The pre-game booster buttons of the level popups: a card per state (ready, chosen, used up), the
/// padlock of a locked booster, the shield of unlimited use, the chosen tick, the add badge, and the
/// booster icons (the combo pieces the boosters place).
/// </summary>
internal static class PreGameBoosterArt
{
    private static readonly SKColor CardTop = new(255, 250, 240);
    private static readonly SKColor CardBottom = new(236, 222, 250);
    private static readonly SKColor ChosenGreen = new(86, 200, 90);
    private static readonly SKColor LockGrey = new(130, 120, 150);
    private static readonly SKColor ShieldGold = new(255, 196, 60);

    public static void Card(SKCanvas canvas, SKRect cell) => DrawCard(canvas, cell, null);

    /// <summary>
    /// A non-null outline both recolours the rim and doubles its width.
    /// </summary>
    public static void CardChosen(SKCanvas canvas, SKRect cell) => DrawCard(canvas, cell, ChosenGreen);

    public static void CardEmpty(SKCanvas canvas, SKRect cell)
    {
        DrawCard(canvas, cell, null);
        using var veil = Paint.Fill(new SKColor(60, 50, 80, 90));
        // The inset and corner radius repeat those in DrawCard, so the veil lies exactly on the
        // card body. If one changes and the other does not, the veil spills over or leaves a
        // bright margin.
        using var path = Paint.RoundRect(Inset(cell, 0.08f), cell.Width * 0.16f);
        canvas.DrawPath(path, veil);
    }

    public static void Lock(SKCanvas canvas, SKRect cell)
    {
        var w = cell.Width;
        var body = new SKRect(cell.Left + (w * 0.2f), cell.Top + (w * 0.42f), cell.Right - (w * 0.2f), cell.Bottom - (w * 0.1f));
        using (var shackle = Paint.Stroke(Paint.Darker(LockGrey, 0.2f), w * 0.1f))
        {
            // Start 180 with sweep 180 draws just the upper half of the oval, from its left side
            // over the top to its right.
            canvas.DrawArc(new SKRect(cell.MidX - (w * 0.2f), cell.Top + (w * 0.14f), cell.MidX + (w * 0.2f), cell.Top + (w * 0.62f)), 180f, 180f, false, shackle);
        }

        using var path = Paint.RoundRect(body, w * 0.08f);
        Paint.Shadow(canvas, path, w * 0.03f, w * 0.03f);
        using (var fill = Paint.Fill(Paint.Vertical(body, Paint.Lighter(LockGrey, 0.3f), Paint.Darker(LockGrey, 0.15f))))
        {
            canvas.DrawPath(path, fill);
        }

        using var hole = Paint.Fill(Paint.Darker(LockGrey, 0.6f));
        canvas.DrawCircle(cell.MidX, body.MidY - (w * 0.03f), w * 0.06f, hole);
        // The slot begins at the body's middle, while the round hole reaches 0.03w below it, so
        // the two overlap and read as one keyhole.
        canvas.DrawRect(new SKRect(cell.MidX - (w * 0.025f), body.MidY, cell.MidX + (w * 0.025f), body.MidY + (w * 0.12f)), hole);
    }

    public static void Shield(SKCanvas canvas, SKRect cell)
    {
        var w = cell.Width;
        using var path = new SKPath();
        path.MoveTo(cell.MidX, cell.Top + (w * 0.08f));
        // The right side is drawn from the top down and the left side back up with mirrored
        // control points, so edits have to be made in pairs.
        path.CubicTo(cell.MidX + (w * 0.22f), cell.Top + (w * 0.18f), cell.Right - (w * 0.12f), cell.Top + (w * 0.16f), cell.Right - (w * 0.12f), cell.Top + (w * 0.2f));
        path.CubicTo(cell.Right - (w * 0.12f), cell.MidY + (w * 0.2f), cell.MidX + (w * 0.15f), cell.Bottom - (w * 0.14f), cell.MidX, cell.Bottom - (w * 0.06f));
        path.CubicTo(cell.MidX - (w * 0.15f), cell.Bottom - (w * 0.14f), cell.Left + (w * 0.12f), cell.MidY + (w * 0.2f), cell.Left + (w * 0.12f), cell.Top + (w * 0.2f));
        path.CubicTo(cell.Left + (w * 0.12f), cell.Top + (w * 0.16f), cell.MidX - (w * 0.22f), cell.Top + (w * 0.18f), cell.MidX, cell.Top + (w * 0.08f));
        path.Close();
        Paint.Shadow(canvas, path, w * 0.03f, w * 0.03f);
        using (var fill = Paint.Fill(Paint.Vertical(path.Bounds, Paint.Lighter(ShieldGold, 0.35f), Paint.Darker(ShieldGold, 0.2f))))
        {
            canvas.DrawPath(path, fill);
        }

        using (var rim = Paint.Stroke(Paint.Darker(ShieldGold, 0.35f), w * 0.04f))
        {
            canvas.DrawPath(path, rim);
        }

        // The endless loop on the shield.
        using var loop = Paint.Stroke(new SKColor(255, 255, 255, 235), w * 0.06f);
        // The two ovals meet at the cell's middle, and their strokes join there into a figure
        // eight.
        canvas.DrawOval(new SKRect(cell.MidX - (w * 0.24f), cell.MidY - (w * 0.1f), cell.MidX, cell.MidY + (w * 0.1f)), loop);
        canvas.DrawOval(new SKRect(cell.MidX, cell.MidY - (w * 0.1f), cell.MidX + (w * 0.24f), cell.MidY + (w * 0.1f)), loop);
    }

    public static void Tick(SKCanvas canvas, SKRect cell)
    {
        var w = cell.Width;
        Disc(canvas, cell, ChosenGreen, shadow: true);
        using var tick = Paint.Stroke(SKColors.White, w * 0.12f);
        tick.StrokeCap = SKStrokeCap.Round;
        tick.StrokeJoin = SKStrokeJoin.Round;
        using var path = new SKPath();
        // In a 64 cell at the origin the stroke runs from (19.2, 32) down to (28.8, 42.2) and up
        // to (46.1, 23). The round join and caps soften the corner and the ends.
        path.MoveTo(cell.MidX - (w * 0.2f), cell.MidY);
        path.LineTo(cell.MidX - (w * 0.05f), cell.MidY + (w * 0.16f));
        path.LineTo(cell.MidX + (w * 0.22f), cell.MidY - (w * 0.14f));
        canvas.DrawPath(path, tick);
    }

    public static void Add(SKCanvas canvas, SKRect cell)
    {
        var w = cell.Width;
        Disc(canvas, cell, new SKColor(255, 120, 60), shadow: false);
        using var plus = Paint.Fill(SKColors.White);
        // Both bars are opaque white, 0.48w long and 0.12w thick, so their crossing leaves no
        // visible seam.
        canvas.DrawRoundRect(new SKRect(cell.MidX - (w * 0.24f), cell.MidY - (w * 0.06f), cell.MidX + (w * 0.24f), cell.MidY + (w * 0.06f)), w * 0.04f, w * 0.04f, plus);
        canvas.DrawRoundRect(new SKRect(cell.MidX - (w * 0.06f), cell.MidY - (w * 0.24f), cell.MidX + (w * 0.06f), cell.MidY + (w * 0.24f)), w * 0.04f, w * 0.04f, plus);
    }

    /// <summary>
    /// A null outline means the ordinary lilac rim at 0.03 of the width; a colour gives a rim of
    /// 0.06. In a 160 cell that is 4.8 or 9.6 units, centred on the edge, so even the wide one
    /// reaches just 4.8 into the 12.8 margin.
    /// </summary>
    private static void DrawCard(SKCanvas canvas, SKRect cell, SKColor? outline)
    {
        var body = Inset(cell, 0.08f);
        using var path = Paint.RoundRect(body, cell.Width * 0.16f);
        Paint.Shadow(canvas, path, cell.Width * 0.03f, cell.Width * 0.04f);
        using (var fill = Paint.Fill(Paint.Vertical(body, CardTop, CardBottom)))
        {
            canvas.DrawPath(path, fill);
        }

        using var rim = Paint.Stroke(outline ?? new SKColor(190, 170, 225), cell.Width * (outline is null ? 0.03f : 0.06f));
        canvas.DrawPath(path, rim);
    }

    private static void Disc(SKCanvas canvas, SKRect cell, SKColor hue, bool shadow)
    {
        var w = cell.Width;
        // A radius of 0.42w leaves 0.08w free on each side, about 5 units in a 64 cell.
        using var disc = Paint.Circle(cell.MidX, cell.MidY, w * 0.42f);
        if (shadow)
        {
            Paint.Shadow(canvas, disc, w * 0.03f, w * 0.03f);
        }

        using var fill = Paint.Fill(Paint.Vertical(disc.Bounds, Paint.Lighter(hue, 0.25f), Paint.Darker(hue, 0.15f)));
        canvas.DrawPath(disc, fill);
    }

    /// <summary>
    /// Here t is a share of each side's length, not a distance: 0.08 of a 160 cell moves every edge
    /// in by 12.8.
    /// </summary>
    private static SKRect Inset(SKRect cell, float t)
        => new(cell.Left + (cell.Width * t), cell.Top + (cell.Height * t), cell.Right - (cell.Width * t), cell.Bottom - (cell.Height * t));
}
