/*
 * Checks how a ScrollView moves its content under drags, flings, the wheel and ScrollTo, for
 * elastic and clamped movement. ListFixture builds the same list for each test: 1200 units of rows
 * in a 300-high viewport, leaving 900 to scroll. The content hangs from the viewport's top, so its
 * anchored Y grows as the list scrolls down. Edge checks compare canvas bounds: equal tops mean
 * the start of the list, equal bottoms mean its end.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Layout;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Engine.Tests.Ui.Widgets;

public class ScrollViewTests
{
    [Fact]
    public void A_fling_held_still_before_release_does_not_coast()
    {
        using var ui = new UiFixture();
        var list = new ListFixture(ui, ScrollMovement.Elastic);

        ui.Press(300f, 120f);
        // Three moves of 60 units, one per frame, build up speed. The 180 units covered stay well
        // within the 900 of scroll range, so no edge affects the result.
        for (var y = 180f; y <= 300f; y += 60f)
        {
            ui.Move(300f, y);
        }

        Assert.True(list.Scroll.Velocity.Y > 1000f, "the drag builds up speed while it moves");
        // The pointer stays down but still for these frames, which must bring the velocity to
        // exactly zero before the release.
        ui.Host.RunFrames(20);
        Assert.Equal(Vector2.Zero, list.Scroll.Velocity);
        ui.Release();
        var atRelease = list.Content.AnchoredPosition.Y;
        ui.Host.RunFrames(30);

        Assert.Equal(atRelease, list.Content.AnchoredPosition.Y, 1);
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic)]
    [InlineData(ScrollMovement.Clamped)]
    public void Content_pulled_past_the_top_ends_back_at_the_top(ScrollMovement movement)
    {
        using var ui = new UiFixture();
        var list = new ListFixture(ui, movement);

        // The list starts at its top, so pulling down by 180 can only drag it past the edge. The
        // frames that follow give the elastic view time to spring back.
        list.Ui.Drag(new Vector2(300f, 300f), new Vector2(300f, 120f), steps: 10);
        ui.Host.RunFrames(90);

        Assert.Equal(list.Viewport.CanvasBounds().Top, list.Content.CanvasBounds().Top, 1);
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic)]
    [InlineData(ScrollMovement.Clamped)]
    public void The_wheel_moves_the_list_a_step_a_notch_and_never_past_its_edges(ScrollMovement movement)
    {
        using var ui = new UiFixture();
        var list = new ListFixture(ui, movement);
        var top = list.Content.AnchoredPosition.Y;

        ui.Wheel(300f, 250f, -1f);
        // Checked right after the single frame that Wheel runs, so the whole step must be applied
        // at once. A negative notch moves towards the end of the list.
        Assert.Equal(top + list.Scroll.WheelStep, list.Content.AnchoredPosition.Y, 1);

        // Only one step lies above, so three notches back overshoot the top and must stop there.
        ui.Wheel(300f, 250f, 3f);
        ui.Host.RunFrames(30);
        Assert.Equal(list.Viewport.CanvasBounds().Top, list.Content.CanvasBounds().Top, 1);

        ui.Wheel(300f, 250f, -40f);
        ui.Host.RunFrames(30);
        Assert.Equal(list.Viewport.CanvasBounds().Y, list.Content.CanvasBounds().Y, 1);

        // Beside the list the wheel reaches nothing.
        var bottom = list.Content.AnchoredPosition.Y;
        // X = 800 is right of the viewport, which ends at 500.
        ui.Wheel(800f, 250f, 2f);
        Assert.Equal(bottom, list.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_clamped_view_never_shows_past_its_edge_while_dragged()
    {
        using var ui = new UiFixture();
        var list = new ListFixture(ui, ScrollMovement.Clamped);

        ui.Press(300f, 300f);
        ui.Move(300f, 200f);
        ui.Move(300f, 120f);

        // Checked before the release: a clamped view must hold the edge during the drag, not just
        // return to it afterwards.
        Assert.Equal(list.Viewport.CanvasBounds().Top, list.Content.CanvasBounds().Top, 1);
        ui.Release();
    }

    [Fact]
    public void A_fling_coasts_on_after_release_and_stops_at_the_bottom_edge()
    {
        using var ui = new UiFixture();
        var list = new ListFixture(ui, ScrollMovement.Elastic);

        // Covers 260 units in four frames and releases without a rest, so speed remains. The drag
        // alone leaves about 640 units to go, so only coasting can reach the bottom.
        ui.Drag(new Vector2(300f, 120f), new Vector2(300f, 380f), steps: 4);
        var atRelease = list.Content.AnchoredPosition.Y;
        ui.Host.RunFrames(5);
        Assert.True(list.Content.AnchoredPosition.Y > atRelease, "the content keeps moving after release");
        ui.Host.RunFrames(240);

        Assert.Equal(list.Viewport.CanvasBounds().Y, list.Content.CanvasBounds().Y, 1);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    public void ScrollTo_brings_the_item_to_the_top_of_the_viewport(int row)
    {
        using var ui = new UiFixture();
        var list = new ListFixture(ui, ScrollMovement.Elastic);

        // No frame is run before the check, so ScrollTo must move the content immediately. Row 5
        // starts 500 units down, within the 900 of range; row 0 checks the case where nothing
        // needs to move.
        list.Scroll.ScrollTo(list.Rows[row]);

        Assert.Equal(list.Viewport.CanvasBounds().Top, list.Rows[row].CanvasBounds().Top, 1);
    }

    [Fact]
    public void ScrollTo_an_item_near_the_end_stops_at_the_content_edge()
    {
        using var ui = new UiFixture();
        var list = new ListFixture(ui, ScrollMovement.Elastic);

        // Row 11 starts 1100 units down, beyond the 900 limit, so it can't reach the viewport's
        // top and the list stops at its end, where the normalized position is 0.
        list.Scroll.ScrollTo(list.Rows[11]);

        Assert.Equal(list.Viewport.CanvasBounds().Y, list.Content.CanvasBounds().Y, 1);
        Assert.Equal(0f, list.Scroll.VerticalNormalizedPosition, 3);
    }

    /// <summary>A 400×300 viewport at (100, 100) over twelve 100-high rows laid out by a vertical group.</summary>
    private sealed class ListFixture
    {
        public ListFixture(UiFixture ui, ScrollMovement movement)
        {
            Ui = ui;
            var viewportImage = ui.ImageBox("Viewport", 100f, 100f, 400f, 300f);
            Viewport = viewportImage.RectTransform;
            Viewport.SceneObject.AddComponent<Mask>();
            Content = Canvas.CreateElement(Viewport.SceneObject, "Content");
            Content.AnchorMin = new Vector2(0f, 1f);
            Content.AnchorMax = new Vector2(1f, 1f);
            // With anchors and pivot on the top edge, the content grows downward when the fitter
            // changes its height, and the first row stays at the viewport's top.
            Content.Pivot = new Vector2(0.5f, 1f);
            // The anchors span the viewport's width, so a zero delta makes the content exactly as
            // wide; the height is left to the fitter.
            Content.SizeDelta = Vector2.Zero;
            var group = Content.SceneObject.AddComponent<VerticalLayoutGroup>();
            // Needed for the rows' PreferredHeight to set their height. Twelve rows of 100 then
            // give the fitter 1200.
            group.ChildControlHeight = true;
            group.ChildControlWidth = true;
            group.ChildForceExpandWidth = true;
            Content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            for (var i = 0; i < 12; i++)
            {
                var row = Canvas.CreateElement(Content.SceneObject, $"Row {i}");
                row.SceneObject.AddComponent<Image>();
                row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 100f;
                Rows.Add(row);
            }

            Scroll = Viewport.SceneObject.AddComponent<ScrollView>();
            Scroll.Viewport = Viewport;
            Scroll.Content = Content;
            Scroll.Movement = movement;
            // Runs layout once, so rows and content have their final bounds before a test reads or
            // scrolls them.
            ui.Host.RunFrames(1);
        }

        public UiFixture Ui { get; }

        public RectTransform Viewport { get; }

        public RectTransform Content { get; }

        public List<RectTransform> Rows { get; } = new();

        public ScrollView Scroll { get; }
    }
}
