using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The board's obstacle and special pieces: stone, cocoon, ice, cookie and ruby per stage (stage 1 is
/// the last before they break), dynamite, lollipop, glowworm, the challenge item, the interlayer pane,
/// the pinwheel cannon and its arrow, the transducer cannon and the roll ticket with its ticket icon.
/// Round pieces fill the same disc as a ball, so they sit among balls at the same scale.
/// </summary>
internal static class BoardPieceArt
{
    private const float DiscRadius = 0.43f;

    /// <summary>A round, glossy body with rim and highlight: the base of most pieces.</summary>
    private static void Disc(SKCanvas canvas, float cx, float cy, float r, SKColor hue, float shine = 1f)
    {
        using (var shadow = Paint.Circle(cx, cy + 2f, r))
        {
            Paint.Shadow(canvas, shadow, 2f, 4f, 90);
        }

        using (var rim = Paint.Fill(Paint.Darker(hue, 0.35f)))
        {
            canvas.DrawCircle(cx, cy, r, rim);
        }

        using (var body = Paint.Fill(Paint.Radial(new SKPoint(cx - (r * 0.3f), cy - (r * 0.35f)), r * 1.4f, new[] { Paint.Lighter(hue, 0.35f), hue, Paint.Darker(hue, 0.2f) })))
        {
            canvas.DrawCircle(cx, cy, r * 0.9f, body);
        }

        using var highlight = Paint.Fill(Paint.Alpha(SKColors.White, (byte)(140 * shine)));
        canvas.DrawOval(new SKRect(cx - (r * 0.5f), cy - (r * 0.72f), cx + (r * 0.1f), cy - (r * 0.38f)), highlight);
    }

    private static (float Cx, float Cy, float R) Centre(SKRect cell) => (cell.MidX, cell.MidY - (cell.Height * 0.02f), cell.Width * DiscRadius);

    /// <summary>A grey stone with a few darker facets.</summary>
    public static void Stone(SKCanvas canvas, SKRect cell)
    {
        var (cx, cy, r) = Centre(cell);
        Disc(canvas, cx, cy, r, new SKColor(150, 150, 166), 0.6f);
        using var facet = Paint.Stroke(new SKColor(96, 96, 116), r * 0.08f);
        canvas.DrawLine(cx - (r * 0.5f), cy + (r * 0.1f), cx + (r * 0.1f), cy + (r * 0.4f), facet);
        canvas.DrawLine(cx + (r * 0.1f), cy + (r * 0.4f), cx + (r * 0.55f), cy - (r * 0.05f), facet);
        canvas.DrawLine(cx + (r * 0.1f), cy + (r * 0.4f), cx + (r * 0.05f), cy + (r * 0.75f), facet);
    }

    /// <summary>Cracks drawn over a disc; more of them the fewer stages are left.</summary>
    private static void Cracks(SKCanvas canvas, float cx, float cy, float r, int stage, int stages, SKColor ink)
    {
        var count = stages - stage;
        using var crack = Paint.Stroke(ink, r * 0.07f);
        for (var i = 0; i < count * 2; i++)
        {
            var a = (i * 137f + 20f) * MathF.PI / 180f;
            var inner = r * 0.15f;
            var outer = r * 0.85f;
            var bend = a + 0.35f;
            canvas.DrawLine(cx + (MathF.Cos(a) * inner), cy + (MathF.Sin(a) * inner), cx + (MathF.Cos(bend) * r * 0.5f), cy + (MathF.Sin(bend) * r * 0.5f), crack);
            canvas.DrawLine(cx + (MathF.Cos(bend) * r * 0.5f), cy + (MathF.Sin(bend) * r * 0.5f), cx + (MathF.Cos(a) * outer), cy + (MathF.Sin(a) * outer), crack);
        }
    }

