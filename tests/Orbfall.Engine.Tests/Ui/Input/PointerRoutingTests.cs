/*
 * Checks which UI element receives a pointer press, and whether the press is left to the game
 * world, by sending taps, presses and moves through a UI fixture. Image boxes overlap at known
 * coordinates, and EventRecorder components write what reaches them into a journal that the test
 * compares. Boxes made later lie on top of earlier siblings, so the order of creation decides
 * which one is hit first. OverAnother and Clicks serve the tests where a press may fall through
 * transparent parts of the upper image.
 */
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Engine.Tests.Ui.Input;

public class PointerRoutingTests
{
    [Fact]
    public void A_tap_reports_enter_down_up_then_click_on_the_topmost_target()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var below = ui.ImageBox("Below", 100f, 100f, 200f, 200f);
        below.SceneObject.AddComponent<EventRecorder>().Journal = journal;
        var above = ui.ImageBox("Above", 150f, 150f, 200f, 200f);
        above.SceneObject.AddComponent<EventRecorder>().Journal = journal;

        // The point lies in both boxes (100 to 300 and 150 to 350). The whole journal is compared,
        // so the lower box must not even get an enter event.
        ui.Tap(200f, 200f);

        Assert.Equal(new[] { "Above:enter", "Above:down", "Above:up", "Above:click" }, journal);
    }

    [Fact]
    public void A_child_without_handlers_passes_the_press_to_its_parents_handler()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var button = ui.ImageBox("Button", 100f, 100f, 200f, 100f);
        button.SceneObject.AddComponent<EventRecorder>().Journal = journal;
        // The icon covers 110 to 160 on the canvas, so the tap at 130 hits it rather than the bare
        // button. It has no recorder, and the event has to climb to the parent.
        ui.ImageBox("Icon", 10f, 10f, 50f, 50f, button.RectTransform);

        ui.Tap(130f, 130f);

        Assert.Contains("Button:click", journal);
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_press_through()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var below = ui.ImageBox("Below", 100f, 100f, 200f, 200f);
        below.SceneObject.AddComponent<EventRecorder>().Journal = journal;
        // The overlay is created last and covers the tapped point, so without the group setting it
        // would take the press.
        var overlay = ui.ImageBox("Overlay", 0f, 0f, 500f, 500f);
        overlay.SceneObject.AddComponent<EventRecorder>().Journal = journal;
        overlay.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        ui.Tap(200f, 200f);

        Assert.Contains("Below:click", journal);
        Assert.DoesNotContain(journal, e => e.StartsWith("Overlay", StringComparison.Ordinal));
    }

    [Fact]
    public void A_target_under_a_group_that_is_not_interactable_gets_no_press_and_still_keeps_it_from_the_world()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var button = ui.ImageBox("Button", 100f, 100f, 200f, 200f);
        button.SceneObject.AddComponent<EventRecorder>().Journal = journal;
        button.SceneObject.AddComponent<CanvasGroup>().Interactable = false;

        ui.Press(200f, 200f);
        // Read between press and release, while the press is current; a locked element swallows it
        // instead of letting it fall through to the world.
        var worldSawIt = ui.Ui.PointerDownForWorld;
        ui.Release();

        Assert.DoesNotContain("Button:down", journal);
        Assert.DoesNotContain("Button:click", journal);
        Assert.False(worldSawIt);
    }

    [Fact]
    public void A_press_outside_every_element_reaches_the_world_and_one_on_an_element_does_not()
    {
        using var ui = new UiFixture();
        // The panel covers Y from 0 to 300, so the press at 1000 misses it and the one at 100 hits
        // it.
        ui.ImageBox("Panel", 0f, 0f, 1080f, 300f);

        ui.Press(540f, 1000f);
        var outside = (ui.Ui.PointerDownForWorld, ui.Ui.PointerTakenByUi);
        ui.Release();
        var releasedForWorld = ui.Ui.PointerUpForWorld;
        ui.Press(540f, 100f);
        var inside = (ui.Ui.PointerDownForWorld, ui.Ui.PointerTakenByUi);
        // The side that got the press keeps it until release: sliding off the panel onto empty
        // space does not hand the held pointer to the world.
        ui.Move(540f, 1000f);
        var heldAfterSlidingOff = ui.Ui.PointerHeldForWorld;
        ui.Release();

        Assert.Equal((true, false), outside);
        Assert.True(releasedForWorld);
        Assert.Equal((false, true), inside);
        Assert.False(heldAfterSlidingOff);
    }

    [Fact]
    public void Releasing_off_the_pressed_target_reports_up_and_no_click()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var button = ui.ImageBox("Button", 100f, 100f, 100f, 100f);
        button.SceneObject.AddComponent<EventRecorder>().Journal = journal;

        ui.Press(150f, 150f);
        // The up event still goes to the element that was pressed although the pointer has left
        // it, so a button can drop its pressed look. A click needs the release to be on the target
        // too.
        ui.Move(600f, 600f);
        ui.Release();

        Assert.Equal(new[] { "Button:enter", "Button:down", "Button:exit", "Button:up" }, journal);
    }

    [Fact]
    public void An_image_with_an_alpha_threshold_lets_presses_on_transparent_pixels_through()
    {
        using var ui = new UiFixture();
        var (shape, journal) = OverAnother(ui, "Shape", 200f, 100f);

        // Left half opaque, right half transparent.
        var rgba = new byte[2 * 1 * 4];
        // Each pixel takes four bytes with alpha last, so index 3 is the first pixel's alpha and
        // the second pixel's, at index 7, stays 0. Stretched to 200 wide, X 50 falls on the first
        // pixel and X 150 on the second.
        rgba[3] = 255;
        var texture = ui.Host.Engine.Textures.FromRgba("half", 2, 1, rgba);
        shape.Sprite = Orbfall.Engine.Rendering.Sprite.Whole(texture);
        shape.AlphaMask = new AlphaMask(2, 1, rgba);
        shape.AlphaHitThreshold = 0.5f;

        ui.Tap(50f, 50f);
        ui.Tap(150f, 50f);

        Assert.Contains("Shape:click", journal);
        Assert.Contains("Below:click", journal);
    }

    [Fact]
    public void A_catalogue_sprite_with_an_alpha_threshold_lets_presses_on_its_transparent_corners_through()
    {
        using var ui = new UiFixture();
        var (ball, journal) = OverAnother(ui, "Ball", 200f, 200f);
        var handle = ui.Host.Engine.Catalog.LoadAsync<Orbfall.Engine.Rendering.Sprite>("ball_red");
        // The load is asynchronous, so a frame runs before its result is read.
        ui.Host.RunFrames(1);
        ball.Sprite = handle.Result;
        ball.AlphaHitThreshold = 0.5f;

        ui.Tap(100f, 100f);
        Assert.Equal(new[] { "Ball:click" }, Clicks(journal));
        // This point is 92 from the centre on both axes, about 130 away, which is beyond a circle
        // of radius 100 filling the box.
        ui.Tap(8f, 192f);

        Assert.Equal(new[] { "Ball:click", "Below:click" }, Clicks(journal));
        Assert.DoesNotContain(ui.Host.Log.Entries, e => e.Message.Contains("alpha", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(20f)] // the bar left of the sprite
    [InlineData(180f)] // the bar right of it, where the next atlas sprite's pixels begin
    public void A_press_on_the_bars_of_a_preserved_aspect_goes_through_even_beside_opaque_atlas_neighbours(float x)
    {
        using var ui = new UiFixture();
        var (shape, journal) = OverAnother(ui, "Shape", 200f, 100f);

        // An atlas of three opaque pixels; the sprite is the first one, square, drawn 100 wide in the middle.
        var rgba = Enumerable.Repeat((byte)255, 3 * 4).ToArray();
        var atlas = ui.Host.Engine.Textures.FromRgba("atlas", 3, 1, rgba);
        // The square sprite is drawn from X 50 to 150. At X 180 the position relative to it is
        // (180 - 50) / 100 = 1.3 widths, which in the atlas is the opaque second pixel, so the hit
        // test must reject points outside the drawn area before looking up alpha.
        shape.Sprite = new Orbfall.Engine.Rendering.Sprite("first", atlas, new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1));
        shape.PreserveAspect = true;
        shape.AlphaHitThreshold = 0.5f;

        ui.Tap(100f, 50f);
        ui.Tap(x, 50f);

        Assert.Equal(new[] { "Shape:click", "Below:click" }, Clicks(journal));
    }

    /// <summary>An image over one called "Below" of the same size at the origin, both recording into one journal.</summary>
    private static (Image Top, List<string> Journal) OverAnother(UiFixture ui, string name, float width, float height)
    {
        var journal = new List<string>();
        // Created first so that it lies underneath and hears what the upper image lets through.
        ui.ImageBox("Below", 0f, 0f, width, height).SceneObject.AddComponent<EventRecorder>().Journal = journal;
        var top = ui.ImageBox(name, 0f, 0f, width, height);
        top.SceneObject.AddComponent<EventRecorder>().Journal = journal;
        return (top, journal);
    }

    /// <summary>
    /// Drops enter, down, up and exit events, leaving the clicks in the order they came.
    /// </summary>
    private static IEnumerable<string> Clicks(List<string> journal) => journal.Where(e => e.EndsWith(":click", StringComparison.Ordinal));
}
