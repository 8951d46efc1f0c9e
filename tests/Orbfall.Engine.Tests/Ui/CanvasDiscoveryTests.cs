/*
 * Checks which canvases the UI service lists and in what order, by changing one set of four
 * canvases step by step and listing them again after each change. The steps build on each other,
 * so their order matters.
 */
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;

namespace Orbfall.Engine.Tests.Ui;

public sealed class CanvasDiscoveryTests
{
    [Fact]
    public void The_top_canvases_go_by_sort_order_then_in_the_order_a_walk_of_the_scenes_meets_them()
    {
        using var ui = new UiFixture();
        var outer = ui.Canvas;
        var nested = Canvas.CreateElement(outer.SceneObject, "Nested").SceneObject.AddComponent<Canvas>();
        var second = ui.Scene.CreateObject("Second").AddComponent<Canvas>();
        var other = ui.Host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("other", _ => { }), LoadSceneMode.Additive);
        var later = other.CreateObject("Later").AddComponent<Canvas>();

        // A canvas inside one that is on belongs to that one.
        Assert.Equal(new[] { outer, second, later }, Found(ui));

        second.SceneObject.SetSiblingIndex(0);
        Assert.Equal(new[] { second, outer, later }, Found(ui));

        outer.Enabled = false;
        Assert.Equal(new[] { second, nested, later }, Found(ui));
        Assert.Same(ui.Ui, nested.Service);

        // A higher sort order moves a canvas to the end of the list, ahead of any rule about its
        // place in the hierarchy.
        second.SortOrder = 1;
        Assert.Equal(new[] { nested, later, second }, Found(ui));

        ui.Host.Engine.Scenes.UnloadScene(other);
        ui.Host.RunFrames(1);
        Assert.Equal(new[] { nested, second }, Found(ui));
    }

    /// <summary>
    /// The list is read after a layout pass so that it reflects the latest changes.
    /// </summary>
    private static Canvas[] Found(UiFixture ui)
    {
        ui.Ui.UpdateLayout();
        return ui.Ui.Canvases.ToArray();
    }
}