    /// <summary>A silky cocoon; the shell opens and a butterfly's wings show as it nears hatching.</summary>
    public static void Cocoon(SKCanvas canvas, SKRect cell, int stage)
    {
        var (cx, cy, r) = Centre(cell);
        var silk = new SKColor(240, 214, 160);
        Disc(canvas, cx, cy, r, silk);
        using (var thread = Paint.Stroke(Paint.Alpha(Paint.Darker(silk, 0.25f), 160), r * 0.06f))
        {
            for (var i = -2; i <= 2; i++)
            {
                canvas.DrawArc(new SKRect(cx - r * 0.8f, cy + (i * r * 0.28f) - (r * 0.25f), cx + r * 0.8f, cy + (i * r * 0.28f) + (r * 0.25f)), 20f, 140f, false, thread);
            }
        }

        if (stage < 3)
        {
            // Wings peek out of a split in the shell: wider at the last stage.
            var open = stage == 2 ? 0.35f : 0.7f;
            var wing = new SKColor(120, 170, 255);
            using var wings = Paint.Fill(Paint.Radial(new SKPoint(cx, cy), r, new[] { Paint.Lighter(wing, 0.4f), wing }));
            canvas.DrawOval(new SKRect(cx - (r * open), cy - (r * 0.55f), cx, cy + (r * 0.15f)), wings);
            canvas.DrawOval(new SKRect(cx, cy - (r * 0.55f), cx + (r * open), cy + (r * 0.15f)), wings);
            using var body = Paint.Fill(new SKColor(70, 50, 80));
            canvas.DrawOval(new SKRect(cx - (r * 0.07f), cy - (r * 0.5f), cx + (r * 0.07f), cy + (r * 0.2f)), body);
        }

        Cracks(canvas, cx, cy, r, stage, 3, Paint.Darker(silk, 0.45f));
    }

    /// <summary>
    /// A translucent ice cube, rounded. How many hits the block takes in all shows in its depth of
    /// colour and in its row of frost pips (one per hit, lit while the hit is still to come); each lost
    /// hit adds white cracks. So a fresh two-hit block never looks like a three-hit block that was hit
    /// once, and each kind's goal icon (its fresh look) differs from the others.
    /// </summary>
    public static void Ice(SKCanvas canvas, SKRect cell, int hits, int stage)
    {
        var (cx, cy, r) = Centre(cell);
        var box = new SKRect(cx - r, cy - r, cx + r, cy + r);
        var (top, bottom, edge) = hits switch
        {
            1 => (new SKColor(236, 250, 255, 235), new SKColor(186, 226, 250, 225), new SKColor(150, 200, 236)),
            2 => (new SKColor(206, 238, 255, 240), new SKColor(104, 178, 238, 232), new SKColor(70, 140, 214)),
            _ => (new SKColor(170, 214, 255, 245), new SKColor(54, 118, 214, 238), new SKColor(30, 78, 170)),
        };
        using var shape = Paint.RoundRect(box, r * 0.4f);
        Paint.Shadow(canvas, shape, 2f, 4f, 80);
        using (var fill = Paint.Fill(Paint.Vertical(box, top, bottom)))
        {
            canvas.DrawPath(shape, fill);
        }

        // Each hit beyond the first is a frozen layer inside the block, drawn as a frosted inner rim.
        for (var layer = 1; layer < hits; layer++)
        {
            var inset = r * 0.22f * layer;
            var inner = new SKRect(box.Left + inset, box.Top + inset, box.Right - inset, box.Bottom - inset);
            using var ring = Paint.RoundRect(inner, Math.Max(r * 0.4f - inset, r * 0.1f));
            using var frost = Paint.Stroke(Paint.Alpha(SKColors.White, 120), r * 0.07f);
            canvas.DrawPath(ring, frost);
        }

        using (var rim = Paint.Stroke(edge, r * 0.1f))
        {
            canvas.DrawPath(shape, rim);
        }

        using (var shine = Paint.Stroke(Paint.Alpha(SKColors.White, 200), r * 0.1f))
        {
            canvas.DrawLine(cx - (r * 0.55f), cy - (r * 0.6f), cx - (r * 0.1f), cy - (r * 0.6f), shine);
            canvas.DrawLine(cx - (r * 0.6f), cy - (r * 0.5f), cx - (r * 0.6f), cy - (r * 0.15f), shine);
        }

        Cracks(canvas, cx, cy, r, stage, hits, new SKColor(255, 255, 255, 235));

        // The pips along the bottom edge: one per hit of the kind, lit for each hit still to come.
        var gap = r * 0.34f;
        var first = cx - ((hits - 1) * gap / 2f);
        for (var i = 0; i < hits; i++)
        {
            var px = first + (i * gap);
            var py = cy + (r * 0.7f);
            using (var ring = Paint.Stroke(edge, r * 0.05f))
            {
                canvas.DrawCircle(px, py, r * 0.12f, ring);
            }

            using var pip = Paint.Fill(i < stage ? SKColors.White : Paint.Alpha(edge, 110));
            canvas.DrawCircle(px, py, r * 0.09f, pip);
        }
    }

