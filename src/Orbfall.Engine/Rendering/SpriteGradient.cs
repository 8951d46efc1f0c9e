using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// An opaque sprite whose texels change along one axis only (the sky and backdrop gradients). The
/// software renderer pays most for textured, linearly filtered, magnified pixels, so a large
/// drawing of such a sprite is cheaper as untextured bands with their colours interpolated between
/// texel centres, which is what linear filtering computes there. Past each edge filtering also
/// reads the texel beyond it (an atlas neighbour, often transparent padding); where that texel
/// differs from the edge, the outermost line of texels stays textured, so the picture is the same.
/// </summary>
internal sealed class SpriteGradient
{
    private SpriteGradient(bool vertical, Color[] texels, int across, bool exactStart, bool exactEnd, bool exactLow, bool exactHigh, bool rimOpaque)
    {
        RimOpaque = rimOpaque;
        Vertical = vertical;
        Texels = texels;
        Across = across;
        ExactStart = exactStart;
        ExactEnd = exactEnd;
        ExactLow = exactLow;
        ExactHigh = exactHigh;
    }

    /// <summary>Whether the colours change from the top row down (else from the left column rightwards).</summary>
    public bool Vertical { get; }

    /// <summary>The premultiplied colours along the axis, top to bottom or left to right.</summary>
    public Color[] Texels { get; }

    /// <summary>Texels across the axis (the width of a vertical gradient).</summary>
    public int Across { get; }

    /// <summary>Whether the texels just past the edges are opaque too (a slice's border around its centre), so the rim needs no blending.</summary>
    public bool RimOpaque { get; }

    /// <summary>Whether filtering past the start of the axis (top or left) reads what the edge holds.</summary>
    public bool ExactStart { get; }

    /// <summary>Whether filtering past the end of the axis (bottom or right) reads what the edge holds.</summary>
    public bool ExactEnd { get; }

    /// <summary>Whether filtering past the low side across the axis (left or top) reads what the edge holds.</summary>
    public bool ExactLow { get; }

    /// <summary>Whether filtering past the high side across the axis (right or bottom) reads what the edge holds.</summary>
    public bool ExactHigh { get; }

