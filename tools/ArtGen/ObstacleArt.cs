using SkiaSharp;

namespace ArtGen;

/// <summary>The obstacle pieces: chain links and anchors, the key, the key lock and the collector's counter.</summary>
internal static class ObstacleArt
{
    /// <summary>One oval chain link seen from the side (light steel) or edge-on (darker, thinner).</summary>
    public static void Link(SKCanvas canvas, SKRect cell, bool isEdge)
    {
        var w = cell.Width;
        var h = cell.Height;
        var ring = isEdge
            ? new SKRect(cell.Left + (w * 0.08f), cell.MidY - (h * 0.16f), cell.Right - (w * 0.08f), cell.MidY + (h * 0.16f))
            : new SKRect(cell.Left + (w * 0.06f), cell.MidY - (h * 0.34f), cell.Right - (w * 0.06f), cell.MidY + (h * 0.34f));
        var radius = ring.Height * 0.5f;
        using var outline = Paint.RoundRect(ring, radius);
        Paint.Shadow(canvas, outline, 2f, 2f, 90);
        var steel = isEdge ? new SKColor(118, 126, 150) : new SKColor(176, 186, 208);
        using (var stroke = Paint.Stroke(Paint.Darker(steel, 0.35f), h * (isEdge ? 0.2f : 0.22f)))
        {
            canvas.DrawPath(outline, stroke);
        }

        using (var stroke = Paint.Stroke(steel, h * (isEdge ? 0.12f : 0.14f)))
        {
            canvas.DrawPath(outline, stroke);
        }

        using var shine = Paint.Stroke(Paint.Lighter(steel, 0.6f), h * 0.04f);
        canvas.DrawLine(ring.Left + radius, ring.Top + (h * 0.02f), ring.Right - radius, ring.Top + (h * 0.02f), shine);
    }

    /// <summary>The bolt a chain hangs from.</summary>
    public static void Anchor(SKCanvas canvas, SKRect cell)
    {
        var r = cell.Width * 0.36f;
        using (var shadow = Paint.Circle(cell.MidX, cell.MidY + 2f, r))
        {
            Paint.Shadow(canvas, shadow, 2f, 3f, 90);
        }

        using (var body = Paint.Fill(Paint.Radial(new SKPoint(cell.MidX - (r * 0.3f), cell.MidY - (r * 0.3f)), r * 1.3f, new[] { new SKColor(220, 226, 240), new SKColor(96, 104, 130) })))
        {
            canvas.DrawCircle(cell.MidX, cell.MidY, r, body);
        }

        using var slot = Paint.Stroke(new SKColor(60, 64, 86), r * 0.22f);
        canvas.DrawLine(cell.MidX - (r * 0.55f), cell.MidY, cell.MidX + (r * 0.55f), cell.MidY, slot);
    }

    /// <summary>A golden key lying along x: bow on the left, bit on the right.</summary>
    public static void Key(SKCanvas canvas, SKRect cell)
    {
        var w = cell.Width;
        var cy = cell.MidY;
        var bowX = cell.Left + (w * 0.27f);
        var bowR = w * 0.19f;
        var gold = new SKColor(255, 206, 74);
        var deep = new SKColor(196, 128, 26);
        using var shape = new SKPath();
        shape.AddCircle(bowX, cy, bowR);
        shape.AddRect(new SKRect(bowX + (bowR * 0.8f), cy - (w * 0.055f), cell.Right - (w * 0.08f), cy + (w * 0.055f)));
        shape.AddRect(new SKRect(cell.Right - (w * 0.22f), cy + (w * 0.03f), cell.Right - (w * 0.16f), cy + (w * 0.17f)));
        shape.AddRect(new SKRect(cell.Right - (w * 0.13f), cy + (w * 0.03f), cell.Right - (w * 0.08f), cy + (w * 0.13f)));
        Paint.Shadow(canvas, shape, 2f, 3f, 90);
        using (var fill = Paint.Fill(Paint.Vertical(new SKRect(cell.Left, cy - bowR, cell.Right, cy + bowR), Paint.Lighter(gold, 0.3f), deep)))
        {
            canvas.DrawPath(shape, fill);
        }

        using (var hole = Paint.Fill(Paint.Darker(deep, 0.3f)))
        {
            canvas.DrawCircle(bowX, cy, bowR * 0.45f, hole);
        }

        using var rim = Paint.Stroke(Paint.Darker(deep, 0.2f), w * 0.02f);
        canvas.DrawPath(shape, rim);
    }

    /// <summary>The key lock: a padlock body with a large keyhole and a steel shackle.</summary>
    public static void KeyLock(SKCanvas canvas, SKRect cell) => IconArt.Lock(canvas, cell);

    /// <summary>The collector's counter body: a round jar face that takes its colour from the piece it counts.</summary>
    public static void CollectorBody(SKCanvas canvas, SKRect cell)
    {
        var r = cell.Width * 0.42f;
        using (var shadow = Paint.Circle(cell.MidX, cell.MidY + 3f, r))
        {
            Paint.Shadow(canvas, shadow, 2f, 4f, 90);
        }

        // White so the counter's look tints it per counted kind.
        using (var body = Paint.Fill(Paint.Radial(new SKPoint(cell.MidX - (r * 0.35f), cell.MidY - (r * 0.4f)), r * 1.5f, new[] { SKColors.White, new SKColor(196, 196, 206) })))
        {
            canvas.DrawCircle(cell.MidX, cell.MidY, r, body);
        }

        using var ring = Paint.Stroke(new SKColor(150, 150, 166), r * 0.1f);
        canvas.DrawCircle(cell.MidX, cell.MidY, r * 0.95f, ring);
    }

    /// <summary>The collector's appendage: the padlock shackle on top of the counter.</summary>
    public static void CollectorShackle(SKCanvas canvas, SKRect cell)
    {
        var w = cell.Width;
        using var shackle = new SKPath();
        shackle.AddArc(new SKRect(cell.MidX - (w * 0.28f), cell.Top + (w * 0.12f), cell.MidX + (w * 0.28f), cell.Top + (w * 0.7f)), 180f, 180f);
        shackle.MoveTo(cell.MidX - (w * 0.28f), cell.Top + (w * 0.41f));
        shackle.LineTo(cell.MidX - (w * 0.28f), cell.Bottom - (w * 0.1f));
        shackle.MoveTo(cell.MidX + (w * 0.28f), cell.Top + (w * 0.41f));
        shackle.LineTo(cell.MidX + (w * 0.28f), cell.Bottom - (w * 0.1f));
        using (var dark = Paint.Stroke(new SKColor(92, 100, 126), w * 0.13f))
        {
            canvas.DrawPath(shackle, dark);
        }

        using var steel = Paint.Stroke(new SKColor(186, 194, 214), w * 0.08f);
        canvas.DrawPath(shackle, steel);
    }
}
