/*
 * Paints the home screen's bubbles, badges, bars, buttons and round icons with Skia, each into the
 * cell passed in. Shapes are built from the cell's centre or edges, with y growing downward, and
 * layered from shadow to gloss, so swapping draw calls changes what is visible. The round icon
 * buttons begin with RoundBase, which paints the disc and returns the centre and radius on which
 * the white glyph is laid out; the red and blue buttons share ColouredButton. Bubble and Skull
 * take their face colour as an argument, and the two public tables list names with such colours.
 * No method leaves state behind, as canvas changes are undone with Restore.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Painters of the home-screen sheet: glossy bubbles, soft pills and rounded icons in the game's palette.</summary>
internal static class MetaArt
{
    public static readonly (string Name, SKColor Face)[] Bubbles =
    {
        ("active", new SKColor(86, 206, 92)),
        ("hard", new SKColor(246, 84, 96)),
        ("extra_hard", new SKColor(170, 96, 238)),
        ("disabled", new SKColor(168, 180, 214)),
        ("passed", new SKColor(255, 196, 48)),
    };

    /// <summary>
    /// Repeats the names of Bubbles apart from "active", in the same order but with darker faces. A
    /// name added to or changed in one table has to be considered in the other.
    /// </summary>
    public static readonly (string Name, SKColor Face)[] Skulls =
    {
        ("hard", new SKColor(230, 60, 80)),
        ("extra_hard", new SKColor(140, 70, 220)),
        ("disabled", new SKColor(150, 160, 196)),
        ("passed", new SKColor(226, 160, 30)),
    };

    private static readonly SKColor White = new(255, 255, 255);
    private static readonly SKColor Ink = Palette.Ink;

    /// <summary>
    /// With a 100 px cell r is 42, the dark edge about 37 and the face 33.6. The outermost white
    /// circle forms the rim.
    /// </summary>
    public static void Bubble(SKCanvas canvas, SKRect cell, SKColor face)
    {
        var cx = cell.MidX;
        var cy = cell.MidY - 4f;
        var r = cell.Width * 0.42f;
        using (var shadow = Paint.Circle(cx, cy, r))
        {
            Paint.Shadow(canvas, shadow, 6f, 5f, 80);
        }

        using (var rim = Paint.Fill(White))
        {
            canvas.DrawCircle(cx, cy, r, rim);
        }

        using (var edge = Paint.Fill(Paint.Darker(face, 0.3f)))
        {
            canvas.DrawCircle(cx, cy, r * 0.88f, edge);
        }

        using (var fill = Paint.Fill(Paint.Radial(new SKPoint(cx - (r * 0.25f), cy - (r * 0.35f)), r * 1.2f,
                   new[] { Paint.Lighter(face, 0.45f), face, Paint.Darker(face, 0.12f) }, new[] { 0f, 0.55f, 1f })))
        {
            // The face sits 2 px higher than its dark edge, so the edge is thicker below: about
            // 5.4 px against 1.4 at the top for a 100 px cell. The gap is 0.08 of r, so in cells
            // narrower than about 60 px the fixed 2 px would carry the face past the edge.
            canvas.DrawCircle(cx, cy - 2f, r * 0.8f, fill);
        }

        // The gloss is an ellipse in the upper half, from 0.72 to 0.2 of r above the centre,
        // fading from fairly opaque white to almost nothing.
        var gloss = new SKRect(cx - (r * 0.5f), cy - (r * 0.72f), cx + (r * 0.5f), cy - (r * 0.2f));
        using var glossFill = Paint.Fill(Paint.Vertical(gloss, new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 10)));
        canvas.DrawOval(gloss, glossFill);
    }

    public static void Skull(SKCanvas canvas, SKRect cell, SKColor face)
    {
        var cx = cell.MidX;
        var cy = cell.MidY;
        var r = cell.Width * 0.42f;
        using (var shadow = Paint.Circle(cx, cy, r))
        {
            Paint.Shadow(canvas, shadow, 3f, 3f, 80);
        }

        using (var back = Paint.Fill(White))
        {
            canvas.DrawCircle(cx, cy, r, back);
        }

        using (var fill = Paint.Fill(Paint.Vertical(cell, Paint.Lighter(face, 0.2f), face)))
        {
            canvas.DrawCircle(cx, cy, r * 0.84f, fill);
        }

        // A friendly skull: round head, two eyes, a small nose, teeth.
        using var bone = Paint.Fill(White);
        // The head's lower end is at 0.4 of r below the centre and the jaw starts at 0.15, so the
        // two white shapes overlap and read as one bone.
        canvas.DrawCircle(cx, cy - (r * 0.1f), r * 0.5f, bone);
        canvas.DrawRoundRect(new SKRect(cx - (r * 0.3f), cy + (r * 0.15f), cx + (r * 0.3f), cy + (r * 0.55f)), r * 0.1f, r * 0.1f, bone);
        // Eyes, nose and tooth gaps use a dark shade of the badge's own colour, so they follow
        // whatever face is passed in.
        using var eye = Paint.Fill(Paint.Darker(face, 0.45f));
        canvas.DrawCircle(cx - (r * 0.2f), cy - (r * 0.08f), r * 0.13f, eye);
        canvas.DrawCircle(cx + (r * 0.2f), cy - (r * 0.08f), r * 0.13f, eye);
        canvas.DrawCircle(cx, cy + (r * 0.14f), r * 0.05f, eye);
        using var gap = Paint.Stroke(Paint.Darker(face, 0.45f), r * 0.05f);
        // Two short lines split the jaw into three teeth. They stop at 0.52 of r, just above the
        // jaw's edge at 0.55, so its outline stays whole.
        canvas.DrawLine(cx - (r * 0.1f), cy + (r * 0.35f), cx - (r * 0.1f), cy + (r * 0.52f), gap);
        canvas.DrawLine(cx + (r * 0.1f), cy + (r * 0.35f), cx + (r * 0.1f), cy + (r * 0.52f), gap);
    }

    /// <summary>
    /// The dot is slightly translucent and has the same radius as its shadow's shape, so the shadow
    /// must be drawn first; drawn later, it would darken the dot.
    /// </summary>
    public static void PathDot(SKCanvas canvas, SKRect cell)
    {
        using var fill = Paint.Fill(new SKColor(255, 255, 255, 230));
        using (var shadow = Paint.Circle(cell.MidX, cell.MidY, cell.Width * 0.3f))
        {
            Paint.Shadow(canvas, shadow, 2f, 2f, 50);
        }

        canvas.DrawCircle(cell.MidX, cell.MidY, cell.Width * 0.3f, fill);
    }

    public static void Check(SKCanvas canvas, SKRect cell)
    {
        var cx = cell.MidX;
        var cy = cell.MidY;
        var r = cell.Width * 0.4f;
        using (var back = Paint.Fill(new SKColor(80, 196, 90)))
        {
            canvas.DrawCircle(cx, cy, r, back);
        }

        // The ring is centred on the green disc's edge and covers it, reaching 0.07 of r beyond.
        // At 100 px wide r is 40, so the badge extends to 42.8 px from the centre.
        using var ring = Paint.Stroke(White, r * 0.14f);
        canvas.DrawCircle(cx, cy, r, ring);
        using var tick = Paint.Stroke(White, r * 0.24f);
        using var path = new SKPath();
        // Three points make the tick: left at mid height, a low corner, then a longer arm up to
        // the right. At r = 40 they are (-18, 0), (-4, 14) and (20, -14) from the centre.
        path.MoveTo(cx - (r * 0.45f), cy);
        path.LineTo(cx - (r * 0.1f), cy + (r * 0.35f));
        path.LineTo(cx + (r * 0.5f), cy - (r * 0.35f));
        canvas.DrawPath(path, tick);
    }

    public static void Glow(SKCanvas canvas, SKRect cell)
    {
        // The light reaches zero opacity at half the cell's width, so the rectangle that carries
        // it leaves no visible edge at the middle of the left and right sides.
        using var fill = Paint.Fill(Paint.Radial(new SKPoint(cell.MidX, cell.MidY), cell.Width * 0.5f,
            new[] { new SKColor(255, 255, 220, 200), new SKColor(255, 240, 160, 90), new SKColor(255, 230, 140, 0) }, new[] { 0f, 0.5f, 1f }));
        canvas.DrawRect(cell, fill);
    }

    public static void Cloud(SKCanvas canvas, SKRect cell)
    {
        using var path = new SKPath();
        // The puffs are placed in fixed pixels from the left and bottom; only the base stretches
        // with the cell's width. In a cell 256 px wide the base ends at 216, just past the last
        // puff at 214. The tallest puff needs 102 px above this line, so the cell must be at least
        // 122 px high.
        var b = cell.Bottom - 20f;
        path.AddCircle(cell.Left + 70f, b - 30f, 36f);
        path.AddCircle(cell.Left + 120f, b - 52f, 50f);
        path.AddCircle(cell.Left + 176f, b - 34f, 38f);
        path.AddRoundRect(new SKRect(cell.Left + 40f, b - 44f, cell.Right - 40f, b), 22f, 22f);
        // Joins the overlapping shapes into one outline and falls back to a plain copy when
        // Simplify gives null.
        using var simplified = path.Simplify() ?? new SKPath(path);
        using var fill = Paint.Fill(Paint.Vertical(cell, new SKColor(255, 255, 255, 235), new SKColor(236, 240, 255, 220)));
        canvas.DrawPath(simplified, fill);
    }

    public static void TabBar(SKCanvas canvas, SKRect cell)
    {
        // The rectangle runs 40 px past the cell's bottom, more than the 36 px corner radius.
        // Inside the cell the bar therefore has round corners at the top only and straight sides
        // down to the bottom edge.
        var r = new SKRect(cell.Left + 6f, cell.Top + 10f, cell.Right - 6f, cell.Bottom + 40f);
        using var shape = Paint.RoundRect(r, 36f);
        Paint.Shadow(canvas, shape, -4f, 6f, 70);
        using (var fill = Paint.Fill(Paint.Vertical(r, new SKColor(110, 96, 200), new SKColor(80, 66, 168))))
        {
            canvas.DrawPath(shape, fill);
        }

        using var edge = Paint.Stroke(new SKColor(255, 255, 255, 90), 3f);
        // The highlight is inset 3 px and its radius drops from 36 to 33 by the same amount, which
        // keeps the curves parallel. Its bottom is not inset, so its lower line stays outside the
        // cell.
        canvas.DrawPath(Paint.RoundRect(new SKRect(r.Left + 3f, r.Top + 3f, r.Right - 3f, r.Bottom), 33f), edge);
    }

    public static void TabSelected(SKCanvas canvas, SKRect cell)
    {
        var r = new SKRect(cell.Left + 8f, cell.Top + 8f, cell.Right - 8f, cell.Bottom - 12f);
        using var shape = Paint.RoundRect(r, 34f);
        Paint.Shadow(canvas, shape, 4f, 4f, 80);
        using (var fill = Paint.Fill(Paint.Vertical(r, new SKColor(255, 222, 110), new SKColor(255, 170, 40))))
        {
            canvas.DrawPath(shape, fill);
        }

        using var edge = Paint.Stroke(new SKColor(255, 250, 220, 200), 3f);
        // Inset 4 px with the radius cut from 34 to 30, so the light line runs inside the edge at
        // an even distance.
        canvas.DrawPath(Paint.RoundRect(new SKRect(r.Left + 4f, r.Top + 4f, r.Right - 4f, r.Bottom - 4f), 30f), edge);
    }

    public static void TopPill(SKCanvas canvas, SKRect cell)
    {
        var r = new SKRect(cell.Left + 6f, cell.Top + 8f, cell.Right - 6f, cell.Bottom - 10f);
        // A radius of half the height makes the ends full semicircles. The height is the cell's
        // less 18 px, so the cell must be clearly wider than it is tall to look like a pill.
        using var shape = Paint.RoundRect(r, r.Height / 2f);
        Paint.Shadow(canvas, shape, 4f, 4f, 70);
        using (var fill = Paint.Fill(Paint.Vertical(r, new SKColor(72, 58, 140, 235), new SKColor(98, 82, 170, 235))))
        {
            canvas.DrawPath(shape, fill);
        }

        using var edge = Paint.Stroke(new SKColor(255, 255, 255, 110), 2.5f);
        canvas.DrawPath(shape, edge);
    }

    public static void RedButton(SKCanvas canvas, SKRect cell) => ColouredButton(canvas, cell, new SKColor(242, 88, 92));

    public static void BlueButton(SKCanvas canvas, SKRect cell) => ColouredButton(canvas, cell, new SKColor(70, 160, 245));

    public static void ToggleTrack(SKCanvas canvas, SKRect cell)
    {
        // ToggleFill uses the same insets and radius, so in cells of equal size it covers this
        // track exactly. Change both together.
        var r = new SKRect(cell.Left + 6f, cell.Top + 8f, cell.Right - 6f, cell.Bottom - 8f);
        using var shape = Paint.RoundRect(r, r.Height / 2f);
        using (var fill = Paint.Fill(Paint.Vertical(r, new SKColor(160, 150, 190), new SKColor(196, 188, 220))))
        {
            canvas.DrawPath(shape, fill);
        }

        using var inner = Paint.Stroke(new SKColor(110, 96, 150, 120), 3f);
        // The inner line is inset 2 px and its radius reduced by 2 to match, which gives the track
        // a sunken look.
        canvas.DrawPath(Paint.RoundRect(new SKRect(r.Left + 2f, r.Top + 2f, r.Right - 2f, r.Bottom - 2f), (r.Height / 2f) - 2f), inner);
    }

    public static void ToggleFill(SKCanvas canvas, SKRect cell)
    {
        var r = new SKRect(cell.Left + 6f, cell.Top + 8f, cell.Right - 6f, cell.Bottom - 8f);
        using var shape = Paint.RoundRect(r, r.Height / 2f);
        using var fill = Paint.Fill(Paint.Vertical(r, new SKColor(120, 222, 110), new SKColor(66, 186, 80)));
        canvas.DrawPath(shape, fill);
        // The gloss spans from 4 px below the top to 2 px above the middle. Its height is half the
        // pill's less 6, so a 64 px cell gives 48 / 2 - 6 = 18, and the cell must be taller than
        // 28 px for any gloss to remain.
        var gloss = new SKRect(r.Left + 14f, r.Top + 4f, r.Right - 14f, r.MidY - 2f);
        using var glossFill = Paint.Fill(new SKColor(255, 255, 255, 80));
        canvas.DrawRoundRect(gloss, gloss.Height / 2f, gloss.Height / 2f, glossFill);
    }

    public static void Row(SKCanvas canvas, SKRect cell)
    {
        // The 4 to 6 px margin leaves room for the edge stroke, half of whose 2 px width falls
        // outside the shape.
        var r = new SKRect(cell.Left + 4f, cell.Top + 4f, cell.Right - 4f, cell.Bottom - 6f);
        using var shape = Paint.RoundRect(r, 26f);
        using var fill = Paint.Fill(Paint.Vertical(r, new SKColor(246, 236, 222), new SKColor(238, 224, 206)));
        canvas.DrawPath(shape, fill);
        using var edge = Paint.Stroke(new SKColor(214, 194, 168), 2f);
        canvas.DrawPath(shape, edge);
    }

    public static void Knob(SKCanvas canvas, SKRect cell)
    {
        var cx = cell.MidX;
        var cy = cell.MidY - 2f;
        var r = cell.Width * 0.4f;
        using (var shadow = Paint.Circle(cx, cy, r))
        {
            Paint.Shadow(canvas, shadow, 3f, 3f, 90);
        }

        // The gradient starts as white up and to the left of the centre and ends in a pale violet,
        // which gives the knob its round look without a separate rim.
        using var fill = Paint.Fill(Paint.Radial(new SKPoint(cx - (r * 0.3f), cy - (r * 0.3f)), r * 1.4f,
            new[] { White, new SKColor(236, 234, 246), new SKColor(206, 202, 226) }, new[] { 0f, 0.6f, 1f }));
        canvas.DrawCircle(cx, cy, r, fill);
    }

    public static void RoundPlus(SKCanvas canvas, SKRect cell)
    {
        var (cx, cy, r) = RoundBase(canvas, cell, new SKColor(92, 205, 90));
        // The two bars are opaque white, so the overlap in the middle does not show. Each reaches
        // 0.45 of r from the centre, well inside the coloured face.
        using var plus = Paint.Stroke(White, r * 0.26f);
        canvas.DrawLine(cx - (r * 0.45f), cy, cx + (r * 0.45f), cy, plus);
        canvas.DrawLine(cx, cy - (r * 0.45f), cx, cy + (r * 0.45f), plus);
    }

    public static void RoundClose(SKCanvas canvas, SKRect cell)
    {
        var (cx, cy, r) = RoundBase(canvas, cell, new SKColor(242, 88, 92));
        using var cross = Paint.Stroke(White, r * 0.24f);
        // The offset applies to both axes, so each arm reaches about 0.51 of r along the diagonal.
        var d = r * 0.36f;
        canvas.DrawLine(cx - d, cy - d, cx + d, cy + d, cross);
        canvas.DrawLine(cx - d, cy + d, cx + d, cy - d, cross);
    }

    public static void RoundGear(SKCanvas canvas, SKRect cell)
    {
        var (cx, cy, r) = RoundBase(canvas, cell, new SKColor(70, 160, 245));
        using var gear = new SKPath();
        const int teeth = 8;
        // Sixteen steps alternate between tooth and gap, each covering 22.5 degrees. Even steps
        // use the outer radius and odd ones the inner.
        for (var i = 0; i < teeth * 2; i++)
        {
            var radius = i % 2 == 0 ? r * 0.62f : r * 0.48f;
            // Taking off half a step centres the first tooth on the right: step 0 runs from -11.25
            // to 11.25 degrees, step 1 from 11.25 to 33.75.
            var a0 = (i * MathF.PI / teeth) - (MathF.PI / (teeth * 2f));
            var a1 = a0 + (MathF.PI / teeth);
            var p0 = new SKPoint(cx + (MathF.Cos(a0) * radius), cy + (MathF.Sin(a0) * radius));
            var p1 = new SKPoint(cx + (MathF.Cos(a1) * radius), cy + (MathF.Sin(a1) * radius));
            if (i == 0)
            {
                gear.MoveTo(p0);
            }
            else
            {
                // This point has the angle of the previous step's end but the other radius, so the
                // line to it forms the side of a tooth.
                gear.LineTo(p0);
            }

            gear.LineTo(p1);
        }

        gear.Close();
        using var corner = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(r * 0.06f) };
        using var soft = new SKPath();
        // Turns the corner effect into a real outline, so the sharp tooth corners are filled
        // already rounded.
        corner.GetFillPath(gear, soft);
        using var fill = Paint.Fill(White);
        canvas.DrawPath(soft, fill);
        // The hole is painted in the blue given to RoundBase above rather than cut out; if one
        // colour changes, the other must too.
        using var hole = Paint.Fill(new SKColor(70, 160, 245));
        canvas.DrawCircle(cx, cy, r * 0.2f, hole);
    }

    public static void NotificationDot(SKCanvas canvas, SKRect cell)
    {
        // Unlike the round buttons, the dot is centred in the cell without an upward shift, as it
        // has no shadow to make room for. The white ring takes the outer 0.22 of r.
        var cx = cell.MidX;
        var cy = cell.MidY;
        var r = cell.Width * 0.4f;
        using (var ring = Paint.Fill(White))
        {
            canvas.DrawCircle(cx, cy, r, ring);
        }

        using var fill = Paint.Fill(Paint.Vertical(cell, new SKColor(255, 110, 110), new SKColor(226, 40, 60)));
        canvas.DrawCircle(cx, cy, r * 0.78f, fill);
    }

    public static void Infinity(SKCanvas canvas, SKRect cell)
    {
        var cx = cell.MidX;
        var cy = cell.MidY;
        // The lobes reach 1.1 times this value from the centre. In a 100 px cell that is 39.6,
        // plus half the 13 px stroke, about 46, so the figure stays inside the cell.
        var w = cell.Width * 0.36f;
        using var path = new SKPath();
        path.MoveTo(cx, cy);
        path.CubicTo(cx + (w * 0.4f), cy - (w * 0.7f), cx + (w * 1.1f), cy - (w * 0.7f), cx + (w * 1.1f), cy);
        path.CubicTo(cx + (w * 1.1f), cy + (w * 0.7f), cx + (w * 0.4f), cy + (w * 0.7f), cx, cy);
        path.CubicTo(cx - (w * 0.4f), cy - (w * 0.7f), cx - (w * 1.1f), cy - (w * 0.7f), cx - (w * 1.1f), cy);
        path.CubicTo(cx - (w * 1.1f), cy + (w * 0.7f), cx - (w * 0.4f), cy + (w * 0.7f), cx, cy);
        // There is no disc behind this white sign, so a wider, darker stroke 3 px lower sets it
        // off from the background. Save and Restore keep that shift away from the white stroke.
        using var shadowPaint = Paint.Stroke(new SKColor(140, 20, 50, 120), cell.Width * 0.16f);
        canvas.Save();
        canvas.Translate(0f, 3f);
        canvas.DrawPath(path, shadowPaint);
        canvas.Restore();
        using var stroke = Paint.Stroke(White, cell.Width * 0.13f);
        canvas.DrawPath(path, stroke);
    }

    public static void Home(SKCanvas canvas, SKRect cell)
    {
        var cx = cell.MidX;
        var cy = cell.MidY;
        var s = cell.Width * 0.36f;
        using var roof = new SKPath();
        roof.MoveTo(cx - (s * 1.1f), cy - (s * 0.05f));
        roof.LineTo(cx, cy - (s * 1.0f));
        roof.LineTo(cx + (s * 1.1f), cy - (s * 0.05f));
        roof.Close();
        // The body's top lies 0.15 of s above the roof's lower edge, and its upper corners fall
        // within the roof triangle, so the two overlap and join without a notch.
        var body = new SKRect(cx - (s * 0.8f), cy - (s * 0.2f), cx + (s * 0.8f), cy + (s * 0.9f));
        using var house = new SKPath();
        house.AddRoundRect(body, s * 0.14f, s * 0.14f);
        // One joined outline gives the house a single shadow and rounded corners. If the union
        // fails and returns null, the body alone stands in for it.
        using var whole = house.Op(roof, SKPathOp.Union) ?? new SKPath(house);
        using var corner = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(s * 0.14f) };
        using var soft = new SKPath();
        corner.GetFillPath(whole, soft);
        Paint.Shadow(canvas, soft, 4f, 3f, 90);
        using (var fill = Paint.Fill(Paint.Vertical(body, new SKColor(255, 246, 230), new SKColor(240, 222, 200))))
        {
            canvas.DrawPath(soft, fill);
        }

        using var door = Paint.Fill(new SKColor(236, 110, 80));
        canvas.DrawRoundRect(new SKRect(cx - (s * 0.24f), cy + (s * 0.3f), cx + (s * 0.24f), cy + (s * 0.9f)), s * 0.1f, s * 0.1f, door);
        using var roofTop = Paint.Fill(new SKColor(246, 84, 96));
        using var roofSoft = new SKPath();
        // The roof is rounded with the same paint as the house and drawn again in red over the
        // cream silhouette, so the two outlines agree along the slopes.
        corner.GetFillPath(roof, roofSoft);
        canvas.DrawPath(roofSoft, roofTop);
    }

    // A little storefront: a striped awning over a shop with a door and a window, so the tab reads
    // as the shop at a glance and never as a padlock.
    public static void Shop(SKCanvas canvas, SKRect cell)
    {
        var cx = cell.MidX;
        var w = cell.Width * 0.36f;
        var top = cell.Top + (cell.Height * 0.16f);
        var bottom = cell.Bottom - (cell.Height * 0.1f);
        var awningBottom = top + (cell.Height * 0.26f);
        // The wall starts 4 px above the awning's lower edge and is painted first, so no gap shows
        // between them. In a 100 px square cell the awning spans 16 to 42 and the wall 38 to 90.
        var body = new SKRect(cx - (w * 0.88f), awningBottom - 4f, cx + (w * 0.88f), bottom);
        using var bodyShape = Paint.RoundRect(body, w * 0.12f);
        Paint.Shadow(canvas, bodyShape, 4f, 3f, 90);
        using (var fill = Paint.Fill(Paint.Vertical(body, new SKColor(255, 250, 238), new SKColor(236, 222, 200))))
        {
            canvas.DrawPath(bodyShape, fill);
        }

        // Door and window start at the same height, 0.3 of the way down the wall, on opposite
        // sides of the centre; the door runs on to the ground.
        var door = new SKRect(cx - (w * 0.62f), body.Top + ((body.Height) * 0.3f), cx - (w * 0.1f), bottom);
        using (var doorShape = Paint.RoundRect(door, w * 0.1f))
        using (var fill = Paint.Fill(Paint.Vertical(door, new SKColor(120, 200, 255), new SKColor(50, 140, 236))))
        {
            canvas.DrawPath(doorShape, fill);
        }

        var window = new SKRect(cx + (w * 0.1f), body.Top + (body.Height * 0.3f), cx + (w * 0.66f), body.Top + (body.Height * 0.72f));
        using (var windowShape = Paint.RoundRect(window, w * 0.08f))
        using (var fill = Paint.Fill(new SKColor(255, 224, 90)))
        {
            canvas.DrawPath(windowShape, fill);
        }

        // The awning: five stripes, red and white, with a scalloped edge.
        var awning = new SKRect(cx - w, top, cx + w, awningBottom);
        var stripe = awning.Width / 5f;
        for (var i = 0; i < 5; i++)
        {
            // Even stripes are red; with five of them both outer ones are red, so the white ones
            // are framed.
            var colour = i % 2 == 0 ? new SKColor(240, 80, 90) : new SKColor(255, 255, 255);
            var x0 = awning.Left + (i * stripe);
            using var part = new SKPath();
            // Each stripe is narrower at the top, using the middle 0.6 of its width, and widens to
            // its full share below.
            part.MoveTo(x0 + (stripe * 0.2f), awning.Top);
            part.LineTo(x0 + (stripe * 0.8f), awning.Top);
            part.LineTo(x0 + stripe, awning.Bottom - (stripe * 0.5f));
            // The arc starts at its oval's right end, where the last line stopped, and sweeps
            // clockwise through the bottom to the left end. That draws one hanging scallop, and
            // Close then returns to the top.
            part.ArcTo(new SKRect(x0, awning.Bottom - stripe, x0 + stripe, awning.Bottom), 0f, 180f, false);
            part.Close();
            using var fill = Paint.Fill(colour);
            canvas.DrawPath(part, fill);
        }

        // The thin line runs from the first stripe's top left corner to the last one's top right
        // and bridges the gaps that the narrowed tops leave.
        using var edge = Paint.Stroke(new SKColor(190, 50, 70), 2.5f);
        canvas.DrawLine(awning.Left + (stripe * 0.2f), awning.Top, awning.Right - (stripe * 0.2f), awning.Top, edge);
    }

    public static void Sound(SKCanvas canvas, SKRect cell)
    {
        var (cx, cy, r) = RoundBase(canvas, cell, new SKColor(255, 160, 50));
        using var body = new SKPath();
        // The outline goes round a small box on the left that opens into a cone, whose wide side
        // faces right at 0.1 of r.
        body.MoveTo(cx - (r * 0.55f), cy - (r * 0.2f));
        body.LineTo(cx - (r * 0.25f), cy - (r * 0.2f));
        body.LineTo(cx + (r * 0.1f), cy - (r * 0.5f));
        body.LineTo(cx + (r * 0.1f), cy + (r * 0.5f));
        body.LineTo(cx - (r * 0.25f), cy + (r * 0.2f));
        body.LineTo(cx - (r * 0.55f), cy + (r * 0.2f));
        body.Close();
        using var fill = Paint.Fill(White);
        canvas.DrawPath(body, fill);
        using var wave = Paint.Stroke(White, r * 0.1f);
        // Starting at -50 degrees and sweeping 100 centres both waves on the rightward direction.
        // The outer one uses a larger oval and ends at 0.6 of r, against 0.4 for the inner.
        canvas.DrawArc(new SKRect(cx - (r * 0.1f), cy - (r * 0.3f), cx + (r * 0.4f), cy + (r * 0.3f)), -50f, 100f, false, wave);
        canvas.DrawArc(new SKRect(cx - (r * 0.25f), cy - (r * 0.52f), cx + (r * 0.6f), cy + (r * 0.52f)), -50f, 100f, false, wave);
    }

    public static void Music(SKCanvas canvas, SKRect cell)
    {
        var (cx, cy, r) = RoundBase(canvas, cell, new SKColor(168, 92, 235));
        using var fill = Paint.Fill(White);
        // The right note head sits 0.1 of r higher than the left. Stems and beam use the same
        // step, so both stems are 0.73 of r long and the beam slants in line with them.
        canvas.DrawOval(new SKRect(cx - (r * 0.52f), cy + (r * 0.12f), cx - (r * 0.12f), cy + (r * 0.45f)), fill);
        canvas.DrawOval(new SKRect(cx + (r * 0.08f), cy + (r * 0.02f), cx + (r * 0.48f), cy + (r * 0.35f)), fill);
        using var stem = Paint.Stroke(White, r * 0.1f);
        canvas.DrawLine(cx - (r * 0.16f), cy + (r * 0.28f), cx - (r * 0.16f), cy - (r * 0.45f), stem);
        canvas.DrawLine(cx + (r * 0.44f), cy + (r * 0.18f), cx + (r * 0.44f), cy - (r * 0.55f), stem);
        using var beam = Paint.Stroke(White, r * 0.16f);
        // The beam's centre lies 0.03 of r below the stem tops, and its thickness of 0.16 covers
        // them.
        canvas.DrawLine(cx - (r * 0.16f), cy - (r * 0.42f), cx + (r * 0.44f), cy - (r * 0.52f), beam);
    }

    public static void Vibration(SKCanvas canvas, SKRect cell)
    {
        var (cx, cy, r) = RoundBase(canvas, cell, new SKColor(56, 148, 245));
        using var phone = Paint.Fill(White);
        canvas.DrawRoundRect(new SKRect(cx - (r * 0.22f), cy - (r * 0.45f), cx + (r * 0.22f), cy + (r * 0.45f)), r * 0.1f, r * 0.1f, phone);
        using var lines = Paint.Stroke(White, r * 0.08f);
        // The shaking is suggested by two lines on each side; the outer pair is shorter, so the
        // movement seems to fade away from the phone.
        canvas.DrawLine(cx - (r * 0.4f), cy - (r * 0.25f), cx - (r * 0.4f), cy + (r * 0.25f), lines);
        canvas.DrawLine(cx + (r * 0.4f), cy - (r * 0.25f), cx + (r * 0.4f), cy + (r * 0.25f), lines);
        canvas.DrawLine(cx - (r * 0.56f), cy - (r * 0.15f), cx - (r * 0.56f), cy + (r * 0.15f), lines);
        canvas.DrawLine(cx + (r * 0.56f), cy - (r * 0.15f), cx + (r * 0.56f), cy + (r * 0.15f), lines);
    }

    public static void Support(SKCanvas canvas, SKRect cell)
    {
        var (cx, cy, r) = RoundBase(canvas, cell, new SKColor(80, 200, 180));
        using var mark = Paint.Stroke(White, r * 0.16f);
        // The arc starts at the left and runs clockwise over the top for 240 degrees, ending at
        // the lower right. This is the question mark's hook; the short line and the dot below
        // complete it.
        canvas.DrawArc(new SKRect(cx - (r * 0.3f), cy - (r * 0.5f), cx + (r * 0.3f), cy + (r * 0.05f)), 180f, 240f, false, mark);
        canvas.DrawLine(cx, cy + (r * 0.05f), cx, cy + (r * 0.15f), mark);
        using var dot = Paint.Fill(White);
        canvas.DrawCircle(cx, cy + (r * 0.42f), r * 0.1f, dot);
    }

    public static void NoAds(SKCanvas canvas, SKRect cell)
    {
        var (cx, cy, r) = RoundBase(canvas, cell, new SKColor(255, 196, 48));
        // A little screen with a play sign, crossed out: no adverts.
        using var screen = Paint.Fill(White);
        canvas.DrawRoundRect(new SKRect(cx - (r * 0.4f), cy - (r * 0.3f), cx + (r * 0.4f), cy + (r * 0.3f)), r * 0.1f, r * 0.1f, screen);
        using var play = new SKPath();
        play.MoveTo(cx - (r * 0.1f), cy - (r * 0.15f));
        play.LineTo(cx + (r * 0.16f), cy);
        play.LineTo(cx - (r * 0.1f), cy + (r * 0.15f));
        play.Close();
        using var playFill = Paint.Fill(new SKColor(226, 150, 30));
        canvas.DrawPath(play, playFill);
        // Drawn last so that the red sign lies over the screen. The bar's ends at 0.44 of r on
        // both axes are about 0.62 from the centre, the ring's radius, so bar and ring meet.
        using var slash = Paint.Stroke(new SKColor(226, 40, 60), r * 0.14f);
        canvas.DrawCircle(cx, cy, r * 0.62f, slash);
        canvas.DrawLine(cx - (r * 0.44f), cy + (r * 0.44f), cx + (r * 0.44f), cy - (r * 0.44f), slash);
    }

    /// <summary>
    /// Paints a pill button in any colour. The 14 px bottom margin, larger than the 8 px at the
    /// top, leaves room for the shadow.
    /// </summary>
    private static void ColouredButton(SKCanvas canvas, SKRect cell, SKColor colour)
    {
        var r = new SKRect(cell.Left + 10f, cell.Top + 8f, cell.Right - 10f, cell.Bottom - 14f);
        var radius = (r.Height / 2f) - 2f;
        using var shape = Paint.RoundRect(r, radius);
        Paint.Shadow(canvas, shape, 5f, 5f, 80);
        using (var lip = Paint.Fill(Paint.Darker(colour, 0.35f)))
        {
            canvas.DrawPath(shape, lip);
        }

        // The face is 8 px shorter than the dark shape beneath, which stays visible as a lip at
        // the bottom. In a 100 px high cell the face is 70 px high while the radius is 37, more
        // than half of that, and Skia shrinks such radii to fit.
        var faceRect = new SKRect(r.Left, r.Top, r.Right, r.Bottom - 8f);
        using var face = Paint.RoundRect(faceRect, radius);
        using (var faceFill = Paint.Fill(Paint.Vertical(faceRect, Paint.Lighter(colour, 0.3f), colour, Paint.Darker(colour, 0.1f))))
        {
            canvas.DrawPath(face, faceFill);
        }

        var glossRect = new SKRect(faceRect.Left + 14f, faceRect.Top + 6f, faceRect.Right - 14f, faceRect.MidY - 2f);
        using var gloss = Paint.RoundRect(glossRect, glossRect.Height / 2f);
        using var glossFill = Paint.Fill(Paint.Vertical(glossRect, new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 20)));
        canvas.DrawPath(gloss, glossFill);
    }

    /// <summary>
    /// Paints the shadow, dark rim and shaded face, and must run before the glyph. The returned
    /// centre already includes the 2 px upward shift, so callers use it as it is.
    /// </summary>
    private static (float Cx, float Cy, float R) RoundBase(SKCanvas canvas, SKRect cell, SKColor colour)
    {
        var cx = cell.MidX;
        var cy = cell.MidY - 2f;
        var r = cell.Width * 0.42f;
        using (var shadow = Paint.Circle(cx, cy, r))
        {
            Paint.Shadow(canvas, shadow, 4f, 3f, 90);
        }

        using (var rim = Paint.Fill(Paint.Darker(colour, 0.3f)))
        {
            canvas.DrawCircle(cx, cy, r, rim);
        }

        using (var fill = Paint.Fill(Paint.Radial(new SKPoint(cx - (r * 0.3f), cy - (r * 0.4f)), r * 1.3f,
                   new[] { Paint.Lighter(colour, 0.4f), colour, Paint.Darker(colour, 0.08f) }, new[] { 0f, 0.6f, 1f })))
        {
            // The face is 0.88 of the returned radius and a further 2 px higher. The returned
            // radius is the rim's, so glyphs have to stay well below it; in a 100 px cell it is 42
            // and the face about 37.
            canvas.DrawCircle(cx, cy - 2f, r * 0.88f, fill);
        }

        return (cx, cy, r);
    }
}