    /// <summary>A round chocolate-chip cookie with bites taken out of it per lost stage.</summary>
    public static void Cookie(SKCanvas canvas, SKRect cell, int stage)
    {
        var (cx, cy, r) = Centre(cell);
        using var shape = Paint.Circle(cx, cy, r);
        for (var b = 0; b < 3 - stage; b++)
        {
            var a = (-40f + (b * 110f)) * MathF.PI / 180f;
            using var bite = Paint.Circle(cx + (MathF.Cos(a) * r * 1.05f), cy + (MathF.Sin(a) * r * 1.05f), r * 0.38f);
            using var left = shape.Op(bite, SKPathOp.Difference);
            shape.Reset();
            shape.AddPath(left);
        }

        Paint.Shadow(canvas, shape, 2f, 4f, 90);
        var dough = new SKColor(214, 152, 82);
        using (var fill = Paint.Fill(Paint.Radial(new SKPoint(cx - (r * 0.3f), cy - (r * 0.3f)), r * 1.4f, new[] { Paint.Lighter(dough, 0.3f), dough, Paint.Darker(dough, 0.25f) })))
        {
            canvas.DrawPath(shape, fill);
        }

        using (var rim = Paint.Stroke(Paint.Darker(dough, 0.35f), r * 0.07f))
        {
            canvas.DrawPath(shape, rim);
        }

        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using (var chip = Paint.Fill(new SKColor(86, 50, 36)))
        {
            float[] spots = { -0.4f, -0.3f, 0.3f, -0.45f, 0.05f, 0.05f, -0.35f, 0.4f, 0.4f, 0.3f, 0.1f, 0.6f, 0.55f, -0.05f };
            for (var i = 0; i < spots.Length; i += 2)
            {
                canvas.DrawCircle(cx + (spots[i] * r), cy + (spots[i + 1] * r), r * 0.11f, chip);
            }
        }

        canvas.Restore();
    }

    /// <summary>A ruby set in rock: the rock chips away per lost stage until the gem stands almost free.</summary>
    public static void Ruby(SKCanvas canvas, SKRect cell, int stage)
    {
        var (cx, cy, r) = Centre(cell);
        var rock = new SKColor(140, 128, 120);
        var rockR = r * (0.62f + (0.13f * stage));
        Disc(canvas, cx, cy, rockR, rock, 0.4f);
        var gem = new SKColor(232, 40, 92);
        using var shape = new SKPath();
        var g = r * 0.55f;
        shape.MoveTo(cx, cy - g);
        shape.LineTo(cx + (g * 0.85f), cy - (g * 0.3f));
        shape.LineTo(cx + (g * 0.55f), cy + (g * 0.75f));
        shape.LineTo(cx - (g * 0.55f), cy + (g * 0.75f));
        shape.LineTo(cx - (g * 0.85f), cy - (g * 0.3f));
        shape.Close();
        Paint.Shadow(canvas, shape, 1.5f, 2f, 90);
        using (var fill = Paint.Fill(Paint.Radial(new SKPoint(cx - (g * 0.3f), cy - (g * 0.4f)), g * 1.6f, new[] { Paint.Lighter(gem, 0.45f), gem, Paint.Darker(gem, 0.35f) })))
        {
            canvas.DrawPath(shape, fill);
        }

        using (var edge = Paint.Stroke(Paint.Darker(gem, 0.4f), r * 0.05f))
        {
            canvas.DrawPath(shape, edge);
            canvas.DrawLine(cx - (g * 0.85f), cy - (g * 0.3f), cx + (g * 0.85f), cy - (g * 0.3f), edge);
        }

        using var spark = Paint.Star(cx - (g * 0.3f), cy - (g * 0.45f), g * 0.25f, g * 0.07f, 4);
        using var white = Paint.Fill(SKColors.White);
        canvas.DrawPath(spark, white);
    }

