/*
 * Paints the booster badges and the sprites for their effects, with sizes taken as fractions of
 * the cell so that the drawings scale. Each icon first calls Badge, which paints the body and
 * returns the centre and radius that the symbol on top is laid out from. The effect sprites skip
 * the badge and work from the cell directly. MeteorIcon and Meteor share DrawRock, so a change to
 * the rock shows in both.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The boosters' drawings: round glossy badges for the panel (a bolt, a falling meteor, a whirl) and
/// white effect sprites that particles tint.
/// </summary>
internal static class BoosterArt
{
    private static readonly SKColor LightningBlue = new(40, 150, 235);
    private static readonly SKColor MeteorRed = new(230, 90, 50);
    private static readonly SKColor TornadoTeal = new(70, 190, 170);

    public static void LightningIcon(SKCanvas canvas, SKRect cell)
    {
        var (cx, cy, r) = Badge(canvas, cell, LightningBlue);
        PieceArt.DrawBolt(canvas, cx, cy, r * 0.95f);
    }

    public static void MeteorIcon(SKCanvas canvas, SKRect cell)
    {
        var (cx, cy, r) = Badge(canvas, cell, MeteorRed);

        // The flame tail streams up and to the right behind the rock, which falls to the lower left.
        using (var tail = new SKPath())
        {
            // The tip lies 0.78r out on both axes, about 1.1r from the centre, so it reaches a
            // little past the badge's radius but stays inside a square cell.
            tail.MoveTo(cx - (r * 0.05f), cy - (r * 0.45f));
            tail.LineTo(cx + (r * 0.78f), cy - (r * 0.78f));
            tail.LineTo(cx + (r * 0.45f), cy + (r * 0.05f));
            tail.Close();
            // The gradient spans the path's bounds, so the triangle must be complete before this
            // paint is made.
            using var flame = Paint.Fill(Paint.Vertical(tail.Bounds, new SKColor(255, 240, 150, 240), new SKColor(255, 140, 40, 200)));
            canvas.DrawPath(tail, flame);
        }

        DrawRock(canvas, cx - (r * 0.14f), cy + (r * 0.14f), r * 0.42f);
    }

    public static void TornadoIcon(SKCanvas canvas, SKRect cell)
    {
        var (cx, cy, r) = Badge(canvas, cell, TornadoTeal);
        var top = cy - (r * 0.62f);
        // t runs from 0 to 1 over the five bands, so the divisor 4 must stay one less than the
        // band count. Width shrinks from 1.25r to 0.4r while y moves from 0.62r above the centre
        // to 0.58r below it. The sine shift is zero at the top, about 0.14r in the middle and
        // almost zero again at the bottom, which bows the funnel sideways.
        for (var i = 0; i < 5; i++)
        {
            // Bands narrowing downward, each shifted a little, make the funnel.
            var t = i / 4f;
            var width = r * (1.25f - (t * 0.85f));
            var y = top + (t * r * 1.2f);
            var shift = MathF.Sin(t * 3.2f) * r * 0.14f;
            var band = new SKRect(cx - (width / 2f) + shift, y - (r * 0.1f), cx + (width / 2f) + shift, y + (r * 0.1f));
            using var fill = Paint.Fill(new SKColor(255, 255, 255, (byte)(245 - (i * 18))));
            canvas.DrawRoundRect(band, r * 0.1f, r * 0.1f, fill);
        }
    }

    public static void Bolt(SKCanvas canvas, SKRect cell)
    {
        // Gradient and circle share one radius and the outer colour has zero alpha, so the glow
        // fades out with no visible rim.
        using (var glow = Paint.Fill(Paint.Radial(new SKPoint(cell.MidX, cell.MidY), cell.Width * 0.45f,
            new[] { new SKColor(255, 255, 255, 140), new SKColor(255, 255, 255, 0) })))
        {
            canvas.DrawCircle(cell.MidX, cell.MidY, cell.Width * 0.45f, glow);
        }

        using var bolt = PieceArt.BoltPath(cell.MidX, cell.MidY, cell.Width * 0.46f);
        using var fill = Paint.Fill(SKColors.White);
        canvas.DrawPath(bolt, fill);
    }

    /// <summary>
    /// Unlike the white sprites, this one carries its own colours. The halo reaches 0.48 of the
    /// width and the rock only 0.3, which leaves a glowing band around it.
    /// </summary>
    public static void Meteor(SKCanvas canvas, SKRect cell)
    {
        using (var glow = Paint.Fill(Paint.Radial(new SKPoint(cell.MidX, cell.MidY), cell.Width * 0.48f,
            new[] { new SKColor(255, 200, 90, 200), new SKColor(255, 120, 40, 0) })))
        {
            canvas.DrawCircle(cell.MidX, cell.MidY, cell.Width * 0.48f, glow);
        }

        DrawRock(canvas, cell.MidX, cell.MidY, cell.Width * 0.3f);
    }

    public static void Swirl(SKCanvas canvas, SKRect cell)
    {
        // Three arcs of a spiral, thick at their heads and fading along their tails.
        var cx = cell.MidX;
        var cy = cell.MidY;
        for (var arm = 0; arm < 3; arm++)
        {
            using var path = new SKPath();
            var start = arm * 120f;
            // 25 points approximate each arm as it turns 150 degrees and its radius grows from
            // 0.16 to 0.44 of the width. Halfway, at s = 12, it has turned 75 degrees and stands
            // at 0.30.
            for (var s = 0; s <= 24; s++)
            {
                var t = s / 24f;
                var angle = (start + (t * 150f)) * MathF.PI / 180f;
                var radius = cell.Width * (0.16f + (0.28f * t));
                var point = new SKPoint(cx + (MathF.Cos(angle) * radius), cy + (MathF.Sin(angle) * radius));
                if (s == 0)
                {
                    path.MoveTo(point);
                }
                else
                {
                    path.LineTo(point);
                }
            }

            // One width and one alpha apply along the whole arm. Half the stroke added to the
            // largest radius gives 0.475 of the width, just inside the cell's edge.
            using var stroke = Paint.Stroke(new SKColor(255, 255, 255, 220), cell.Width * 0.07f);
            stroke.StrokeCap = SKStrokeCap.Round;
            canvas.DrawPath(path, stroke);
        }
    }

    public static void Ring(SKCanvas canvas, SKRect cell)
    {
        var r = cell.Width * 0.42f;
        using var glow = Paint.Blurred(new SKColor(255, 255, 255, 150), cell.Width * 0.04f);
        // Stroke style keeps the centre empty; a filled circle would turn the ring into a disc.
        // The narrower sharp line is then drawn over the glow on the same radius.
        glow.Style = SKPaintStyle.Stroke;
        glow.StrokeWidth = cell.Width * 0.08f;
        canvas.DrawCircle(cell.MidX, cell.MidY, r, glow);
        using var line = Paint.Stroke(SKColors.White, cell.Width * 0.035f);
        canvas.DrawCircle(cell.MidX, cell.MidY, r, line);
    }

    /// <summary>
    /// Fills the cell edge to edge, with no margin or falloff.
    /// </summary>
    public static void Solid(SKCanvas canvas, SKRect cell)
    {
        using var fill = new SKPaint { Color = SKColors.White, Style = SKPaintStyle.Fill };
        canvas.DrawRect(cell, fill);
    }

    /// <summary>
    /// Uses the same placement as BoardPieceArt.Centre, so badges and round pieces match in scale:
    /// a 128 pixel cell gives a radius of about 55 and a centre 2.56 above the middle. The radius
    /// depends on width alone, so the cell should be about square.
    /// </summary>
    private static (float Cx, float Cy, float R) Badge(SKCanvas canvas, SKRect cell, SKColor color)
    {
        var cx = cell.MidX;
        var cy = cell.MidY - (cell.Height * 0.02f);
        var r = cell.Width * 0.43f;
        BallArt.Body(canvas, cx, cy, r, color);
        return (cx, cy, r);
    }

    private static void DrawRock(SKCanvas canvas, float cx, float cy, float r)
    {
        using var rock = Paint.Circle(cx, cy, r);
        // The gradient's centre sits up and to the left, which lights the rock from that side; the
        // glint below lies near the same spot.
        using (var body = Paint.Fill(Paint.Radial(new SKPoint(cx - (r * 0.3f), cy - (r * 0.3f)), r * 1.3f,
            new[] { new SKColor(160, 110, 90), new SKColor(90, 55, 50), new SKColor(50, 30, 35) })))
        {
            canvas.DrawPath(rock, body);
        }

        // Craters and glint all lie within 0.7r of the centre, so they stay on the rock without
        // clipping. Moving one outward could let it spill over the edge.
        using var crater = Paint.Fill(new SKColor(40, 25, 30, 120));
        canvas.DrawCircle(cx + (r * 0.25f), cy + (r * 0.1f), r * 0.2f, crater);
        canvas.DrawCircle(cx - (r * 0.3f), cy + (r * 0.35f), r * 0.13f, crater);
        using var glint = Paint.Fill(new SKColor(255, 230, 200, 150));
        canvas.DrawCircle(cx - (r * 0.35f), cy - (r * 0.38f), r * 0.16f, glint);
    }
}
