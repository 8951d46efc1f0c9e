/*
 * Paints the shop pictures with SkiaSharp, each method filling the cell it is given and matching
 * the Draw delegate that ShopSheet stores. The two cards differ only in the colours they pass to
 * DrawCard, and the four coin pictures only in the coin table they pass to Pile. The framed shapes
 * share one order: shadow, gradient or flat fill, then edge, because each layer covers part of the
 * one before. Margins and corner radii are mostly fixed pixels, so they do not grow with the cell.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The shop: a cream offer card and a golden one for special offers, a purple department header, an
/// orange burst for the profit badge, a pale price tag for the old price, coin piles that grow with
/// the pack, and a play mark on a blue screen for offers paid by watching an advertisement.
/// </summary>
internal static class ShopArt
{
    private static readonly SKColor Purple = new(112, 70, 200);
    private static readonly SKColor Orange = new(255, 120, 50);
    private static readonly SKColor AdBlue = new(64, 140, 240);

    public static void Card(SKCanvas canvas, SKRect cell) => DrawCard(canvas, cell, new SKColor(255, 252, 244), new SKColor(246, 232, 212), new SKColor(222, 196, 160));

    public static void SpecialCard(SKCanvas canvas, SKRect cell) => DrawCard(canvas, cell, new SKColor(255, 246, 200), new SKColor(255, 214, 120), new SKColor(226, 160, 40));

    /// <summary>
    /// The corner radius is half the height, which makes the ends full half circles. In the 320 by
    /// 112 cell of ShopSheet the shape is 92 high, so each cap is 46 wide and ends 52 from the
    /// cell's side, inside the 80 wide side border that stretching leaves alone.
    /// </summary>
    public static void Header(SKCanvas canvas, SKRect cell)
    {
        var r = new SKRect(cell.Left + 6f, cell.Top + 8f, cell.Right - 6f, cell.Bottom - 12f);
        using var shape = Paint.RoundRect(r, r.Height / 2f);
        Paint.Shadow(canvas, shape, 5f, 4f, 70);
        using (var fill = Paint.Fill(Paint.Vertical(r, Paint.Lighter(Purple, 0.25f), Purple)))
        {
            canvas.DrawPath(shape, fill);
        }

        // The stroke is centred on the outline, so half its width lies over the fill; drawn before
        // the fill, that inner half would be hidden.
        using var edge = Paint.Stroke(Paint.Darker(Purple, 0.3f), 4f);
        canvas.DrawPath(shape, edge);
        using var shine = Paint.Fill(new SKColor(255, 255, 255, 60));
        canvas.DrawRoundRect(new SKRect(r.Left + 24f, r.Top + 8f, r.Right - 24f, r.MidY - 6f), 14f, 14f, shine);
    }

    public static void Burst(SKCanvas canvas, SKRect cell)
    {
        var cx = cell.MidX;
        var cy = cell.MidY;
        // Both radii come from the cell's width: 75.2 and 57.6 in a 160 cell. The larger one
        // leaves 4.8 pixels to the cell's side for the edge and the shadow.
        using var star = Paint.Star(cx, cy, cell.Width * 0.47f, cell.Width * 0.36f, 14, 0f);
        Paint.Shadow(canvas, star, 4f, 3f, 80);
        using (var fill = Paint.Fill(Paint.Radial(new SKPoint(cx, cy - 10f), cell.Width * 0.5f, new[] { Paint.Lighter(Orange, 0.35f), Orange, Paint.Darker(Orange, 0.15f) }, new[] { 0f, 0.6f, 1f })))
        {
            canvas.DrawPath(star, fill);
        }

        using var edge = Paint.Stroke(Paint.Darker(Orange, 0.3f), 3f);
        canvas.DrawPath(star, edge);
    }

    public static void Tag(SKCanvas canvas, SKRect cell)
    {
        var r = new SKRect(cell.Left + 4f, cell.Top + 6f, cell.Right - 4f, cell.Bottom - 8f);
        using var shape = Paint.RoundRect(r, 18f);
        Paint.Shadow(canvas, shape, 3f, 3f, 50);
        using var fill = Paint.Fill(new SKColor(255, 236, 236));
        canvas.DrawPath(shape, fill);
        using var edge = Paint.Stroke(new SKColor(214, 120, 120), 3f);
        canvas.DrawPath(shape, edge);
    }

    public static void CoinsSmall(SKCanvas canvas, SKRect cell) => Pile(canvas, cell, new[] { (0.5f, 0.55f, 0.62f) });

    /// <summary>
    /// Two coins side by side come first, and the third, higher one is painted last so that it
    /// overlaps both.
    /// </summary>
    public static void CoinsMedium(SKCanvas canvas, SKRect cell)
        => Pile(canvas, cell, new[] { (0.32f, 0.62f, 0.46f), (0.68f, 0.62f, 0.46f), (0.5f, 0.4f, 0.5f) });

    public static void CoinsLarge(SKCanvas canvas, SKRect cell)
        => Pile(canvas, cell, new[] { (0.22f, 0.7f, 0.36f), (0.5f, 0.72f, 0.38f), (0.78f, 0.7f, 0.36f), (0.36f, 0.48f, 0.38f), (0.64f, 0.48f, 0.38f), (0.5f, 0.28f, 0.4f) });

    /// <summary>
    /// Rows of four, three, two and one, listed from the bottom up. Reordering the entries changes
    /// which coins hide which, since Pile paints them in array order.
    /// </summary>
    public static void CoinsHuge(SKCanvas canvas, SKRect cell)
        => Pile(canvas, cell, new[]
        {
            (0.16f, 0.74f, 0.3f), (0.38f, 0.76f, 0.32f), (0.62f, 0.76f, 0.32f), (0.84f, 0.74f, 0.3f),
            (0.27f, 0.56f, 0.32f), (0.5f, 0.56f, 0.34f), (0.73f, 0.56f, 0.32f),
            (0.38f, 0.38f, 0.32f), (0.62f, 0.38f, 0.32f), (0.5f, 0.2f, 0.32f),
        });

    public static void AdMark(SKCanvas canvas, SKRect cell)
    {
        var r = new SKRect(cell.Left + 10f, cell.Top + 18f, cell.Right - 10f, cell.Bottom - 18f);
        using var screen = Paint.RoundRect(r, 16f);
        Paint.Shadow(canvas, screen, 3f, 3f, 70);
        using (var fill = Paint.Fill(Paint.Vertical(r, Paint.Lighter(AdBlue, 0.3f), AdBlue)))
        {
            canvas.DrawPath(screen, fill);
        }

        using var edge = Paint.Stroke(Paint.Darker(AdBlue, 0.35f), 4f);
        canvas.DrawPath(screen, edge);
        // The triangle runs from 14 left to 22 right of the middle, because its visual weight sits
        // near the upright side; its centroid ends up only 2 pixels left of centre. The offsets
        // are fixed, so a smaller cell needs smaller ones.
        using var play = new SKPath();
        play.MoveTo(r.MidX - 14f, r.MidY - 20f);
        play.LineTo(r.MidX + 22f, r.MidY);
        play.LineTo(r.MidX - 14f, r.MidY + 20f);
        play.Close();
        using var white = Paint.Fill(SKColors.White);
        canvas.DrawPath(play, white);
    }

    /// <summary>
    /// The bottom margin is larger than the top one to leave room for the shadow. In a 160 wide
    /// cell the corners end 10 + 36 = 46 pixels from either side, within the 48 pixel side borders
    /// in ShopSheet; a larger radius or margin has to be checked against those.
    /// </summary>
    private static void DrawCard(SKCanvas canvas, SKRect cell, SKColor top, SKColor bottom, SKColor rim)
    {
        var r = new SKRect(cell.Left + 10f, cell.Top + 8f, cell.Right - 10f, cell.Bottom - 14f);
        using var shape = Paint.RoundRect(r, 36f);
        Paint.Shadow(canvas, shape, 6f, 5f, 80);
        using (var fill = Paint.Fill(Paint.Vertical(r, top, bottom)))
        {
            canvas.DrawPath(shape, fill);
        }

        using var edge = Paint.Stroke(rim, 5f);
        canvas.DrawPath(shape, edge);
    }

    // Coins at (x, y, size) as fractions of the cell, drawn back to front.
    private static void Pile(SKCanvas canvas, SKRect cell, (float X, float Y, float Size)[] coins)
    {
        // Size is a fraction of the cell's width for both directions, so coins stay round in any
        // cell. The single coin of CoinsSmall, (0.5, 0.55, 0.62) in a 160 cell, is 99.2 wide,
        // centred 80 across and 88 down.
        foreach (var (x, y, size) in coins)
        {
            var w = cell.Width * size;
            var cx = cell.Left + (cell.Width * x);
            var cy = cell.Top + (cell.Height * y);
            IconArt.Coin(canvas, new SKRect(cx - (w / 2f), cy - (w / 2f), cx + (w / 2f), cy + (w / 2f)));
        }
    }
}