    /// <summary>A bundle of red dynamite sticks with a lit fuse.</summary>
    public static void Dynamite(SKCanvas canvas, SKRect cell)
    {
        var (cx, cy, r) = Centre(cell);
        var red = new SKColor(226, 64, 52);
        for (var i = -1; i <= 1; i++)
        {
            var stick = new SKRect(cx + (i * r * 0.5f) - (r * 0.26f), cy - (r * 0.6f), cx + (i * r * 0.5f) + (r * 0.26f), cy + (r * 0.85f));
            using var path = Paint.RoundRect(stick, r * 0.12f);
            Paint.Shadow(canvas, path, 2f, 3f, 80);
            using var fill = Paint.Fill(SKShader.CreateLinearGradient(new SKPoint(stick.Left, 0), new SKPoint(stick.Right, 0), new[] { Paint.Lighter(red, 0.3f), red, Paint.Darker(red, 0.3f) }, null, SKShaderTileMode.Clamp));
            canvas.DrawPath(path, fill);
        }

        using (var band = Paint.Fill(new SKColor(60, 50, 70)))
        {
            canvas.DrawRect(new SKRect(cx - (r * 0.82f), cy + (r * 0.05f), cx + (r * 0.82f), cy + (r * 0.25f)), band);
        }

        using (var fuse = Paint.Stroke(new SKColor(70, 60, 50), r * 0.07f))
        {
            using var path = new SKPath();
            path.MoveTo(cx, cy - (r * 0.6f));
            path.QuadTo(cx + (r * 0.1f), cy - (r * 0.95f), cx + (r * 0.4f), cy - (r * 0.9f));
            canvas.DrawPath(path, fuse);
        }

        using var flame = Paint.Star(cx + (r * 0.45f), cy - (r * 0.9f), r * 0.22f, r * 0.09f, 6);
        using var fire = Paint.Fill(new SKColor(255, 210, 70));
        canvas.DrawPath(flame, fire);
    }

    /// <summary>A swirled lollipop on its stick.</summary>
    public static void Lollipop(SKCanvas canvas, SKRect cell)
    {
        var (cx, cy, r) = Centre(cell);
        var pink = new SKColor(255, 120, 190);
        using (var stick = Paint.Stroke(new SKColor(245, 240, 230), r * 0.16f))
        {
            canvas.DrawLine(cx + (r * 0.2f), cy + (r * 0.3f), cx + (r * 0.75f), cy + (r * 0.95f), stick);
        }

        var head = r * 0.78f;
        Disc(canvas, cx - (r * 0.08f), cy - (r * 0.08f), head, pink);
        using var swirl = Paint.Stroke(Paint.Alpha(SKColors.White, 220), head * 0.16f);
        using var spiral = new SKPath();
        for (var t = 0f; t < 3.2f * MathF.PI; t += 0.1f)
        {
            var rr = head * 0.08f * t / MathF.PI * 0.95f;
            var x = cx - (r * 0.08f) + (MathF.Cos(t) * rr);
            var y = cy - (r * 0.08f) + (MathF.Sin(t) * rr);
            if (t == 0f)
            {
                spiral.MoveTo(x, y);
            }
            else
            {
                spiral.LineTo(x, y);
            }
        }

        canvas.DrawPath(spiral, swirl);
    }

    /// <summary>A round green glowworm curled up, its tail aglow.</summary>
    public static void Glowworm(SKCanvas canvas, SKRect cell)
    {
        var (cx, cy, r) = Centre(cell);
        using (var glow = Paint.Blurred(new SKColor(220, 255, 140, 170), r * 0.25f))
        {
            canvas.DrawCircle(cx, cy, r * 0.9f, glow);
        }

        Disc(canvas, cx, cy, r * 0.9f, new SKColor(140, 214, 80));
        using var eye = Paint.Fill(new SKColor(40, 40, 60));
        canvas.DrawCircle(cx - (r * 0.25f), cy - (r * 0.1f), r * 0.1f, eye);
        canvas.DrawCircle(cx + (r * 0.25f), cy - (r * 0.1f), r * 0.1f, eye);
        using var smile = Paint.Stroke(new SKColor(40, 40, 60), r * 0.06f);
        canvas.DrawArc(new SKRect(cx - (r * 0.25f), cy - (r * 0.05f), cx + (r * 0.25f), cy + (r * 0.35f)), 20f, 140f, false, smile);
    }

    /// <summary>The challenge item's default look: a golden star token (a challenge gives its own picture).</summary>
    public static void EventItem(SKCanvas canvas, SKRect cell)
    {
        var (cx, cy, r) = Centre(cell);
        Disc(canvas, cx, cy, r, new SKColor(255, 206, 70));
        using var star = Paint.Star(cx, cy, r * 0.6f, r * 0.26f, 5);
        using var fill = Paint.Fill(new SKColor(255, 250, 220));
        canvas.DrawPath(star, fill);
    }

