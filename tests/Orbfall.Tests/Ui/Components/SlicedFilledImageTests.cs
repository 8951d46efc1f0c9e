/*
 * Checks a nine-sliced image that can be partly filled: its hit test, its stored fill amount and
 * the quads it builds. The constructor prepares one bar of 200×40 whose fill amount, direction and
 * border options the tests vary. Geometry is read straight from the built quads, so no drawing is
 * inspected. Horizontally the bar splits into a border at 0–20, a middle at 20–180 and a border at
 * 180–200, and the expected numbers follow from that split.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.TestKit;
using Orbfall.Ui.Components;

namespace Orbfall.Tests.Ui.Components;

public sealed class SlicedFilledImageTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly SlicedFilledImage _bar;

    public SlicedFilledImageTests()
    {
        var scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("fill", _ => { }));
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        var rect = Canvas.CreateElement(canvas.SceneObject, "Bar");
        rect.Place(new Vector2(0f, 0f), Vector2.Zero, new Vector2(200f, 40f));
        // With the pivot at zero, local x runs from 0 to 200, which lets the tests use plain bar
        // coordinates.
        rect.Pivot = Vector2.Zero;
        _bar = rect.SceneObject.AddComponent<SlicedFilledImage>();

        // A 100×40 sprite with 20-pixel side borders and none at top and bottom.
        _bar.Sprite = new Sprite("bar", new Texture("atlas", 100, 40, null), new Rectangle(0, 0, 100, 40), border: new Vector4(20f, 0f, 20f, 0f));
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The middle's 160 units map onto 60 sprite pixels. At x 30 the slicing reads column 20 + 10 ×
    /// 60 / 160 = 23.75, which is clear, while a plain stretch would read column 15, which is
    /// opaque.
    /// </summary>
    [Theory]
    [InlineData(10f, true)] // the left border's opaque pixels
    [InlineData(30f, false)] // the middle's clear pixels (a plain stretch would read the border here)
    [InlineData(100f, false)]
    [InlineData(190f, true)] // the right border
    public void An_alpha_threshold_reads_the_sprite_s_pixels_through_the_slicing(float x, bool hit)
    {
        // A 100×40 sprite, its 20-pixel side borders opaque and its middle clear.
        var rgba = new byte[100 * 40 * 4];
        for (var row = 0; row < 40; row++)
        {
            for (var column = 0; column < 100; column++)
            {
                // Alpha is the fourth byte of each pixel, hence the + 3. Columns 0–19 and 80–99
                // become opaque and the colour bytes stay zero.
                rgba[(((row * 100) + column) * 4) + 3] = column < 20 || column >= 80 ? (byte)255 : (byte)0;
            }
        }

        var texture = _host.Engine.Textures.FromRgba("bar", 100, 40, rgba);
        _bar.Sprite = new Sprite("bar", texture, new Rectangle(0, 0, 100, 40), border: new Vector4(20f, 0f, 20f, 0f));
        _bar.AlphaHitTestMinimumThreshold = 0.5f;

        Assert.Equal(hit, _bar.HitTest(new Vector2(x, 20f)));
        // A miss must come from a clear pixel, not from a texture whose pixels could not be read.
        Assert.DoesNotContain(_host.Log.Entries, e => e.Message.Contains("cannot be read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void The_fill_amount_is_clamped(float set, float stored)
    {
        _bar.FillAmount = set;

        Assert.Equal(stored, _bar.FillAmount);
    }

    [Fact]
    public void Setting_the_same_fill_again_does_not_redraw()
    {
        _bar.FillAmount = 0.5f;
        // The counter is read after the first assignment, so only the repeated one is measured.
        var redraws = _bar.Redraws;

        _bar.FillAmount = 0.5f;

        Assert.Equal(redraws, _bar.Redraws);
    }

    /// <summary>
    /// The limit is exclusive: exactly 0.001 still draws.
    /// </summary>
    [Theory]
    [InlineData(0.0005f, false)]
    [InlineData(0.001f, true)]
    public void A_fill_below_a_thousandth_draws_nothing(float amount, bool drawn)
    {
        _bar.FillAmount = amount;

        Assert.Equal(drawn, _bar.BuildQuads().Count > 0);
    }

    [Fact]
    public void Without_the_centre_the_middle_cell_is_never_drawn()
    {
        _bar.FillCenter = false;

        foreach (var amount in new[] { 0.2f, 0.5f, 1f })
        {
            _bar.FillAmount = amount;
            // The last condition leaves out quads of zero width, which show nothing.
            Assert.DoesNotContain(_bar.BuildQuads(), q => q.Min.X >= 20f && q.Max.X <= 180f && q.Max.X > q.Min.X);
        }
    }

    [Fact]
    public void A_left_fill_of_a_half_shows_the_right_border_whole_and_the_middle_cut()
    {
        // This direction keeps the right half, x 100 to 200. The middle is cut to 100–180 and the
        // border at 180–200 stays whole, its texture starting at 80 / 100 = 0.8.
        _bar.FillDirection = FillDirection.Left;
        _bar.FillAmount = 0.5f;

        // Sorting by the left edge frees the checks from the order in which quads are built.
        var quads = _bar.BuildQuads().OrderBy(q => q.Min.X).ToList();

        Assert.Equal(2, quads.Count);
        Assert.Equal((100f, 180f), (quads[0].Min.X, quads[0].Max.X));
        Assert.Equal((180f, 200f), (quads[1].Min.X, quads[1].Max.X));
        Assert.Equal(0.8f, quads[1].UvMin.X, 0.001f);
    }

    [Fact]
    public void Keeping_the_borders_lays_both_over_the_filled_length()
    {
        // Half of 200 is 100, so the borders take 0–20 and 80–100 and the middle gets the 60
        // between them. Without this option the right border would lie beyond the filled part.
        _bar.PreserveBorder = true;
        _bar.FillAmount = 0.5f;

        var quads = _bar.BuildQuads().OrderBy(q => q.Min.X).ToList();

        Assert.Equal(new[] { (0f, 20f), (20f, 80f), (80f, 100f) }, quads.Select(q => (q.Min.X, q.Max.X)));
    }

    [Fact]
    public void A_fill_tween_to_beyond_the_end_stops_at_one()
    {
        _bar.FillAmount = 0f;

        // The target of 2 is out of range on purpose; the tween's values pass through the clamped
        // fill amount and end at 1.
        _host.Engine.Tweens.FillAmountTo(_bar, 2f, 0.1f);
        _host.RunFrames(20);

        Assert.Equal(1f, _bar.FillAmount);
    }
}
