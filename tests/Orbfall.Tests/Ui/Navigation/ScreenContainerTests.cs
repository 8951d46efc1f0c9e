/*
 * Checks how a tab container and its child screens behave when tabs are pushed, replaced, popped,
 * opened by index or registered twice. The fixture registers one container and two tabs, and a
 * config override names the tabs as the container's children. Tests fetch the container, drive it
 * through the navigation or directly, then read screen states, the active stack and the scene
 * tree. xUnit builds and disposes a new instance per test case, so stack and journal start fresh.
 */
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Ui.Navigation;

public sealed class ScreenContainerTests : IDisposable
{
    private readonly NavigationFixture _f = new(configs =>
    {
        configs.Add(new ScreenConfig("tabs", new ScreenReference("ui/test/tabs"), Orbfall.Core.Json.SerializedType.Of(typeof(TabsScreen))));
        configs.Add(new ScreenConfig("tab-a", new ScreenReference("ui/test/tab-a"), Orbfall.Core.Json.SerializedType.Of(typeof(TabA))));
        configs.Add(new ScreenConfig("tab-b", new ScreenReference("ui/test/tab-b"), Orbfall.Core.Json.SerializedType.Of(typeof(TabB))));
        // Counts from the end, so of the three entries just added ^3 is "tabs". Adding another
        // config after them would shift the override to the wrong entry.
        configs[^3].Override(null, null, null, new[] { "tab-a", "tab-b" });
    }, bind: true);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Pushing_a_child_opens_its_container_first_and_keeps_only_the_child_on_the_stack()
    {
        var tabs = _f.Navigation.GetScreen<TabsScreen>();
        var a = _f.Screen<TabA>();

        _f.Navigation.Push<TabA>();

        Assert.Equal(new IScreen[] { a }, _f.Navigation.ActiveScreens);
        Assert.Equal(ScreenState.Focus, tabs.State);
        Assert.Equal(ScreenState.Focus, a.State);
        Assert.Same(tabs.SceneObject, a.SceneObject.Parent);
        Assert.Same(a, tabs.CurrentScreen);
    }

    [Fact]
    public void Replacing_a_tab_by_its_sibling_hides_the_old_tab_and_leaves_the_new_one_last_under_the_container()
    {
        var tabs = _f.Navigation.GetScreen<TabsScreen>();
        var a = _f.Screen<TabA>();
        var b = _f.Screen<TabB>();
        _f.Navigation.Push<TabA>();

        _f.Navigation.Replace<TabB>();

        Assert.Equal(ScreenState.Hide, a.State);
        Assert.Equal(ScreenState.Focus, b.State);
        Assert.Equal(ScreenState.Focus, tabs.State);
        // Being focused is not enough: the new tab must also be the last sibling under the
        // container.
        Assert.Same(b.SceneObject, tabs.SceneObject.Children[^1]);
        Assert.Equal(new IScreen[] { b }, _f.Navigation.ActiveScreens);
    }

    [Fact]
    public void PopAll_with_two_children_on_the_stack_hides_both_and_their_container()
    {
        var tabs = _f.Navigation.GetScreen<TabsScreen>();
        var a = _f.Screen<TabA>();
        var b = _f.Screen<TabB>();
        _f.Navigation.Push<TabA>();
        _f.Navigation.Push<TabB>();
        // The two pushes focus screens too, so their entries must go before PopAll or the last
        // check would fail on them.
        _f.Clear();

        _f.Navigation.PopAll();

        Assert.Empty(_f.Navigation.ActiveScreens);
        Assert.All(new IScreen[] { tabs, a, b }, s => Assert.Equal(ScreenState.Hide, s.State));
        // Popping B must not briefly focus A on the way down, although A lies right under it on
        // the stack.
        Assert.DoesNotContain(_f.Journal, j => j.EndsWith(".Focus", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(5, "tab-a")]
    [InlineData(-3, "tab-b")]
    // Each opened tab is registered at the front, so after A then B the order is B, A.
    public void Opening_by_an_index_outside_the_children_opens_the_nearest_end(int index, string expected)
    {
        var tabs = _f.Navigation.GetScreen<TabsScreen>();
        _f.Navigation.Push<TabA>();
        _f.Navigation.Push<TabB>();

        ((IScreenContainer)tabs).Open(index);

        // With B at 0 and A at 1, index 5 is held to 1 and gives "tab-a", while -3 is held to 0
        // and gives "tab-b".
        Assert.Equal(expected, tabs.CurrentScreen!.Id);
    }

    [Fact]
    public void Registering_a_registered_child_again_changes_nothing()
    {
        var tabs = _f.Navigation.GetScreen<TabsScreen>();
        var a = _f.Screen<TabA>();
        _f.Navigation.Push<TabA>();

        tabs.RegisterScreen(a, 0, false);

        Assert.Single(tabs.Screens);
        Assert.Same(a, tabs.CurrentScreen);
    }

    [Fact]
    public void Opening_by_index_in_an_empty_container_is_an_argument_error()
    {
        var tabs = _f.Navigation.GetScreen<TabsScreen>();

        // No tab was pushed, so there is no nearest end to fall back on as there is for an index
        // out of range.
        Assert.Throws<ArgumentException>(() => ((IScreenContainer)tabs).Open(0));
    }
}
