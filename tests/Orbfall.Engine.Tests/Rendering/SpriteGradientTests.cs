using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Tests.Rendering;

public sealed class SpriteGradientTests
{
    private static readonly Color Clear = new(0, 0, 0, 0);

    // Rows of a vertical gradient: a straight run, a bend, another run and a last step, so some
    // stops can be left out and some cannot.
    private static readonly Color[] Rows =
    {
        new(120, 178, 240), new(130, 182, 241), new(140, 186, 242), new(150, 190, 243),
        new(200, 150, 250), new(210, 160, 240), new(220, 170, 230), new(40, 60, 90),
    };

    /// <summary>An atlas cell: the gradient (<paramref name="across"/> wide) inside a ring of transparent padding, except below, where the padding repeats the last row.</summary>
    private static (Color[] Block, int Width, Rectangle Region) Atlas(int across = 16)
    {
        var w = across + 2;
        var h = Rows.Length + 2;
        var block = new Color[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var inside = x >= 1 && x <= across;
                block[(y * w) + x] = y == 0 || !inside ? Clear : Rows[Math.Min(y - 1, Rows.Length - 1)];
            }
        }

        return (block, w, new Rectangle(1, 1, across, Rows.Length));
    }

    [Fact]
    public void A_vertical_gradient_is_found_with_the_sides_where_filtering_reads_other_texels()
    {
        var (block, width, region) = Atlas();

        var gradient = SpriteGradient.Detect(block, width, region);

        Assert.NotNull(gradient);
        Assert.True(gradient.Vertical);
        Assert.Equal(Rows, gradient.Texels);
        Assert.Equal((false, true, false, false), (gradient.ExactStart, gradient.ExactEnd, gradient.ExactLow, gradient.ExactHigh));
    }

    [Fact]
    public void A_horizontal_gradient_covering_its_texture_is_exact_on_every_side()
    {
        // No ring at all: the texture's edges, which clamped filtering repeats.
        var block = new Color[Rows.Length * 3];
        for (var y = 0; y < 3; y++)
        {
            Rows.CopyTo(block, y * Rows.Length);
        }

        var gradient = SpriteGradient.Detect(block, Rows.Length, new Rectangle(0, 0, Rows.Length, 3));

        Assert.NotNull(gradient);
        Assert.False(gradient.Vertical);
        Assert.Equal((true, true, true, true), (gradient.ExactStart, gradient.ExactEnd, gradient.ExactLow, gradient.ExactHigh));
    }

    [Theory]
    [InlineData(2, 3, 200)]   // a see-through texel: it must blend, so it is no opaque gradient
    [InlineData(2, 3, 255)]   // a texel that breaks its row: colours change both ways
    public void A_sprite_that_is_no_opaque_one_axis_gradient_is_not_taken_for_one(int x, int y, int alpha)
    {
        var (block, width, region) = Atlas();
        block[(y * width) + x] = new Color(9, 9, 9, alpha);

        Assert.Null(SpriteGradient.Detect(block, width, region));
    }

    [Theory]
    [InlineData(0f, 0f, 1080f, 1920f)]          // stretched over the screen
    [InlineData(-6.3f, -17.8f, 1086.3f, 1937.8f)] // past the screen, as the level's backdrop
    [InlineData(100.25f, 40.5f, 263.75f, 77f)]    // small, at fractional pixels
    [InlineData(10f, 10f, 26f, 18f)]              // one pixel a texel
    public void The_bands_give_what_linear_filtering_gives_and_the_rim_covers_the_rest_once(float x0, float y0, float x1, float y1)
    {
        var (block, width, region) = Atlas();
        var gradient = SpriteGradient.Detect(block, width, region)!;
        var tint = new Color(138, 156, 220, 255);
        var plan = new GradientPlan();

        Assert.True(gradient.Plan(x0, y0, x1, y1, tint, plan));

        var sx = (x1 - x0) / region.Width;
        var sy = (y1 - y0) / region.Height;
        foreach (var (source, screen) in plan.Rims)
        {
            // A rim line is drawn textured at the very place the whole sprite puts those texels.
            Assert.Equal(x0 + (source.X * sx), screen.X, 0.01);
            Assert.Equal(y0 + (source.Y * sy), screen.Y, 0.01);
            Assert.Equal(source.Width * sx, screen.Width, 0.01);
            Assert.Equal(source.Height * sy, screen.Height, 0.01);
        }

        var worst = 0;
        for (var py = (int)MathF.Floor(y0); py < y1; py++)
        {
            for (var px = (int)MathF.Floor(x0); px < x1; px++)
            {
                var c = new Vector2(px + 0.5f, py + 0.5f);
                if (c.X < x0 || c.X >= x1 || c.Y < y0 || c.Y >= y1)
                {
                    continue;
                }

                var inInterior = Inside(plan.Interior, c) ? 1 : 0;
                var inRims = plan.Rims.Count(r => Inside(r.Screen, c));
                Assert.True(inInterior + inRims == 1, $"pixel ({px}, {py}) is drawn {inInterior + inRims} times");
                if (inInterior == 1)
                {
                    var expected = Filtered(block, width, region, (c.X - x0) / sx, (c.Y - y0) / sy) * tint.ToVector4() * 255f;
                    var got = FromBands(plan, c.Y) * 255f;
                    worst = Math.Max(worst, (int)MathF.Round(MaxAbs(expected - got)));
                }
            }
        }

        Assert.True(worst <= 1, $"a band is {worst} colour levels from the filtered texels");
    }

    [Fact]
    public void A_gradient_of_few_texels_stretched_far_keeps_its_texture()
    {
        // Four texels across, the outer two textured: half the drawing would be rim.
        var (block, width, region) = Atlas(across: 4);

        Assert.False(SpriteGradient.Detect(block, width, region)!.Plan(0f, 0f, 1080f, 1920f, Color.White, new GradientPlan()));
    }

    private static bool Inside(GradientPlan.RectangleF r, Vector2 p) => p.X >= r.X && p.X < r.Right && p.Y >= r.Y && p.Y < r.Bottom;

    // What the rasteriser makes of the bands: each stop's colour, interpolated down to the pixel.
    private static Vector4 FromBands(GradientPlan plan, float y)
    {
        for (var i = 0; i + 1 < plan.StopCount; i++)
        {
            if (y >= plan.StopAt(i) && y <= plan.StopAt(i + 1))
            {
                var f = (y - plan.StopAt(i)) / (plan.StopAt(i + 1) - plan.StopAt(i));
                return Vector4.Lerp(plan.StopColor(i).ToVector4(), plan.StopColor(i + 1).ToVector4(), f);
            }
        }

        throw new InvalidOperationException($"no band holds y = {y}");
    }

    // Bilinear filtering at a point of the sprite (texels from its top-left), reading the ring, clamped at the block's edge.
    private static Vector4 Filtered(Color[] block, int width, Rectangle region, float u, float v)
    {
        var height = block.Length / width;
        var tx = region.X + u - 0.5f;
        var ty = region.Y + v - 0.5f;
        var ix = (int)MathF.Floor(tx);
        var iy = (int)MathF.Floor(ty);
        float fx = tx - ix, fy = ty - iy;
        Vector4 At(int x, int y) => block[(Math.Clamp(y, 0, height - 1) * width) + Math.Clamp(x, 0, width - 1)].ToVector4();
        var top = Vector4.Lerp(At(ix, iy), At(ix + 1, iy), fx);
        var bottom = Vector4.Lerp(At(ix, iy + 1), At(ix + 1, iy + 1), fx);
        return Vector4.Lerp(top, bottom, fy);
    }

    private static float MaxAbs(Vector4 v) => MathF.Max(MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y)), MathF.Max(MathF.Abs(v.Z), MathF.Abs(v.W)));
}