    /// <summary>
    /// Finds the gradient in a block of premultiplied texels: <paramref name="region"/> is the
    /// sprite inside the block, which holds its one-texel ring where the texture has one (a side
    /// without a ring is the texture's edge, which clamped filtering repeats). Null unless every
    /// texel is opaque and the texels change along one axis only.
    /// </summary>
    public static SpriteGradient? Detect(Color[] block, int blockWidth, Rectangle region)
    {
        if (region.Width <= 0 || region.Height <= 0 || blockWidth <= 0 || block.Length % blockWidth != 0)
        {
            return null;
        }

        var blockHeight = block.Length / blockWidth;
        if (region.X < 0 || region.Y < 0 || region.Right > blockWidth || region.Bottom > blockHeight)
        {
            return null;
        }

        Color At(int x, int y) => block[(y * blockWidth) + x];
        for (var y = region.Y; y < region.Bottom; y++)
        {
            for (var x = region.X; x < region.Right; x++)
            {
                if (At(x, y).A != 255)
                {
                    return null;
                }
            }
        }

        var rowsFlat = true;
        var columnsFlat = true;
        for (var y = region.Y; y < region.Bottom && (rowsFlat || columnsFlat); y++)
        {
            for (var x = region.X; x < region.Right; x++)
            {
                rowsFlat &= At(x, y) == At(region.X, y);
                columnsFlat &= At(x, y) == At(x, region.Y);
            }
        }

        // A solid block is both; it is taken as vertical.
        if (!rowsFlat && !columnsFlat)
        {
            return null;
        }

        var vertical = rowsFlat;
        var n = vertical ? region.Height : region.Width;
        var texels = new Color[n];
        for (var i = 0; i < n; i++)
        {
            texels[i] = vertical ? At(region.X, region.Y + i) : At(region.X + i, region.Y);
        }

        bool SideExact(int dx, int dy)
        {
            // The line of texels just past one side, against the sprite's own edge line beside it.
            var edgeX = dx < 0 ? region.X : dx > 0 ? region.Right - 1 : -1;
            var edgeY = dy < 0 ? region.Y : dy > 0 ? region.Bottom - 1 : -1;
            var outX = edgeX + dx;
            var outY = edgeY + dy;
            if (dx != 0 && (outX < 0 || outX >= blockWidth))
            {
                return true;
            }

            if (dy != 0 && (outY < 0 || outY >= blockHeight))
            {
                return true;
            }

            if (dx != 0)
            {
                for (var y = region.Y; y < region.Bottom; y++)
                {
                    if (At(outX, y) != At(edgeX, y))
                    {
                        return false;
                    }
                }
            }
            else
            {
                for (var x = region.X; x < region.Right; x++)
                {
                    if (At(x, outY) != At(x, edgeY))
                    {
                        return false;
                    }
                }
            }

            return true;
        }

        var rimOpaque = true;
        for (var y = Math.Max(region.Y - 1, 0); y < Math.Min(region.Bottom + 1, blockHeight) && rimOpaque; y++)
        {
            for (var x = Math.Max(region.X - 1, 0); x < Math.Min(region.Right + 1, blockWidth); x++)
            {
                rimOpaque &= At(x, y).A == 255;
            }
        }

        bool top = SideExact(0, -1), bottom = SideExact(0, 1), left = SideExact(-1, 0), right = SideExact(1, 0);
        return vertical
            ? new SpriteGradient(true, texels, region.Width, top, bottom, left, right, rimOpaque)
            : new SpriteGradient(false, texels, region.Height, left, right, top, bottom, rimOpaque);
    }

    /// <summary>
    /// Lays the gradient out over a screen rectangle (pixels, y down; the sprite's first texel at
    /// its top-left, unrotated, unmirrored), tinted by a premultiplied colour. False when nothing
    /// of it can be drawn untextured (too few texels inside a textured rim).
    /// </summary>
    public bool Plan(float x0, float y0, float x1, float y1, Color tint, GradientPlan into)
    {
        into.Clear();
        var n = Texels.Length;
        float a0 = Vertical ? y0 : x0, a1 = Vertical ? y1 : x1, b0 = Vertical ? x0 : y0, b1 = Vertical ? x1 : y1;
        var step = (a1 - a0) / n;
        var acrossStep = (b1 - b0) / Across;
        if (!(step > 0f) || !(acrossStep > 0f))
        {
            return false;
        }

        // The rim: the outermost line of texels on a side whose neighbour differs stays textured.
        var startRim = ExactStart ? 0 : 1;
        var endRim = ExactEnd ? 0 : 1;
        var lowRim = ExactLow ? 0 : 1;
        var highRim = ExactHigh ? 0 : 1;
        if (n - startRim - endRim < 1 || Across - lowRim - highRim < 1)
        {
            return false;
        }

        // Few texels stretched far make a wide textured rim, which would save little and, blended,
        // cost more than the plain drawing.
        var inside = (a1 - a0 - ((startRim + endRim) * step)) * (b1 - b0 - ((lowRim + highRim) * acrossStep));
        if (inside < (a1 - a0) * (b1 - b0) * 0.75f)
        {
            return false;
        }

        var innerA0 = a0 + (startRim * step);
        var innerA1 = a1 - (endRim * step);
        var innerB0 = b0 + (lowRim * acrossStep);
        var innerB1 = b1 - (highRim * acrossStep);
        into.SetInterior(Vertical, innerA0, innerA1, innerB0, innerB1);

        // Stops at the interior's ends and at every texel centre between; where the colours run in
        // a straight line (the art tool paints gradients between a few colour stops) the stops in
        // between are left out, so the bands are few and wide, and the renderer fills whole tiles.
        var at = into.Scratch;
        at.Clear();
        at.Add((innerA0, Sample(innerA0, a0, step, tint)));
        for (var i = 0; i < n; i++)
        {
            var centre = a0 + ((i + 0.5f) * step);
            if (centre > innerA0 && centre < innerA1)
            {
                at.Add((centre, Tint(Texels[i], tint)));
            }
        }

        at.Add((innerA1, Sample(innerA1, a0, step, tint)));
        var from = 0;
        into.AddStop(at[0].At, at[0].Colour);
        while (from < at.Count - 1)
        {
            var to = from + 1;
            while (to + 1 < at.Count && Straight(at, from, to + 1))
            {
                to++;
            }

            into.AddStop(at[to].At, at[to].Colour);
            from = to;
        }

        // Rim lines, in texels of the sprite (x, y, width, height) with their screen rectangles;
        // the sides across the axis run between the start and end lines, so no pixel is drawn twice.
        if (startRim == 1)
        {
            into.AddRim(Rim(0, 0, Across, 1), a0, a0 + step, b0, b1);
        }

        if (endRim == 1)
        {
            into.AddRim(Rim(n - 1, 0, Across, 1), a1 - step, a1, b0, b1);
        }

        var sideLength = n - startRim - endRim;
        if (lowRim == 1)
        {
            into.AddRim(Rim(startRim, 0, 1, sideLength), innerA0, innerA1, b0, b0 + acrossStep);
        }

        if (highRim == 1)
        {
            into.AddRim(Rim(startRim, Across - 1, 1, sideLength), innerA0, innerA1, b1 - acrossStep, b1);
        }

        return true;
    }