    /// <summary>The interlayer: a soft translucent pane with a dotted edge.</summary>
    public static void Interlayer(SKCanvas canvas, SKRect cell)
    {
        var pane = new SKRect(cell.Left + 4f, cell.Top + 6f, cell.Right - 4f, cell.Bottom - 6f);
        using var shape = Paint.RoundRect(pane, pane.Height * 0.5f);
        using (var fill = Paint.Fill(Paint.Vertical(pane, new SKColor(214, 232, 255, 190), new SKColor(150, 190, 245, 170))))
        {
            canvas.DrawPath(shape, fill);
        }

        using var edge = Paint.Stroke(new SKColor(255, 255, 255, 220), 3f);
        edge.PathEffect = SKPathEffect.CreateDash(new[] { 8f, 6f }, 0f);
        canvas.DrawPath(shape, edge);
    }

    /// <summary>The pinwheel's dial: one coloured sector per ball colour the arrow can stop on.</summary>
    public static void PinwheelDial(SKCanvas canvas, SKRect cell)
    {
        var cx = cell.MidX;
        var cy = cell.MidY;
        var r = cell.Width * 0.44f;
        using (var shadow = Paint.Circle(cx, cy + 3f, r))
        {
            Paint.Shadow(canvas, shadow, 3f, 5f, 90);
        }

        // Sectors centred counter-clockwise from the right every 60 degrees, as the arrow's angles count: red, orange, green, blue, purple, yellow.
        SKColor[] hues = { new(235, 64, 72), new(255, 150, 43), new(76, 196, 96), new(64, 150, 240), new(162, 92, 230), new(250, 214, 57) };
        var oval = new SKRect(cx - r, cy - r, cx + r, cy + r);
        for (var i = 0; i < hues.Length; i++)
        {
            using var sector = Paint.Fill(Paint.Lighter(hues[i], 0.15f));
            // Skia measures angles clockwise on screen; negate to count counter-clockwise.
            canvas.DrawArc(oval, -(i * 60f) + 30f, -60f, true, sector);
        }

        using var rim = Paint.Stroke(new SKColor(70, 76, 110), r * 0.08f);
        canvas.DrawCircle(cx, cy, r * 0.96f, rim);
        using var hub = Paint.Fill(new SKColor(240, 242, 250));
        canvas.DrawCircle(cx, cy, r * 0.16f, hub);
    }

    /// <summary>The pinwheel's arrow, pointing right from its pivot at the cell's left middle.</summary>
    public static void PinwheelArrow(SKCanvas canvas, SKRect cell)
    {
        using var shape = new SKPath();
        var h = cell.Height;
        shape.MoveTo(cell.Left + 2f, cell.MidY - (h * 0.12f));
        shape.LineTo(cell.Right - (h * 0.9f), cell.MidY - (h * 0.12f));
        shape.LineTo(cell.Right - (h * 0.9f), cell.MidY - (h * 0.4f));
        shape.LineTo(cell.Right - 2f, cell.MidY);
        shape.LineTo(cell.Right - (h * 0.9f), cell.MidY + (h * 0.4f));
        shape.LineTo(cell.Right - (h * 0.9f), cell.MidY + (h * 0.12f));
        shape.LineTo(cell.Left + 2f, cell.MidY + (h * 0.12f));
        shape.Close();
        Paint.Shadow(canvas, shape, 2f, 2f, 100);
        using var fill = Paint.Fill(new SKColor(255, 255, 255));
        canvas.DrawPath(shape, fill);
        using var edge = Paint.Stroke(new SKColor(60, 64, 96), 2.5f);
        canvas.DrawPath(shape, edge);
    }

