/*
 * Checks how a RectTransform turns anchors, pivot, position and size delta into a canvas-space
 * box, when it recomputes that box, and how canvas points map to world points. The tests build
 * their canvas through UiFixture. Coordinates run from the bottom-left corner with Y upward, so a
 * rectangle's X and Y name its bottom-left corner.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Ui;

namespace Orbfall.Engine.Tests.Ui;

public class RectTransformTests
{
    // Parent 400×200 at the canvas origin grows to 800×400; the child's canvas-space box follows its anchors.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 350f, 175f, 100f, 50f)] // centred, fixed size
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)] // bottom-left pinned
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 690f, 340f, 100f, 50f)] // top-right pinned
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 780f, 360f)] // stretched with insets
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -5f, 0f, 60f, 0f, 335f, 800f, 60f)] // top bar, full width
    [InlineData(0.25f, 0f, 0.75f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 200f, 0f, 400f, 400f)] // middle half of the width
    public void A_child_follows_its_anchors_when_the_parent_is_resized(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float deltaX, float deltaY,
        float x, float y, float w, float h)
    {
        using var ui = new UiFixture();
        var parent = ui.Box("Parent", 0f, 0f, 400f, 200f);
        var child = Canvas.CreateElement(parent.SceneObject, "Child");
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(deltaX, deltaY);
        // Reading the rectangle before the resize makes it compute once against the 400×200
        // parent, so the later read fails if a stale result survives the parent's change.
        _ = child.Rect;

        parent.SizeDelta = new Vector2(800f, 400f);
        var box = child.CanvasBounds();

        // Size is the anchor span plus the size delta, and the pivot sits at the anchor plus the
        // position. For the top bar, the width is 800 + 0 and the pivot is at 400 - 5 = 395 on the
        // top edge, so a height of 60 puts the bottom at 335.
        Assert.Equal(new Rectangle2(x, y, w, h), Round(box));
    }

    [Fact]
    public void World_corners_run_from_bottom_left_clockwise()
    {
        using var ui = new UiFixture();
        var box = ui.Box("Box", 100f, 200f, 50f, 30f);
        Span<Vector3> corners = stackalloc Vector3[4];

        box.GetWorldCorners(corners);

        Assert.Equal(new Vector3(100f, 200f, 0f), corners[0]);
        Assert.Equal(new Vector3(100f, 230f, 0f), corners[1]);
        Assert.Equal(new Vector3(150f, 230f, 0f), corners[2]);
        Assert.Equal(new Vector3(150f, 200f, 0f), corners[3]);
    }

    [Fact]
    public void An_unchanged_rectangle_is_not_recomputed()
    {
        using var ui = new UiFixture();
        var box = ui.Box("Box", 0f, 0f, 50f, 50f);
        _ = box.Rect;
        // The version is taken after a first read, so that the initial computation isn't counted
        // as a change.
        var version = box.LayoutVersion;

        ui.Host.RunFrames(3);
        _ = box.Rect;

        Assert.Equal(version, box.LayoutVersion);
    }

    [Fact]
    public void Board_and_canvas_points_convert_both_ways()
    {
        using var ui = new UiFixture();
        var camera = ui.Scene.CreateObject("Camera").AddComponent<Orbfall.Engine.Rendering.Camera>();

        var canvasPoint = Canvas.WorldToCanvas(camera, new Vector2(1f, 2f));
        var back = Canvas.CanvasToWorld(camera, canvasPoint);

        // The world origin lands on the canvas centre (540, 960) and one world unit spans 100
        // canvas units, so (1, 2) becomes (640, 1160).
        Assert.Equal(new Vector2(540f + 100f, 960f + 200f), canvasPoint);
        Assert.Equal(1f, back.X, 3);
        Assert.Equal(2f, back.Y, 3);
    }

    /// <summary>
    /// Rounds to two decimals so float error in the anchor arithmetic doesn't break the exact
    /// rectangle comparison.
    /// </summary>
    private static Rectangle2 Round(Rectangle2 r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