    /// <summary>What linear filtering gives at a position along the axis (clamped at the ends), tinted.</summary>
    internal Vector4 Sample(float a, float a0, float step, Color tint)
    {
        var s = ((a - a0) / step) - 0.5f;
        var i = (int)MathF.Floor(s);
        var f = s - i;
        var n = Texels.Length;
        var lo = Texels[Math.Clamp(i, 0, n - 1)].ToVector4();
        var hi = Texels[Math.Clamp(i + 1, 0, n - 1)].ToVector4();
        return Vector4.Lerp(lo, hi, f) * tint.ToVector4();
    }

    /// <summary>
    /// Drawings smaller than this (square pixels on screen) keep their texture: the first look at
    /// a sprite reads it back from the GPU, which only a large drawing repays.
    /// </summary>
    internal const float MinScreenArea = LogicalScreen.Width * LogicalScreen.Height / 32f;

    /// <summary>How far (in colour levels of 0..255) a left-out stop may lie from the straight line: rounding only.</summary>
    internal const float StraightTolerance = 1.0f;

    // Whether every stop between two lies on the straight line between them, within rounding.
    private static bool Straight(List<(float At, Vector4 Colour)> stops, int from, int to)
    {
        var (a, ca) = stops[from];
        var (b, cb) = stops[to];
        for (var i = from + 1; i < to; i++)
        {
            var (p, c) = stops[i];
            var expected = Vector4.Lerp(ca, cb, (p - a) / (b - a));
            var d = (c - expected) * 255f;
            if (MathF.Abs(d.X) > StraightTolerance || MathF.Abs(d.Y) > StraightTolerance || MathF.Abs(d.Z) > StraightTolerance || MathF.Abs(d.W) > StraightTolerance)
            {
                return false;
            }
        }

        return true;
    }

    private static Vector4 Tint(Color texel, Color tint) => texel.ToVector4() * tint.ToVector4();

    // Along-axis texels first: a vertical gradient's rows are y, a horizontal one's columns are x.
    private Rectangle Rim(int along, int across, int acrossCount, int alongCount)
        => Vertical ? new Rectangle(across, along, acrossCount, alongCount) : new Rectangle(along, across, alongCount, acrossCount);
}
