/*
 * Paints the pictures of the level popups, one static method per sprite. PopupSheet pairs these
 * painters with names and cell sizes, and each one draws into the rectangle it is given, working
 * out its geometry from that cell. Later strokes cover earlier ones, so the order inside a method
 * runs shadow, body, edge, then details. The painters share nothing but the constant colours, and
 * they leave the canvas transform alone, so they can run in any order.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Painters of the level popups' sheet in the game's bright, rounded look.</summary>
internal static class PopupArt
{
    /// <summary>
    /// PopupSheet makes one sprite per entry and puts the name into the sprite's name, so "pink"
    /// yields popup_confetti_pink. Renaming an entry therefore renames its sprite, and adding one
    /// adds a sprite to the sheet.
    /// </summary>
    public static readonly (string Name, SKColor Colour)[] Confetti =
    {
        ("pink", new SKColor(255, 96, 160)),
        ("yellow", new SKColor(255, 210, 60)),
        ("blue", new SKColor(80, 170, 255)),
        ("green", new SKColor(100, 214, 110)),
    };

    private static readonly SKColor White = new(255, 255, 255);
    private static readonly SKColor Orange = new(255, 150, 40);
    private static readonly SKColor Red = new(240, 70, 90);
    private static readonly SKColor Blue = new(70, 150, 250);

    /// <summary>
    /// The form without a colour fits the canvas-and-cell painter that PopupSheet passes as a
    /// method group. RewardArt.HardRibbon calls the other overload with its own red.
    /// </summary>
    public static void Ribbon(SKCanvas canvas, SKRect cell) => Ribbon(canvas, cell, Orange);

    /// <summary>The title ribbon in a colour (the hard levels' is red).</summary>
    public static void Ribbon(SKCanvas canvas, SKRect cell, SKColor colour)
    {
        // The margins are fixed units, not shares of the cell. A 320 by 150 cell at the origin
        // gives a body from 24 to 296 across and 14 to 120 down.
        var body = new SKRect(cell.Left + 24f, cell.Top + 14f, cell.Right - 24f, cell.Bottom - 30f);
        using (var tails = Paint.Fill(Paint.Darker(colour, 0.3f)))
        {
            // The tails go down first because the body must hide their inner ends. In the 320 wide
            // cell the left one spans 4 to 64 and the body starts at 24, so 20 units show at the
            // side and 18 below.
            canvas.DrawRect(new SKRect(cell.Left + 4f, body.Top + 24f, body.Left + 40f, body.Bottom + 18f), tails);
            canvas.DrawRect(new SKRect(body.Right - 40f, body.Top + 24f, cell.Right - 4f, body.Bottom + 18f), tails);
        }

        using (var path = Paint.RoundRect(body, 34f))
        {
            Paint.Shadow(canvas, path, 6f, 5f, 80);
            using var fill = Paint.Fill(Paint.Vertical(body, Paint.Lighter(colour, 0.35f), colour, Paint.Darker(colour, 0.15f)));
            canvas.DrawPath(path, fill);
            using var edge = Paint.Stroke(Paint.Darker(colour, 0.35f), 5f);
            canvas.DrawPath(path, edge);
        }

        // The gloss stays in the upper half of the body and fades from alpha 150 to 10, so its
        // lower edge hardly shows.
        var gloss = new SKRect(body.Left + 26f, body.Top + 8f, body.Right - 26f, body.MidY - 4f);
        using var shine = Paint.Fill(Paint.Vertical(gloss, new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 10)));
        using var glossPath = Paint.RoundRect(gloss, 20f);
        canvas.DrawPath(glossPath, shine);
    }

    public static void Shield(SKCanvas canvas, SKRect cell)
    {
        float cx = cell.MidX, top = cell.Top + 10f, bottom = cell.Bottom - 10f, w = cell.Width * 0.4f;
        using var path = new SKPath();
        path.MoveTo(cx, top);
        // The left half repeats these control points mirrored about cx and in reverse order.
        // Change a number here and its partner below must change too, or the shield turns
        // lopsided.
        path.CubicTo(cx + (w * 0.6f), top + 18f, cx + w, top + 16f, cx + w, top + 16f);
        path.CubicTo(cx + w, bottom - 70f, cx + (w * 0.6f), bottom - 24f, cx, bottom);
        path.CubicTo(cx - (w * 0.6f), bottom - 24f, cx - w, bottom - 70f, cx - w, top + 16f);
        path.CubicTo(cx - w, top + 16f, cx - (w * 0.6f), top + 18f, cx, top);
        path.Close();
        Paint.Shadow(canvas, path, 6f, 5f, 80);
        using (var fill = Paint.Fill(Paint.Vertical(cell, Paint.Lighter(Blue, 0.4f), Blue, Paint.Darker(Blue, 0.25f))))
        {
            canvas.DrawPath(path, fill);
        }

        // The stroke is centred on the outline, so 4 of its 8 units fall outside the path and use
        // up part of the 10 unit margin.
        using (var edge = Paint.Stroke(White, 8f))
        {
            canvas.DrawPath(path, edge);
        }

        using var star = Paint.Star(cx, cell.MidY - 4f, w * 0.55f, w * 0.24f, 5);
        using var gold = Paint.Fill(Palette.Gold);
        canvas.DrawPath(star, gold);
    }

    public static void Rays(SKCanvas canvas, SKRect cell)
    {
        float cx = cell.MidX, cy = cell.MidY, r = cell.Width * 0.5f;
        using var path = new SKPath();
        const int rays = 12;
        for (var i = 0; i < rays; i++)
        {
            // Rays are 30 degrees apart and 12 wide, leaving gaps of 18: ray 0 runs from -6 to 6
            // degrees, ray 1 from 24 to 36. The float literal keeps the division from truncating
            // for other ray counts.
            var a0 = ((i * 360f / rays) - 6f) * MathF.PI / 180f;
            var a1 = ((i * 360f / rays) + 6f) * MathF.PI / 180f;
            path.MoveTo(cx, cy);
            path.LineTo(cx + (MathF.Cos(a0) * r), cy + (MathF.Sin(a0) * r));
            path.LineTo(cx + (MathF.Cos(a1) * r), cy + (MathF.Sin(a1) * r));
            path.Close();
        }

        // The gradient reaches alpha 0 at the same radius where the wedges end, which hides their
        // straight outer edges and the border of the cell.
        using var fill = Paint.Fill(Paint.Radial(new SKPoint(cx, cy), r, new[] { new SKColor(255, 240, 170, 230), new SKColor(255, 220, 120, 0) }));
        canvas.DrawPath(path, fill);
    }

    public static void BrokenHeart(SKCanvas canvas, SKRect cell)
    {
        var r = new SKRect(cell.Left + 16f, cell.Top + 20f, cell.Right - 16f, cell.Bottom - 12f);
        using var heart = Paint.Heart(r);
        Paint.Shadow(canvas, heart, 6f, 5f, 80);
        using (var fill = Paint.Fill(Paint.Radial(new SKPoint(r.MidX - 30f, r.Top + 40f), r.Width, new[] { Paint.Lighter(Red, 0.45f), Red, Paint.Darker(Red, 0.2f) }, new[] { 0f, 0.5f, 1f })))
        {
            canvas.DrawPath(heart, fill);
        }

        // The crack: a white zigzag from the top notch down.
        using var crack = Paint.Stroke(White, 9f);
        crack.StrokeJoin = SKStrokeJoin.Round;
        crack.StrokeCap = SKStrokeCap.Round;
        using var zig = new SKPath();
        // The points are shares of the heart's height but fixed steps sideways. In a 192 cell at
        // the origin they are (96, 58.4), (80, 92), (108, 116) and (90, 148).
        zig.MoveTo(r.MidX, r.Top + (r.Height * 0.24f));
        zig.LineTo(r.MidX - 16f, r.Top + (r.Height * 0.45f));
        zig.LineTo(r.MidX + 12f, r.Top + (r.Height * 0.6f));
        zig.LineTo(r.MidX - 6f, r.Top + (r.Height * 0.8f));
        canvas.DrawPath(zig, crack);
    }

    public static void Moves(SKCanvas canvas, SKRect cell)
    {
        float cx = cell.MidX, cy = cell.MidY, r = cell.Width * 0.42f;
        using (var disc = Paint.Circle(cx, cy, r))
        {
            Paint.Shadow(canvas, disc, 6f, 5f, 80);
            using var rim = Paint.Fill(White);
            canvas.DrawPath(disc, rim);
        }

        using (var fill = Paint.Fill(Paint.Radial(new SKPoint(cx - 20f, cy - 30f), r * 1.3f, new[] { Paint.Lighter(Palette.ButtonGreen, 0.4f), Palette.ButtonGreen, Paint.Darker(Palette.ButtonGreen, 0.2f) }, new[] { 0f, 0.6f, 1f })))
        {
            // The green disc covers all but the outer 14 percent of the white one, which is left
            // as the rim: about 11 units in a 192 cell.
            canvas.DrawCircle(cx, cy, r * 0.86f, fill);
        }

        // A plus over a curved arrow: more moves.
        using var arrow = Paint.Stroke(White, 14f);
        arrow.StrokeCap = SKStrokeCap.Round;
        // Skia measures angles clockwise from the right, so the arc starts at 200 degrees on the
        // left, a little above the centre, and sweeps 250 to end at the bottom.
        canvas.DrawArc(new SKRect(cx - (r * 0.5f), cy - (r * 0.5f), cx + (r * 0.5f), cy + (r * 0.5f)), 200f, 250f, false, arrow);
        using var head = new SKPath();
        // This is the arc's starting point: half of r times cos 200 is -0.47r, and times sin 200
        // is -0.17r. A new start angle or arc radius needs new factors here, or the arrowhead
        // comes away from the line.
        var tip = new SKPoint(cx - (r * 0.47f), cy - (r * 0.17f));
        head.MoveTo(tip.X - 20f, tip.Y - 4f);
        head.LineTo(tip.X + 4f, tip.Y - 26f);
        head.LineTo(tip.X + 14f, tip.Y + 8f);
        head.Close();
        using var headFill = Paint.Fill(White);
        canvas.DrawPath(head, headFill);
        using var plus = Paint.Stroke(White, 12f);
        plus.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(cx, cy - 18f, cx, cy + 18f, plus);
        canvas.DrawLine(cx - 18f, cy, cx + 18f, cy, plus);
    }

    public static void Clock(SKCanvas canvas, SKRect cell)
    {
        float cx = cell.MidX, cy = cell.MidY, r = cell.Width * 0.4f;
        using (var disc = Paint.Circle(cx, cy, r))
        {
            Paint.Shadow(canvas, disc, 4f, 4f, 70);
            using var rim = Paint.Fill(Blue);
            canvas.DrawPath(disc, rim);
        }

        using (var face = Paint.Fill(White))
        {
            // The white face leaves a blue ring of 0.22r, about 11 units in a 128 cell.
            canvas.DrawCircle(cx, cy, r * 0.78f, face);
        }

        using var hands = Paint.Stroke(Palette.Ink, 7f);
        hands.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(cx, cy, cx, cy - (r * 0.55f), hands);
        canvas.DrawLine(cx, cy, cx + (r * 0.4f), cy + (r * 0.1f), hands);
    }

    /// <summary>
    /// The extra colour argument does not fit the plain painter shape, so PopupSheet wraps this
    /// call in a lambda for each Confetti entry.
    /// </summary>
    public static void ConfettiPiece(SKCanvas canvas, SKRect cell, SKColor colour)
    {
        var r = new SKRect(cell.Left + 4f, cell.Top + 4f, cell.Right - 4f, cell.Bottom - 4f);
        using var path = Paint.RoundRect(r, 5f);
        using var fill = Paint.Fill(Paint.Vertical(r, Paint.Lighter(colour, 0.3f), colour));
        canvas.DrawPath(path, fill);
    }
}