    /// <summary>The transducer: a funnel-topped drum with a nozzle on its right.</summary>
    public static void Transducer(SKCanvas canvas, SKRect cell)
    {
        var w = cell.Width;
        var body = new SKRect(cell.Left + (w * 0.14f), cell.Top + (w * 0.3f), cell.Right - (w * 0.24f), cell.Bottom - (w * 0.1f));
        using var shape = new SKPath();
        shape.AddRoundRect(body, w * 0.12f, w * 0.12f);
        shape.AddRect(new SKRect(body.Right - 4f, body.MidY - (w * 0.1f), cell.Right - (w * 0.04f), body.MidY + (w * 0.1f)));
        shape.MoveTo(cell.Left + (w * 0.06f), cell.Top + (w * 0.08f));
        shape.LineTo(cell.Right - (w * 0.16f), cell.Top + (w * 0.08f));
        shape.LineTo(body.Right - (w * 0.12f), body.Top + 2f);
        shape.LineTo(body.Left + (w * 0.12f), body.Top + 2f);
        shape.Close();
        Paint.Shadow(canvas, shape, 3f, 4f, 90);
        var steel = new SKColor(120, 140, 190);
        using (var fill = Paint.Fill(Paint.Vertical(cell, Paint.Lighter(steel, 0.4f), Paint.Darker(steel, 0.2f))))
        {
            canvas.DrawPath(shape, fill);
        }

        using var edge = Paint.Stroke(Paint.Darker(steel, 0.45f), w * 0.025f);
        canvas.DrawPath(shape, edge);
    }

    /// <summary>The roll ticket: a dispenser box with a paper ticket sticking out.</summary>
    public static void RollTicket(SKCanvas canvas, SKRect cell)
    {
        var w = cell.Width;
        var box = new SKRect(cell.Left + (w * 0.08f), cell.Top + (cell.Height * 0.2f), cell.Right - (w * 0.08f), cell.Bottom - (cell.Height * 0.08f));
        using var shape = Paint.RoundRect(box, w * 0.1f);
        Paint.Shadow(canvas, shape, 3f, 4f, 90);
        var wood = new SKColor(170, 110, 200);
        using (var fill = Paint.Fill(Paint.Vertical(box, Paint.Lighter(wood, 0.35f), Paint.Darker(wood, 0.2f))))
        {
            canvas.DrawPath(shape, fill);
        }

        using (var edge = Paint.Stroke(Paint.Darker(wood, 0.45f), w * 0.03f))
        {
            canvas.DrawPath(shape, edge);
        }

        using (var slot = Paint.Fill(new SKColor(50, 30, 60)))
        {
            canvas.DrawRect(new SKRect(box.Left + (w * 0.16f), box.Top + (w * 0.06f), box.Right - (w * 0.16f), box.Top + (w * 0.12f)), slot);
        }

        Ticket(canvas, new SKRect(box.Left + (w * 0.2f), cell.Top + 2f, box.Right - (w * 0.2f), box.Top + (w * 0.1f)), false);
        using var star = Paint.Star(box.MidX, box.MidY + (w * 0.05f), w * 0.16f, w * 0.07f, 5);
        using var gold = Paint.Fill(new SKColor(255, 214, 80));
        canvas.DrawPath(star, gold);
    }

    /// <summary>One paper ticket (the goal icon).</summary>
    public static void TicketIcon(SKCanvas canvas, SKRect cell)
        => Ticket(canvas, new SKRect(cell.Left + 6f, cell.Top + (cell.Height * 0.22f), cell.Right - 6f, cell.Bottom - (cell.Height * 0.22f)), true);

    private static void Ticket(SKCanvas canvas, SKRect r, bool isShadowed)
    {
        using var shape = new SKPath();
        shape.AddRoundRect(r, r.Height * 0.12f, r.Height * 0.12f);
        using var notchL = Paint.Circle(r.Left, r.MidY, r.Height * 0.18f);
        using var notchR = Paint.Circle(r.Right, r.MidY, r.Height * 0.18f);
        using var a = shape.Op(notchL, SKPathOp.Difference);
        using var paper = a.Op(notchR, SKPathOp.Difference);
        if (isShadowed)
        {
            Paint.Shadow(canvas, paper, 2f, 3f, 90);
        }

        using (var fill = Paint.Fill(Paint.Vertical(r, new SKColor(255, 236, 150), new SKColor(255, 196, 80))))
        {
            canvas.DrawPath(paper, fill);
        }

        using var edge = Paint.Stroke(new SKColor(200, 130, 40), Math.Max(r.Height * 0.06f, 1.5f));
        canvas.DrawPath(paper, edge);
        using var dash = Paint.Stroke(new SKColor(200, 130, 40), Math.Max(r.Height * 0.04f, 1f));
        dash.PathEffect = SKPathEffect.CreateDash(new[] { 4f, 4f }, 0f);
        canvas.DrawLine(r.Left + (r.Width * 0.3f), r.Top + 3f, r.Left + (r.Width * 0.3f), r.Bottom - 3f, dash);
    }
}
