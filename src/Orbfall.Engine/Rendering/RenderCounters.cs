using System.Globalization;
using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// What one frame's draw asked of the GPU, counted by the batches themselves: batches (one GPU draw
/// each) and why each ended, clears, quads, and the pixels covered with and without blending (their
/// sum over the target's area is the frame's overdraw). The software renderer pays per pixel, so
/// these say where a frame's time goes. Counting adds a few sums per quad and allocates nothing.
/// </summary>
public sealed class RenderCounters
{
    /// <summary>Batches sent to the GPU (each one draw).</summary>
    public int Batches { get; private set; }

    /// <summary>Batches of the world cameras' sprite batch (part of <see cref="Batches"/>).</summary>
    public int WorldBatches { get; private set; }

    /// <summary>Batches that ended because the next quad used another texture.</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>Batches that ended because the next quad switched between blended and opaque.</summary>
    public int BlendSwitches { get; private set; }

    /// <summary>Batches that ended because a mask's clip rectangle began or ended.</summary>
    public int ClipSwitches { get; private set; }

    /// <summary>Full-target clears.</summary>
    public int Clears { get; private set; }

    /// <summary>Quads (and fan triangles, each counted as one) sent.</summary>
    public int Quads { get; private set; }

    /// <summary>Pixels covered by geometry drawn without blending.</summary>
    public long OpaquePixels { get; private set; }

    /// <summary>Pixels covered by blended geometry.</summary>
    public long BlendedPixels { get; private set; }

    /// <summary>Covered pixels over the target's area: 1 is every pixel drawn once.</summary>
    public float Overdraw => (OpaquePixels + BlendedPixels) / (float)(LogicalScreen.Width * LogicalScreen.Height);

    /// <summary>Forgets the last frame's counts.</summary>
    public void BeginFrame()
    {
        Batches = WorldBatches = TextureSwitches = BlendSwitches = ClipSwitches = Clears = Quads = 0;
        OpaquePixels = BlendedPixels = 0;
    }

    /// <summary>One line for the log.</summary>
    public string Describe() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Batches} batches ({WorldBatches} world; breaks: {TextureSwitches} texture, {BlendSwitches} blend, {ClipSwitches} clip), {Clears} clears, {Quads} quads, {OpaquePixels / 1000} k opaque and {BlendedPixels / 1000} k blended pixels (overdraw {Overdraw:0.00}x)");

    internal void Clear() => Clears++;

    internal void Batch(bool world)
    {
        Batches++;
        if (world)
        {
            WorldBatches++;
        }
    }

    internal void Break(bool texture, bool blend, bool clip)
    {
        if (texture)
        {
            TextureSwitches++;
        }
        else if (blend)
        {
            BlendSwitches++;
        }
        else if (clip)
        {
            ClipSwitches++;
        }
    }

    /// <summary>Counts a quad or triangle of <paramref name="area"/> screen pixels, limited to <paramref name="box"/> clipped to <paramref name="clip"/>.</summary>
    internal void Cover(float area, RectangleF box, Rectangle clip, bool opaque)
    {
        Quads++;
        var boxArea = box.Width * box.Height;
        if (boxArea <= 0f || area <= 0f)
        {
            return;
        }

        var x0 = MathF.Max(box.X, clip.X);
        var y0 = MathF.Max(box.Y, clip.Y);
        var x1 = MathF.Min(box.X + box.Width, clip.Right);
        var y1 = MathF.Min(box.Y + box.Height, clip.Bottom);
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        // Shapes are counted by their share of their box that stays on screen: exact for the
        // axis-aligned rectangles most of a frame is, close enough for the rest.
        var pixels = (long)(area * ((x1 - x0) * (y1 - y0) / boxArea));
        if (opaque)
        {
            OpaquePixels += pixels;
        }
        else
        {
            BlendedPixels += pixels;
        }
    }

    /// <summary>An axis box (x, y, width, height) in screen pixels.</summary>
    internal readonly record struct RectangleF(float X, float Y, float Width, float Height);
}
