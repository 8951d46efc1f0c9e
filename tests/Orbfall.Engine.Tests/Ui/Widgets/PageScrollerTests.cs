/*
 * Checks how a PageScroller picks a page after drags, flicks, wheel notches and GoToPage calls,
 * and when it raises PageChanged. Build makes a pager of three pages, each 400 wide, so page n
 * rests with the content at X = -400n. Tests send input through UiFixture and then run enough
 * frames for the glide to settle before reading the page.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Engine.Tests.Ui.Widgets;

public class PageScrollerTests
{
    [Theory]
    [InlineData(0.6f, 30, 0, 1)] // a slow drag past half a page settles on the next page
    [InlineData(0.3f, 30, 0, 0)] // a slow drag short of half a page goes back
    [InlineData(0.2f, 2, 0, 1)] // a quick flick goes one page on even when short
    [InlineData(0.2f, 2, 20, 0)] // the same flick held still before release is no flick and goes back
    [InlineData(0.8f, 4, 20, 1)] // a quick pull past half a page, then a rest, still lands on the next page
    public void A_released_drag_snaps_to_a_whole_page(float pages, int steps, int restFrames, int expectedPage)
    {
        using var ui = new UiFixture();
        var (pager, content) = Build(ui);
        var changes = new List<int>();
        pager.PageChanged += changes.Add;

        // Pages turn forward when the pointer moves left, so the end point is the start minus the
        // distance: 0.6 of a page goes from 450 to 210. Fewer steps over the same distance mean a
        // faster pointer, which separates a flick from a slow drag.
        ui.Drag(new Vector2(450f, 200f), new Vector2(450f - (pages * 400f), 200f), steps, restFrames);
        ui.Host.RunFrames(90);

        Assert.Equal(expectedPage, pager.CurrentPage);
        Assert.Equal(-expectedPage * 400f, content.AnchoredPosition.X, 1);
        // Snapping back to the starting page raises no event, and a page turn raises exactly one.
        Assert.Equal(expectedPage == 0 ? Array.Empty<int>() : new[] { expectedPage }, changes);
    }

    [Fact]
    public void GoToPage_glides_to_the_page_and_reports_it_once_settled()
    {
        using var ui = new UiFixture();
        var (pager, content) = Build(ui);
        var changes = new List<int>();
        pager.PageChanged += changes.Add;

        pager.GoToPage(2);
        ui.Host.RunFrames(2);
        // Two frames in, the glide is still under way, so the event must not have been raised yet.
        Assert.Empty(changes);
        ui.Host.RunFrames(90);

        Assert.Equal(new[] { 2 }, changes);
        Assert.Equal(-800f, content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_wheel_notch_turns_one_page_and_stops_at_the_ends()
    {
        using var ui = new UiFixture();
        var (pager, content) = Build(ui);

        ui.Wheel(400f, 200f, -1f);
        ui.Host.RunFrames(60);
        Assert.Equal(1, pager.CurrentPage);

        // Two notches from page 1 would lead to page 3, but the last page is 2, so the extra one
        // has no effect.
        ui.Wheel(400f, 200f, -1f);
        ui.Wheel(400f, 200f, -1f);
        ui.Host.RunFrames(60);
        Assert.Equal(2, pager.CurrentPage);
        Assert.Equal(-800f, content.AnchoredPosition.X, 1);

        ui.Wheel(400f, 200f, 1f);
        ui.Host.RunFrames(60);
        Assert.Equal(1, pager.CurrentPage);
    }

    [Fact]
    public void Dragging_past_the_last_page_comes_back_to_it()
    {
        using var ui = new UiFixture();
        var (pager, _) = Build(ui);
        // Jumps without a glide, so the drag starts from a pager already at rest on its last page.
        pager.GoToPage(2, animate: false);

        ui.Drag(new Vector2(450f, 200f), new Vector2(150f, 200f), steps: 30);
        ui.Host.RunFrames(90);

        Assert.Equal(2, pager.CurrentPage);
    }

    [Fact]
    public void A_sideways_swipe_on_a_vertical_list_inside_a_page_turns_the_page_and_an_upward_one_scrolls_the_list()
    {
        using var ui = new UiFixture();
        var (pager, _) = Build(ui);
        // The list fills the first page, so both drags start over the inner ScrollView and the
        // direction decides whether the list or the pager reacts.
        var page = pager.Content.SceneObject.Children[0].GetComponent<RectTransform>()!;
        var viewport = Canvas.CreateElement(page.SceneObject, "List");
        viewport.Stretch();
        viewport.SceneObject.AddComponent<Image>();
        var list = Canvas.CreateElement(viewport.SceneObject, "Content");
        list.AnchorMin = new Vector2(0f, 1f);
        list.AnchorMax = Vector2.One;
        list.Pivot = new Vector2(0.5f, 1f);
        // At 1000 high in a 200-high viewport, the list has plenty of room to scroll.
        list.SizeDelta = new Vector2(0f, 1000f);
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = list;
        // Without inertia the list stops at release, so the distance read later comes from the
        // drag alone.
        scroll.Inertia = false;
        ui.Host.RunFrames(1);

        ui.Drag(new Vector2(400f, 150f), new Vector2(400f, 250f), steps: 10);
        ui.Host.RunFrames(30);
        var scrolled = list.AnchoredPosition.Y;
        var pageAfterVerticalDrag = pager.CurrentPage;
        // Moves 280 of 400 units, past half a page, slowly enough that distance rather than speed
        // turns the page.
        ui.Drag(new Vector2(500f, 200f), new Vector2(220f, 200f), steps: 30);
        ui.Host.RunFrames(90);

        // The list follows the pointer from where the drag began (past the drag threshold).
        Assert.InRange(scrolled, 70f, 100f);
        Assert.Equal(0, pageAfterVerticalDrag);
        Assert.Equal(1, pager.CurrentPage);
    }

    /// <summary>
    /// Builds the pager at (200, 100), 400 wide and 200 high, so test pointers must start inside
    /// that area. The closing frame lets the scroller update once with its viewport and content set
    /// before a test uses it.
    /// </summary>
    private static (PageScroller Pager, RectTransform Content) Build(UiFixture ui)
    {
        var view = ui.ImageBox("Pager", 200f, 100f, 400f, 200f);
        view.SceneObject.AddComponent<Mask>();
        var content = Canvas.CreateElement(view.SceneObject, "Pages");
        for (var i = 0; i < 3; i++)
        {
            Canvas.CreateElement(content.SceneObject, $"Page {i}").SceneObject.AddComponent<Image>();
        }

        var pager = view.SceneObject.AddComponent<PageScroller>();
        pager.Viewport = view.RectTransform;
        pager.Content = content;
        ui.Host.RunFrames(1);
        return (pager, content);
    }
}
