/*
 * Paints the three combo pieces on a shared base. Orb draws the coloured ball through BallArt and
 * returns its centre and radius, and the callers lay out their symbols in fractions of that
 * radius, so the symbols follow the ball if its size changes. Row and Cross add turned copies of
 * one arrow and then a bright hub, while Area puts a glowing star in the middle instead. Orb has
 * to run first, both for its result and because the ball would cover the symbols.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The combo pieces, one look per combo level: a golden orb with arrows left and right (it sweeps
/// its row), a cyan orb with arrows on four sides (row and column) and a pink orb with a burst star
/// (it blasts everything round it).
/// </summary>
internal static class ComboArt
{
    public static readonly SKColor RowHue = new(255, 186, 48);
    public static readonly SKColor CrossHue = new(64, 200, 245);
    public static readonly SKColor AreaHue = new(245, 80, 140);

    public static void Row(SKCanvas canvas, SKRect cell)
    {
        var (cx, cy, r) = Orb(canvas, cell, RowHue);
        Arrow(canvas, cx, cy, r, 0f);
        Arrow(canvas, cx, cy, r, 180f);
        // Last, so that it covers the middle of the arrows' tails, which start at 0.16r while the
        // hub reaches 0.17r.
        Hub(canvas, cx, cy, r);
    }

    public static void Cross(SKCanvas canvas, SKRect cell)
    {
        var (cx, cy, r) = Orb(canvas, cell, CrossHue);
        for (var i = 0; i < 4; i++)
        {
            // Quarter turns from the right: 0, 90, 180 and 270 degrees point right, down, left and
            // up, as y grows downwards.
            Arrow(canvas, cx, cy, r, i * 90f);
        }

        Hub(canvas, cx, cy, r);
    }

    public static void Area(SKCanvas canvas, SKRect cell)
    {
        var (cx, cy, r) = Orb(canvas, cell, AreaHue);
        // The blurred star is slightly larger than the sharp one, 0.74r against 0.7r, so a soft
        // edge shows around it. Both use the same point count and start angle, which keeps their
        // tips in line.
        using (var glow = Paint.Blurred(new SKColor(255, 250, 220, 210), r * 0.12f))
        using (var glowStar = Paint.Star(cx, cy, r * 0.74f, r * 0.32f, 8, -90f))
        {
            canvas.DrawPath(glowStar, glow);
        }

        using var star = Paint.Star(cx, cy, r * 0.7f, r * 0.3f, 8, -90f);
        using (var fill = Paint.Fill(Paint.Radial(new SKPoint(cx, cy), r * 0.7f, new[] { new SKColor(255, 255, 255), new SKColor(255, 226, 120) })))
        {
            canvas.DrawPath(star, fill);
        }

        using var edge = Paint.Stroke(Paint.Darker(AreaHue, 0.35f), r * 0.05f);
        canvas.DrawPath(star, edge);
    }

    private static (float Cx, float Cy, float R) Orb(SKCanvas canvas, SKRect cell, SKColor hue)
    {
        var cx = cell.MidX;
        // The ball sits 2% of the height above the middle, about 2.6 px in a 128 px cell. Callers
        // must use the returned centre and not the cell's own.
        var cy = cell.MidY - (cell.Height * 0.02f);
        var r = cell.Width * 0.43f;
        BallArt.Body(canvas, cx, cy, r, hue);
        return (cx, cy, r);
    }

    // One white arrow from near the centre out towards the rim, pointing at the angle (0 = right).
    private static void Arrow(SKCanvas canvas, float cx, float cy, float r, float degrees)
    {
        using var path = new SKPath();
        // Built around the origin and pointing right, from a tail at 0.16r to a tip at 0.78r,
        // which stays within the ball.
        path.MoveTo(r * 0.16f, -r * 0.12f);
        path.LineTo(r * 0.42f, -r * 0.12f);
        path.LineTo(r * 0.42f, -r * 0.3f);
        path.LineTo(r * 0.78f, 0f);
        path.LineTo(r * 0.42f, r * 0.3f);
        path.LineTo(r * 0.42f, r * 0.12f);
        path.LineTo(r * 0.16f, r * 0.12f);
        path.Close();
        // Turn first, then move. The rotation is about the origin, so in the other order the arrow
        // would swing around the canvas corner. At 90 degrees the tip goes from (0.78r, 0) to (0,
        // 0.78r) and then to (cx, cy + 0.78r).
        path.Transform(SKMatrix.CreateRotationDegrees(degrees));
        path.Transform(SKMatrix.CreateTranslation(cx, cy));
        using (var glow = Paint.Blurred(new SKColor(255, 255, 255, 170), r * 0.06f))
        {
            canvas.DrawPath(path, glow);
        }

        using (var fill = Paint.Fill(new SKColor(255, 253, 240)))
        {
            canvas.DrawPath(path, fill);
        }

        using var edge = Paint.Stroke(new SKColor(60, 40, 80, 150), r * 0.035f);
        canvas.DrawPath(path, edge);
    }

    private static void Hub(SKCanvas canvas, float cx, float cy, float r)
    {
        // The gradient's radius is a little larger than the circle's, so the hub ends just short
        // of the full cream tone.
        using var hub = Paint.Fill(Paint.Radial(new SKPoint(cx, cy), r * 0.2f, new[] { new SKColor(255, 255, 255), new SKColor(255, 240, 190) }));
        canvas.DrawCircle(cx, cy, r * 0.17f, hub);
    }
}
