using Orbfall.Engine.Ui;
using Box = Orbfall.Engine.Ui.OcclusionCuller.Box;

namespace Orbfall.Engine.Tests.Ui;

public sealed class OcclusionCullerTests
{
    private static readonly Box Screen = new(0, 0, 1080, 1920);

    // A card: an opaque panel drawn over whatever came before it.
    private static readonly Box Card = new(100, 200, 800, 400);

    [Theory]
    [InlineData(100, 200, 800, 400, true)]      // exactly under the card
    [InlineData(300, 300, 100, 100, true)]      // well inside
    [InlineData(99.5f, 300, 100, 100, false)]   // half a pixel out on the left
    [InlineData(300, 590, 100, 10.25f, false)]  // a quarter pixel below
    [InlineData(850, 550, 100, 100, false)]     // over a corner
    [InlineData(950, 700, 50, 50, false)]       // beside it
    public void Only_a_quad_wholly_under_a_later_opaque_one_is_dropped(float x, float y, float w, float h, bool hidden)
    {
        var culler = new OcclusionCuller();
        culler.Add(new Box(x, y, w, h), Screen, opaque: false, rectangle: false);
        culler.Add(Card, Screen, opaque: true, rectangle: true);

        culler.Solve();

        Assert.Equal(hidden, culler.FateOf(0) == OcclusionCuller.Fate.Hidden);
        Assert.Equal(OcclusionCuller.Fate.Whole, culler.FateOf(1));
    }

    [Theory]
    [InlineData(false, true)]  // blended: what is under it shows through
    [InlineData(true, false)]  // opaque, but no plain rectangle (a rotated or fan shape)
    public void Only_an_opaque_rectangle_hides_anything(bool opaque, bool rectangle)
    {
        var culler = new OcclusionCuller();
        culler.Add(new Box(300, 300, 100, 100), Screen, opaque: false, rectangle: false);
        culler.Add(Card, Screen, opaque, rectangle);

        culler.Solve();

        Assert.Equal(OcclusionCuller.Fate.Whole, culler.FateOf(0));
    }

    [Fact]
    public void A_card_drawn_before_a_quad_hides_nothing_of_it()
    {
        var culler = new OcclusionCuller();
        culler.Add(Card, Screen, opaque: true, rectangle: true);
        culler.Add(new Box(300, 300, 100, 100), Screen, opaque: false, rectangle: false);

        culler.Solve();

        Assert.Equal(OcclusionCuller.Fate.Whole, culler.FateOf(1));
    }

    [Fact]
    public void What_a_clip_leaves_of_a_quad_decides_whether_it_is_hidden()
    {
        // A scroll list's row reaching out of its mask, where only the part inside is drawn.
        var culler = new OcclusionCuller();
        culler.Add(new Box(300, 100, 100, 400), new Box(0, 300, 1080, 200), opaque: false, rectangle: false);
        culler.Add(Card, Screen, opaque: true, rectangle: true);

        culler.Solve();

        Assert.Equal(OcclusionCuller.Fate.Hidden, culler.FateOf(0));
    }

    [Fact]
    public void A_sky_under_cards_is_cut_to_exactly_the_pixels_still_seen()
    {
        // Two cards over a full-screen sky, one with fractional edges, one clipped by the screen,
        // and a blended badge over the first card that hides nothing.
        var culler = new OcclusionCuller();
        var sky = new Box(0, 0, 1080, 1920);
        var cards = new[] { new Box(60.5f, 150.25f, 958, 300.5f), new Box(-20, 1500, 600, 500) };
        culler.Add(sky, Screen, opaque: true, rectangle: true);
        foreach (var card in cards)
        {
            culler.Add(card, Screen, opaque: true, rectangle: true);
        }

        culler.Add(new Box(100, 200, 300, 300), Screen, opaque: false, rectangle: true);

        culler.Solve();

        Assert.Equal(OcclusionCuller.Fate.Cut, culler.FateOf(0));
        var pieces = Enumerable.Range(0, culler.PieceCount(0)).Select(k => culler.Piece(0, k)).ToList();
        for (var y = 0.5f; y < 1920; y += 3)
        {
            for (var x = 0.5f; x < 1080; x += 3)
            {
                var underCard = cards.Any(c => Holds(c, x, y));
                var drawn = pieces.Count(p => Holds(p, x, y));
                Assert.True(drawn == (underCard ? 0 : 1), $"the sky's pixel at ({x}, {y}) is drawn {drawn} times");
            }
        }
    }

    [Fact]
    public void A_small_quad_partly_under_a_card_is_drawn_whole_rather_than_cut()
    {
        var culler = new OcclusionCuller();
        culler.Add(new Box(880, 580, 40, 40), Screen, opaque: false, rectangle: true);
        culler.Add(Card, Screen, opaque: true, rectangle: true);

        culler.Solve();

        Assert.Equal(OcclusionCuller.Fate.Whole, culler.FateOf(0));
    }

    [Theory]
    [InlineData(0f, 0f, 1920f)]           // three bands edge to edge: one cover over the screen
    [InlineData(0.5f, 540.5f, 1379.5f)]   // a half-pixel gap after the first: the last two are the largest
    public void Gradient_bands_stacked_edge_to_edge_count_as_one_cover(float gap, float y, float height)
    {
        var culler = new OcclusionCuller();
        culler.Add(new Box(0, 0, 1080, 540), Screen, opaque: true, rectangle: true);
        culler.Add(new Box(0, 540 + gap, 1080, 540 - gap), Screen, opaque: true, rectangle: true);
        culler.Add(new Box(0, 1080, 1080, 840), Screen, opaque: true, rectangle: true);
        culler.Add(new Box(11, 0, 1058, 1920), Screen, opaque: false, rectangle: true);

        culler.Solve();

        var largest = culler.LargestCover;
        Assert.Equal((0f, y, 1080f, height), (largest.X, largest.Y, largest.Width, largest.Height));
    }

    // The rasteriser's rule for a pixel centre: left and top edges in, right and bottom out.
    private static bool Holds(Box b, float x, float y) => x >= b.X && x < b.Right && y >= b.Y && y < b.Bottom;
}
