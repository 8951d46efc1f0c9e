/*
 * Paints the treasure pictures with SkiaSharp, each into the rectangle it is handed. Fixed
 * pictures are plain painter methods, while those that vary by palette, colour or open state are
 * factories returning a painter that remembers the choice, so nothing is drawn until that delegate
 * runs. Both forms fit the Draw delegate of SpriteDrawing. The painters share the colours at the
 * top and the helpers Chest, Decor, Arch and Inset at the bottom. Layers go down back to front, so
 * the order of statements decides what covers what.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The treasure dig: locations, doors, locks, keys, chests, the sand cell, the map icon and the pointing hand.</summary>
internal static class TreasureArt
{
    /// <summary>
    /// The palette is all that differs between the scenes Location paints; the geometry is the same
    /// for each. Accent colours the side decorations and, mixed with SkyBottom, the hills.
    /// </summary>
    public sealed record Place(SKColor SkyTop, SKColor SkyBottom, SKColor Ground, SKColor Wall, SKColor WallDark, SKColor Accent);

    public static readonly Place Beach = new(new(120, 200, 255), new(200, 240, 255), new(240, 214, 150), new(196, 140, 90), new(140, 94, 58), new(60, 170, 110));
    public static readonly Place Jungle = new(new(90, 170, 120), new(170, 220, 150), new(120, 150, 70), new(150, 150, 130), new(100, 104, 92), new(40, 120, 60));
    public static readonly Place Cave = new(new(50, 40, 90), new(100, 80, 150), new(80, 66, 110), new(110, 100, 140), new(70, 60, 100), new(120, 220, 255));
    public static readonly Place Ship = new(new(255, 170, 120), new(255, 220, 170), new(150, 96, 60), new(170, 110, 70), new(120, 74, 46), new(240, 240, 230));

    /// <summary>
    /// Gold is also used inside Chest and DigCoin, so changing it recolours the chest's bands,
    /// clasp and contents and the middle of the dig coin, not just sprites that are passed the
    /// colour.
    /// </summary>
    public static readonly SKColor Gold = new(250, 200, 60);
    public static readonly SKColor Silver = new(200, 210, 225);
    public static readonly SKColor Bronze = new(210, 130, 70);

    /// <summary>
    /// Returns a painter bound to one palette. Heights of the ground and wall follow the cell, but
    /// the wall's 380 pixel width, the doorway and the decorations are in fixed pixels, so the cell
    /// must be wide enough to hold them.
    /// </summary>
    public static Action<SKCanvas, SKRect> Location(Place place) => (canvas, cell) =>
    {
        var r = Inset(cell, 2f);
        using var frame = Paint.RoundRect(r, 36f);
        canvas.Save();
        // Hills and ground are drawn larger than the picture or with square corners, and this clip
        // trims them to the rounded frame. It stays in force until the Restore below.
        canvas.ClipPath(frame, SKClipOperation.Intersect, true);
        using (var sky = Paint.Fill(Paint.Vertical(r, place.SkyTop, place.SkyBottom)))
        {
            canvas.DrawRect(r, sky);
        }

        // Hills far behind, then the ground.
        using (var hills = Paint.Fill(Paint.Mix(place.Accent, place.SkyBottom, 0.45f)))
        {
            canvas.DrawOval(new SKRect(r.Left - 80f, r.MidY - 40f, r.MidX + 60f, r.Bottom + 120f), hills);
            canvas.DrawOval(new SKRect(r.MidX - 40f, r.MidY - 10f, r.Right + 100f, r.Bottom + 140f), hills);
        }

        // The ground starts 72% of the way down, and the wall, doorway and decorations are all
        // placed from this line, so moving it moves them together.
        var groundTop = r.Top + (r.Height * 0.72f);
        using (var ground = Paint.Fill(Paint.Vertical(new SKRect(r.Left, groundTop, r.Right, r.Bottom), Paint.Lighter(place.Ground, 0.1f), Paint.Darker(place.Ground, 0.2f))))
        {
            canvas.DrawRect(new SKRect(r.Left, groundTop, r.Right, r.Bottom), ground);
        }

        // The wall with its arched doorway in the middle; the door is drawn over it by the game.
        var wall = new SKRect(r.MidX - 190f, r.Top + (r.Height * 0.16f), r.MidX + 190f, groundTop + 8f);
        using (var wallPath = Paint.RoundRect(wall, 24f))
        {
            Paint.Shadow(canvas, wallPath, 6f, 8f, 90);
            using var fill = Paint.Fill(Paint.Vertical(wall, place.Wall, place.WallDark));
            canvas.DrawPath(wallPath, fill);
        }

        using (var bricks = Paint.Stroke(Paint.Alpha(Paint.Darker(place.WallDark, 0.2f), 140), 3f))
        {
            // Courses are 36 pixels apart, and the loop stops 10 short of the wall's bottom so
            // that no line crowds the lower edge.
            for (var y = wall.Top + 36f; y < wall.Bottom - 10f; y += 36f)
            {
                canvas.DrawLine(wall.Left + 10f, y, wall.Right - 10f, y, bricks);
            }
        }

        // The doorway is 172 wide, so its round top takes 86 pixels of height. Its full height is
        // 0.56 of the inset picture's height less 36, which means the picture must be about 218
        // high or more for the straight sides to run downwards.
        var arch = Arch(new SKRect(r.MidX - 86f, wall.Top + 40f, r.MidX + 86f, groundTop + 4f));
        using (var dark = Paint.Fill(new SKColor(30, 20, 40)))
        {
            canvas.DrawPath(arch, dark);
        }

        using (var rim = Paint.Stroke(Paint.Lighter(place.Wall, 0.35f), 10f))
        {
            canvas.DrawPath(arch, rim);
        }

        // Two plants (or crystals, or sails) at the sides, in the place's accent.
        Decor(canvas, new SKPoint(r.Left + 70f, groundTop), place.Accent);
        Decor(canvas, new SKPoint(r.Right - 70f, groundTop), place.Accent);
        // The clip has to go before the border is drawn, or the outer half of the stroke would be
        // cut away along the frame.
        canvas.Restore();
        using var border = Paint.Stroke(new SKColor(90, 60, 40), 6f);
        canvas.DrawPath(frame, border);
    };

    /// <summary>
    /// Uses the same inset, frame, clip and restore order as Location, but has its own fixed scene
    /// and takes no palette.
    /// </summary>
    public static void LastLocation(SKCanvas canvas, SKRect cell)
    {
        var r = Inset(cell, 2f);
        using var frame = Paint.RoundRect(r, 36f);
        canvas.Save();
        canvas.ClipPath(frame, SKClipOperation.Intersect, true);
        using (var sky = Paint.Fill(Paint.Radial(new SKPoint(r.MidX, r.MidY), r.Width * 0.7f, new[] { new SKColor(255, 246, 190), new SKColor(255, 200, 90), new SKColor(200, 110, 50) })))
        {
            canvas.DrawRect(r, sky);
        }

        using (var rays = Paint.Fill(new SKColor(255, 255, 230, 70)))
        {
            // Twelve wedges start 30 degrees apart, and each is 0.18 radians, about 10 degrees,
            // wide, which leaves gaps of about 20 degrees. They fan out from a point 40 below the
            // middle, and their 700 pixel length is meant to overshoot, with the clip trimming the
            // ends.
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.PI / 6f;
                using var ray = new SKPath();
                ray.MoveTo(r.MidX, r.MidY + 40f);
                ray.LineTo(r.MidX + (MathF.Cos(a) * 700f), r.MidY + 40f + (MathF.Sin(a) * 700f));
                ray.LineTo(r.MidX + (MathF.Cos(a + 0.18f) * 700f), r.MidY + 40f + (MathF.Sin(a + 0.18f) * 700f));
                ray.Close();
                canvas.DrawPath(ray, rays);
            }
        }

        // A heap of gold with the big chest on top.
        using (var heap = Paint.Fill(Paint.Vertical(new SKRect(r.Left, r.MidY, r.Right, r.Bottom), new SKColor(255, 220, 80), new SKColor(210, 140, 30))))
        {
            canvas.DrawOval(new SKRect(r.MidX - 260f, r.Bottom - 150f, r.MidX + 260f, r.Bottom + 110f), heap);
        }

        using (var coin = Paint.Fill(new SKColor(255, 236, 140)))
        using (var coinRim = Paint.Stroke(new SKColor(200, 130, 30), 3f))
        {
            // The fixed seed gives the same scatter on each run, so the picture is reproducible.
            // Each coin takes two numbers, x then y; an extra draw in the loop would move the
            // coins after it.
            var rng = new Random(41);
            for (var i = 0; i < 26; i++)
            {
                var x = r.MidX - 220f + (float)(rng.NextDouble() * 440f);
                var y = r.Bottom - 110f + (float)(rng.NextDouble() * 70f);
                canvas.DrawOval(new SKRect(x - 16f, y - 9f, x + 16f, y + 9f), coin);
                canvas.DrawOval(new SKRect(x - 16f, y - 9f, x + 16f, y + 9f), coinRim);
            }
        }

        // Painted after the coins so that the chest covers those behind it. The open lid and the
        // glow reach above this rectangle.
        var chest = new SKRect(r.MidX - 110f, r.MidY - 30f, r.MidX + 110f, r.MidY + 150f);
        Chest(canvas, chest, new SKColor(150, 60, 40), open: true);
        canvas.Restore();
        using var border = Paint.Stroke(new SKColor(120, 70, 20), 6f);
        canvas.DrawPath(frame, border);
    }

    /// <summary>
    /// Planks and bands are drawn as plain lines and rectangles over the full box, so they need the
    /// clip to the arch to stop at its round top. The rim follows the Restore so that its full
    /// width shows.
    /// </summary>
    public static Action<SKCanvas, SKRect> Door(SKColor wood) => (canvas, cell) =>
    {
        var r = Inset(cell, 6f);
        using var door = Arch(r);
        Paint.Shadow(canvas, door, 3f, 4f, 90);
        using (var fill = Paint.Fill(Paint.Vertical(r, Paint.Lighter(wood, 0.12f), Paint.Darker(wood, 0.15f))))
        {
            canvas.DrawPath(door, fill);
        }

        canvas.Save();
        canvas.ClipPath(door, SKClipOperation.Intersect, true);
        using (var planks = Paint.Stroke(Paint.Darker(wood, 0.35f), 4f))
        {
            // Lines fall at each quarter of the width. The limit of 4 pixels before the right edge
            // keeps rounding from letting a fourth line through: for a width of 100 they land at
            // 25, 50 and 75, and 100 fails the test against 96.
            for (var x = r.Left + (r.Width / 4f); x < r.Right - 4f; x += r.Width / 4f)
            {
                canvas.DrawLine(x, r.Top, x, r.Bottom, planks);
            }
        }

        using (var band = Paint.Fill(new SKColor(90, 90, 110)))
        {
            canvas.DrawRect(new SKRect(r.Left, r.Top + (r.Height * 0.3f), r.Right, r.Top + (r.Height * 0.3f) + 14f), band);
            canvas.DrawRect(new SKRect(r.Left, r.Top + (r.Height * 0.78f), r.Right, r.Top + (r.Height * 0.78f) + 14f), band);
        }

        canvas.Restore();
        using var rim = Paint.Stroke(Paint.Darker(wood, 0.45f), 5f);
        canvas.DrawPath(door, rim);
    };

    /// <summary>
    /// Uses the same inset and arch as Door, so in a cell of equal size the silhouette matches the
    /// door's outline. Change the two insets together.
    /// </summary>
    public static void DoorShadow(SKCanvas canvas, SKRect cell)
    {
        using var door = Arch(Inset(cell, 6f));
        using var dark = Paint.Fill(new SKColor(20, 12, 30, 230));
        canvas.DrawPath(door, dark);
    }

    public static Action<SKCanvas, SKRect> Lock(SKColor metal) => (canvas, cell) =>
    {
        // The body takes the lower part of the cell. The shackle is painted first and its legs run
        // 6 pixels below the body's top, so the body hides their ends.
        var body = new SKRect(cell.Left + 12f, cell.Top + (cell.Height * 0.42f), cell.Right - 12f, cell.Bottom - 8f);
        using (var shackle = Paint.Stroke(Paint.Darker(metal, 0.25f), cell.Width * 0.12f))
        {
            // Starting at 180 degrees and sweeping 180 draws only the upper half of the oval, from
            // its left side over the top to its right side.
            canvas.DrawArc(new SKRect(cell.MidX - (cell.Width * 0.26f), cell.Top + 10f, cell.MidX + (cell.Width * 0.26f), body.Top + 30f), 180f, 180f, false, shackle);
            // The legs start at the oval's middle height, where the arc ends. With a cell 100 high
            // starting at 0, the body's top is at 42, the oval spans 10 to 72, and both its middle
            // and this formula give 41; the leg then runs to 48.
            canvas.DrawLine(cell.MidX - (cell.Width * 0.26f), cell.Top + 10f + ((body.Top + 20f - cell.Top) / 2f), cell.MidX - (cell.Width * 0.26f), body.Top + 6f, shackle);
            canvas.DrawLine(cell.MidX + (cell.Width * 0.26f), cell.Top + 10f + ((body.Top + 20f - cell.Top) / 2f), cell.MidX + (cell.Width * 0.26f), body.Top + 6f, shackle);
        }

        using var path = Paint.RoundRect(body, 14f);
        Paint.Shadow(canvas, path, 3f, 3f, 90);
        using (var fill = Paint.Fill(Paint.Vertical(body, Paint.Lighter(metal, 0.3f), Paint.Darker(metal, 0.2f))))
        {
            canvas.DrawPath(path, fill);
        }

        using (var hole = Paint.Fill(new SKColor(40, 30, 50)))
        {
            canvas.DrawCircle(cell.MidX, body.MidY - 6f, body.Height * 0.14f, hole);
            canvas.DrawRect(new SKRect(cell.MidX - 4f, body.MidY - 6f, cell.MidX + 4f, body.MidY + (body.Height * 0.24f)), hole);
        }

        using var rim = Paint.Stroke(Paint.Darker(metal, 0.45f), 3f);
        canvas.DrawPath(path, rim);
    };

    /// <summary>
    /// A corner radius of half the height turns a wide cell into a bar with round ends.
    /// </summary>
    public static void Bolt(SKCanvas canvas, SKRect cell)
    {
        var r = Inset(cell, 4f);
        using var path = Paint.RoundRect(r, r.Height / 2f);
        using var fill = Paint.Fill(Paint.Vertical(r, new SKColor(180, 180, 200), new SKColor(100, 100, 120)));
        canvas.DrawPath(path, fill);
        using var rim = Paint.Stroke(new SKColor(70, 70, 90), 3f);
        canvas.DrawPath(path, rim);
    }

    // An upright key: the ring on top, the shaft, two teeth at the bottom.
    public static Action<SKCanvas, SKRect> Key(SKColor metal) => (canvas, cell) =>
    {
        var cx = cell.MidX;
        var ring = cell.Width * 0.34f;
        var ringY = cell.Top + ring + 8f;
        // Ring, shaft and teeth go into one path so that they share one shadow and one gradient.
        // The parts overlap on purpose, the shaft by 6 pixels into the ring and the teeth slightly
        // into the shaft; without that, gaps could show at the joints.
        using var shape = new SKPath();
        shape.AddCircle(cx, ringY, ring);
        shape.AddRoundRect(new SKRect(cx - (cell.Width * 0.1f), ringY + ring - 6f, cx + (cell.Width * 0.1f), cell.Bottom - 8f), 6f, 6f);
        shape.AddRect(new SKRect(cx + (cell.Width * 0.08f), cell.Bottom - 44f, cx + (cell.Width * 0.32f), cell.Bottom - 30f));
        shape.AddRect(new SKRect(cx + (cell.Width * 0.08f), cell.Bottom - 22f, cx + (cell.Width * 0.26f), cell.Bottom - 8f));
        Paint.Shadow(canvas, shape, 3f, 3f, 90);
        using (var fill = Paint.Fill(Paint.Vertical(cell, Paint.Lighter(metal, 0.35f), Paint.Darker(metal, 0.2f))))
        {
            canvas.DrawPath(shape, fill);
        }

        using (var hole = Paint.Fill(new SKColor(0, 0, 0, 0)))
        {
            // Clear erases what is already on the canvas, whereas an ordinary draw with a
            // transparent colour would change nothing. It also removes the shadow and anything
            // painted earlier under the hole, so the key has to be drawn before whatever should
            // show there.
            hole.BlendMode = SKBlendMode.Clear;
            canvas.DrawCircle(cx, ringY, ring * 0.45f, hole);
        }

        using var rim = Paint.Stroke(Paint.Darker(metal, 0.45f), 3f);
        canvas.DrawPath(shape, rim);
        canvas.DrawCircle(cx, ringY, ring * 0.45f, rim);
    };

    /// <summary>
    /// The inset leaves 8 pixels around the chest for the shadow and rim, and for the open lid,
    /// which rises above the rectangle Chest is given by 7.6% of its height.
    /// </summary>
    public static Action<SKCanvas, SKRect> ChestSprite(SKColor wood, bool open) => (canvas, cell) => Chest(canvas, Inset(cell, 8f), wood, open);

    public static void Cell(SKCanvas canvas, SKRect cell)
    {
        var r = Inset(cell, 4f);
        using var path = Paint.RoundRect(r, 18f);
        using (var fill = Paint.Fill(Paint.Vertical(r, new SKColor(246, 222, 160), new SKColor(214, 178, 110))))
        {
            canvas.DrawPath(path, fill);
        }

        using (var speck = Paint.Fill(new SKColor(180, 140, 80, 150)))
        {
            // A fixed seed keeps the speckles identical on each run. Each speck draws x, y and
            // radius in that order. Centres stay 14 pixels inside the tile and radii stay below 5,
            // so no speck reaches the rim.
            var rng = new Random(7);
            for (var i = 0; i < 14; i++)
            {
                canvas.DrawCircle(r.Left + 14f + (float)(rng.NextDouble() * (r.Width - 28f)), r.Top + 14f + (float)(rng.NextDouble() * (r.Height - 28f)), 2f + (float)(rng.NextDouble() * 3f), speck);
            }
        }

        using var sheen = Paint.Stroke(new SKColor(255, 245, 210, 200), 4f);
        canvas.DrawLine(r.Left + 16f, r.Top + 10f, r.Right - 16f, r.Top + 10f, sheen);
        using var rim = Paint.Stroke(new SKColor(160, 116, 60), 4f);
        canvas.DrawPath(path, rim);
    }

    public static void DigCoin(SKCanvas canvas, SKRect cell)
    {
        var cx = cell.MidX;
        var cy = cell.MidY;
        var rad = cell.Width * 0.42f;
        using (var disc = Paint.Circle(cx, cy, rad))
        {
            Paint.Shadow(canvas, disc, 3f, 3f, 90);
            // The gradient's centre is shifted up and to the left to look lit from there. The
            // farthest point of the disc is about 1.42 radii from that centre, so a reach of 1.6
            // covers the whole disc and the darkest colour is never quite reached.
            using var fill = Paint.Fill(Paint.Radial(new SKPoint(cx - (rad * 0.3f), cy - (rad * 0.3f)), rad * 1.6f, new[] { new SKColor(255, 246, 170), Gold, new SKColor(200, 130, 30) }, new[] { 0f, 0.5f, 1f }));
            canvas.DrawPath(disc, fill);
        }

        // The ring spans 0.75 to 0.85 of the coin's radius, leaving the star, whose larger radius
        // is 0.45, clear of it.
        using var ring = Paint.Stroke(new SKColor(190, 120, 20), rad * 0.1f);
        canvas.DrawCircle(cx, cy, rad * 0.8f, ring);
        using var star = Paint.Star(cx, cy, rad * 0.45f, rad * 0.2f, 5);
        using var starFill = Paint.Fill(new SKColor(230, 160, 30));
        canvas.DrawPath(star, starFill);
    }

    // A parchment map with a red cross, in a round badge of the stage's colour.
    public static Action<SKCanvas, SKRect> MapIcon(SKColor badge) => (canvas, cell) =>
    {
        var cx = cell.MidX;
        var cy = cell.MidY;
        var rad = cell.Width * 0.46f;
        using (var disc = Paint.Circle(cx, cy, rad))
        {
            Paint.Shadow(canvas, disc, 4f, 4f, 90);
            using var fill = Paint.Fill(Paint.Radial(new SKPoint(cx - (rad * 0.3f), cy - (rad * 0.3f)), rad * 1.5f, new[] { Paint.Lighter(badge, 0.3f), badge, Paint.Darker(badge, 0.3f) }, new[] { 0f, 0.55f, 1f }));
            canvas.DrawPath(disc, fill);
        }

        // The sheet's half sizes of 0.62 and 0.5 put its corners about 0.8 of a radius from the
        // centre, so it fits inside the round badge. Raising either one pushes the corners towards
        // the edge.
        var map = new SKRect(cx - (rad * 0.62f), cy - (rad * 0.5f), cx + (rad * 0.62f), cy + (rad * 0.5f));
        using (var paper = Paint.RoundRect(map, 8f))
        using (var paperFill = Paint.Fill(Paint.Vertical(map, new SKColor(250, 236, 200), new SKColor(226, 196, 140))))
        using (var paperRim = Paint.Stroke(new SKColor(150, 110, 60), 3f))
        {
            canvas.DrawPath(paper, paperFill);
            canvas.DrawPath(paper, paperRim);
        }

        using (var trail = Paint.Stroke(new SKColor(150, 110, 60), 3f))
        {
            trail.PathEffect = SKPathEffect.CreateDash(new[] { 8f, 6f }, 0f);
            using var path = new SKPath();
            path.MoveTo(map.Left + 12f, map.Bottom - 14f);
            // The trail ends 26 left of the map's right side and 24 below its top, which is
            // exactly where the two strokes of the cross meet. The cross is painted afterwards and
            // covers the trail's end; move them together.
            path.CubicTo(map.MidX - 20f, map.Top, map.MidX, map.Bottom, map.Right - 26f, map.Top + 24f);
            canvas.DrawPath(path, trail);
        }

        using var cross = Paint.Stroke(new SKColor(220, 40, 50), 7f);
        canvas.DrawLine(map.Right - 38f, map.Top + 12f, map.Right - 14f, map.Top + 36f, cross);
        canvas.DrawLine(map.Right - 14f, map.Top + 12f, map.Right - 38f, map.Top + 36f, cross);
    };

    // A white glove pointing up, its fingertip at the top centre.
    public static void Hand(SKCanvas canvas, SKRect cell)
    {
        var w = cell.Width;
        var x = cell.Left;
        var y = cell.Top;
        // Finger, palm and thumb overlap in one path, so the fill and shadow treat them as one
        // shape. Vertical positions also scale with the width, not the height, so the cell must be
        // at least 0.92 of its width high, plus room for the shadow.
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(x + (w * 0.42f), y + (w * 0.04f), x + (w * 0.58f), y + (w * 0.56f)), w * 0.08f, w * 0.08f);
        hand.AddRoundRect(new SKRect(x + (w * 0.26f), y + (w * 0.42f), x + (w * 0.8f), y + (w * 0.92f)), w * 0.16f, w * 0.16f);
        hand.AddRoundRect(new SKRect(x + (w * 0.14f), y + (w * 0.5f), x + (w * 0.34f), y + (w * 0.74f)), w * 0.1f, w * 0.1f);
        Paint.Shadow(canvas, hand, 4f, 4f, 100);
        using var fill = Paint.Fill(new SKColor(255, 255, 255));
        canvas.DrawPath(hand, fill);
        using var rim = Paint.Stroke(new SKColor(90, 70, 130), 4f);
        canvas.DrawPath(hand, rim);
    }

    /// <summary>
    /// The top 38% of the rectangle is for the lid and the rest is the box. Glow is painted before
    /// the box so that it shines from behind, while the gold comes after box and lid so that it
    /// spills over the front edge.
    /// </summary>
    private static void Chest(SKCanvas canvas, SKRect r, SKColor wood, bool open)
    {
        var lidHeight = r.Height * 0.38f;
        var box = new SKRect(r.Left, r.Top + lidHeight, r.Right, r.Bottom);
        if (open)
        {
            using var glow = Paint.Blurred(new SKColor(255, 230, 120, 220), 14f);
            canvas.DrawOval(new SKRect(r.Left + 10f, box.Top - 30f, r.Right - 10f, box.Top + 30f), glow);
        }

        using (var boxPath = Paint.RoundRect(box, 10f))
        {
            Paint.Shadow(canvas, boxPath, 4f, 4f, 90);
            using var fill = Paint.Fill(Paint.Vertical(box, Paint.Lighter(wood, 0.15f), Paint.Darker(wood, 0.2f)));
            canvas.DrawPath(boxPath, fill);
            using var rim = Paint.Stroke(Paint.Darker(wood, 0.45f), 4f);
            canvas.DrawPath(boxPath, rim);
        }

        // With a height of 100 the box starts at 38. A closed lid covers 0 to 44, overlapping the
        // box by 6 to hide the seam. An open lid spans -7.6 to 20.9, outside the rectangle at the
        // top, and leaves a gap above the box for the gold, which spans 26 to 56.
        var lid = open
            ? new SKRect(r.Left + 6f, r.Top - (lidHeight * 0.2f), r.Right - 6f, r.Top + (lidHeight * 0.55f))
            : new SKRect(r.Left, r.Top, r.Right, box.Top + 6f);
        using (var lidPath = Paint.RoundRect(lid, lidHeight * 0.45f))
        {
            using var fill = Paint.Fill(Paint.Vertical(lid, Paint.Lighter(wood, 0.3f), wood));
            canvas.DrawPath(lidPath, fill);
            using var rim = Paint.Stroke(Paint.Darker(wood, 0.45f), 4f);
            canvas.DrawPath(lidPath, rim);
        }

        if (open)
        {
            using var gold = Paint.Fill(Gold);
            canvas.DrawOval(new SKRect(r.Left + 14f, box.Top - 12f, r.Right - 14f, box.Top + 18f), gold);
        }

        // The bands start at the box's top and leave the lid bare. They and the clasp come last so
        // that they lie over the gold of an open chest.
        using var band = Paint.Fill(Gold);
        canvas.DrawRect(new SKRect(r.Left + (r.Width * 0.2f), box.Top, r.Left + (r.Width * 0.28f), box.Bottom), band);
        canvas.DrawRect(new SKRect(r.Right - (r.Width * 0.28f), box.Top, r.Right - (r.Width * 0.2f), box.Bottom), band);
        using var clasp = Paint.RoundRect(new SKRect(r.MidX - 14f, box.Top - 4f, r.MidX + 14f, box.Top + 26f), 6f);
        canvas.DrawPath(clasp, band);
    }

    /// <summary>
    /// The root is the point on the ground line. The dark oval is painted first and sinks 6 pixels
    /// below it, so the shape looks planted; the lighter one overlaps its upper part and reaches
    /// 110 above the root.
    /// </summary>
    private static void Decor(SKCanvas canvas, SKPoint root, SKColor colour)
    {
        using var leaf = Paint.Fill(colour);
        using var dark = Paint.Fill(Paint.Darker(colour, 0.25f));
        canvas.DrawOval(new SKRect(root.X - 46f, root.Y - 90f, root.X + 46f, root.Y + 6f), dark);
        canvas.DrawOval(new SKRect(root.X - 36f, root.Y - 110f, root.X + 36f, root.Y - 20f), leaf);
    }

    /// <summary>
    /// Builds a closed outline with straight sides and a half circle on top. The rectangle must be
    /// at least half as high as it is wide, or the sides would run upwards past the bottom. For 100
    /// by 200 the radius is 50: up the left side to y = 50, over the top at y = 0, and down the
    /// right side from y = 50.
    /// </summary>
    private static SKPath Arch(SKRect r)
    {
        var path = new SKPath();
        var radius = r.Width / 2f;
        path.MoveTo(r.Left, r.Bottom);
        path.LineTo(r.Left, r.Top + radius);
        // The arc's box is a full circle's square, and passing false joins the arc to the left
        // side instead of starting a new contour, which keeps the outline in one piece for filling
        // and clipping.
        path.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + (radius * 2f)), 180f, 180f, false);
        path.LineTo(r.Right, r.Bottom);
        path.Close();
        return path;
    }

    /// <summary>
    /// Takes the same amount off each side, so width and height both shrink by twice that; the
    /// amount must stay below half the smaller side or the edges cross.
    /// </summary>
    private static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
}
