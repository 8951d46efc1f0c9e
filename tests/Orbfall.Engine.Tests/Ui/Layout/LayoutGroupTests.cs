/*
 * Checks where vertical, horizontal and grid groups put their children, and how a content size
 * fitter works with them. Each test puts a group's box at the canvas origin through UiFixture,
 * adds children, triggers layout with one frame or a direct UpdateLayout call, and then reads
 * sizes or canvas bounds. Y grows upward, so a child at the top of a group has the largest Y, and
 * expected positions are worked out downward from the group's height.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Layout;

namespace Orbfall.Engine.Tests.Ui.Layout;

public class LayoutGroupTests
{
    [Fact]
    public void A_vertical_group_stacks_children_from_the_top_inside_its_padding()
    {
        using var ui = new UiFixture();
        var group = ui.Box("Group", 0f, 0f, 300f, 500f);
        var layout = group.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Four different values show which side each argument feeds: the first is the left inset
        // (A's X is 10) and the third is the top inset (A starts 30 below the top edge).
        layout.Padding = new Padding(10f, 20f, 30f, 40f);
        layout.Spacing = 5f;
        var a = Sized(group, "A", 100f, 50f);
        var b = Sized(group, "B", 80f, 60f);

        ui.Host.RunFrames(1);

        Assert.Equal(new Rectangle2(10f, 500f - 30f - 50f, 100f, 50f), a.CanvasBounds());
        // B hangs below A and the spacing: 500 - 30 - 50 - 5 - 60 = 355. Its width stays 80
        // because the group doesn't control child sizes here.
        Assert.Equal(new Rectangle2(10f, 500f - 30f - 50f - 5f - 60f, 80f, 60f), b.CanvasBounds());
    }

    [Theory]
    [InlineData(UiAlignment.UpperLeft, 0f)]
    [InlineData(UiAlignment.UpperCenter, 50f)]
    [InlineData(UiAlignment.UpperRight, 100f)]
    public void A_horizontal_group_aligns_a_short_row(UiAlignment alignment, float expectedLeft)
    {
        using var ui = new UiFixture();
        var group = ui.Box("Group", 0f, 0f, 300f, 100f);
        var layout = group.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = alignment;
        layout.Spacing = 20f;
        var a = Sized(group, "A", 80f, 40f);
        var b = Sized(group, "B", 100f, 40f);

        ui.Host.RunFrames(1);

        // The row takes 80 + 20 + 100 = 200 of the 300 available, so 100 is spare. The alignment
        // puts none, half or all of it on the left, giving 0, 50 or 100.
        Assert.Equal(expectedLeft, a.CanvasBounds().X, 2);
        Assert.Equal(expectedLeft + 100f, b.CanvasBounds().X, 2);
        Assert.Equal(100f, a.CanvasBounds().Top, 2);
    }

    [Fact]
    public void Child_control_with_force_expand_shares_the_spare_width_after_preferred_sizes()
    {
        using var ui = new UiFixture();
        var group = ui.Box("Group", 0f, 0f, 400f, 100f);
        var layout = group.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = true;
        var a = Canvas.CreateElement(group.SceneObject, "A");
        a.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 100f;
        var b = Canvas.CreateElement(group.SceneObject, "B");
        b.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 200f;
        var ignored = Canvas.CreateElement(group.SceneObject, "Ignored");
        // Ignored children must take no share of the spare width: split three ways, it would give
        // A about 133 instead of 150.
        ignored.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        ui.Host.RunFrames(1);

        // Preferred widths take 300 of the 400, and the spare 100 is split equally, not in
        // proportion: 100 + 50 and 200 + 50. The height is force-expanded to the full 100.
        Assert.Equal(new Vector2(150f, 100f), a.Size);
        Assert.Equal(new Vector2(250f, 100f), b.Size);
        Assert.Equal(150f, b.CanvasBounds().X, 2);
    }

    [Fact]
    public void A_grid_fills_rows_left_to_right_then_top_to_bottom()
    {
        using var ui = new UiFixture();
        // Three columns need 3 × 100 + 2 × 10 = 320 and fit in 330; a fourth would need 430, so
        // Cell 3 wraps to the second row.
        var group = ui.Box("Grid", 0f, 0f, 330f, 400f);
        var grid = group.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 50f);
        grid.Spacing = new Vector2(10f, 20f);
        var cells = Enumerable.Range(0, 4).Select(i => Canvas.CreateElement(group.SceneObject, $"Cell {i}")).ToList();

        ui.Host.RunFrames(1);

        Assert.Equal(new Rectangle2(0f, 350f, 100f, 50f), cells[0].CanvasBounds());
        Assert.Equal(new Rectangle2(220f, 350f, 100f, 50f), cells[2].CanvasBounds());
        // The second row's bottom edge is 400 - 50 - 20 - 50 = 280.
        Assert.Equal(new Rectangle2(0f, 280f, 100f, 50f), cells[3].CanvasBounds());
    }

    [Fact]
    public void A_content_size_fitter_grows_to_its_group_s_children()
    {
        using var ui = new UiFixture();
        // The box starts only 10 high, less than its children need, so the expected 150 can come
        // only from the fitter.
        var group = ui.Box("Group", 0f, 0f, 300f, 10f);
        var layout = group.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = Padding.All(10f);
        layout.Spacing = 10f;
        group.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Sized(group, "A", 100f, 50f);
        Sized(group, "B", 100f, 70f);

        ui.Host.RunFrames(1);

        Assert.Equal(10f + 50f + 10f + 70f + 10f, group.Size.Y, 2);
    }

    [Theory]
    [InlineData(230f, 130f, 100f)] // each gives up half of what lies above its minimum
    [InlineData(155f, 80f, 75f)] // three quarters each
    [InlineData(60f, 30f, 50f)] // below the minimums: they stay at them and overflow
    public void Children_too_wide_for_the_row_shrink_toward_their_minimums(float width, float expectedA, float expectedB)
    {
        using var ui = new UiFixture();
        var group = ui.Box("Group", 0f, 0f, width, 100f);
        var layout = group.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        var a = Canvas.CreateElement(group.SceneObject, "A");
        var aSize = a.SceneObject.AddComponent<LayoutElement>();
        (aSize.MinWidth, aSize.PreferredWidth) = (30f, 230f);
        var b = Canvas.CreateElement(group.SceneObject, "B");
        var bSize = b.SceneObject.AddComponent<LayoutElement>();
        (bSize.MinWidth, bSize.PreferredWidth, bSize.MinHeight, bSize.PreferredHeight) = (50f, 150f, 120f, 40f);

        ui.Host.RunFrames(1);

        // The preferred widths total 380 and the minimums 80, so 300 can be given up. At width 230
        // the row is 150 short, half of that: A loses half of its 200 and B half of its 100,
        // leaving 130 and 100. At 155 it is 225 short, so each loses three quarters.
        Assert.Equal(expectedA, a.Size.X, 2);
        Assert.Equal(expectedB, b.Size.X, 2);
        Assert.Equal(a.CanvasBounds().Right, b.CanvasBounds().X, 2);
        // B's minimum height of 120 beats both its own preferred 40 and the row's height of 100.
        Assert.Equal(120f, b.Size.Y, 2); // the cross size never goes below the minimum either
    }

    [Fact]
    public void A_child_that_fits_itself_is_placed_at_its_fitted_size_in_the_same_layout_pass()
    {
        using var ui = new UiFixture();
        var group = ui.Box("Group", 0f, 0f, 300f, 500f);
        group.SceneObject.AddComponent<VerticalLayoutGroup>();
        var fitted = Canvas.CreateElement(group.SceneObject, "Fitted");
        // The starting height of 10 is deliberately wrong. If the outer group placed children
        // before the fitter ran, Next's top would be at 490 instead of 420.
        fitted.SizeDelta = new Vector2(100f, 10f);
        fitted.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var inner = fitted.SceneObject.AddComponent<VerticalLayoutGroup>();
        inner.Padding = Padding.All(5f);
        Sized(fitted, "Line", 100f, 70f);
        var next = Sized(group, "Next", 100f, 50f);

        // Calls the layout pass directly instead of running frames, so a size that only settled on
        // a later pass would fail the test.
        ui.Ui.UpdateLayout();

        // The inner group prefers 5 + 70 + 5 = 80, which the fitter applies as the height.
        Assert.Equal(80f, fitted.Size.Y, 2);
        Assert.Equal(500f - 80f, next.CanvasBounds().Top, 2);
    }

    /// <summary>
    /// Creates a child whose size comes from its SizeDelta alone, for groups that leave child sizes
    /// uncontrolled.
    /// </summary>
    private static RectTransform Sized(RectTransform parent, string name, float w, float h)
    {
        var rect = Canvas.CreateElement(parent.SceneObject, name);
        rect.SizeDelta = new Vector2(w, h);
        return rect;
    }
}
