/*
 * Checks how screens are created, found, warmed up and released, and which errors the navigation
 * reports when that is impossible. It also covers the back key and the limits on what callers may
 * change. Each test creates its own fixture, because some need a changed configuration or a stack
 * that is not initialized. Error texts are compared literally, so changing a message means
 * changing its test.
 */
using Orbfall.Core.Json;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Ui.Navigation;

public sealed class NavigationManagerTests
{
    [Fact]
    public void The_first_request_creates_the_screen_under_the_canvas_once_with_its_id_and_stack()
    {
        using var f = new NavigationFixture();

        var first = f.Navigation.GetScreen<HomeScreen>();
        var second = f.Navigation.GetScreen<HomeScreen>();

        Assert.Same(first, second);
        Assert.Equal("home", first.Id);
        Assert.Same(f.Navigation, first.Navigation);
        Assert.Same(f.Canvas.SceneObject, first.SceneObject.Parent);
        // Creating a screen does not show it: the object is inactive and the state is None until a
        // push.
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(ScreenState.None, first.State);
    }

    [Fact]
    public void A_request_by_a_base_type_finds_the_screen_created_before()
    {
        using var f = new NavigationFixture();
        var home = f.Navigation.GetScreen<HomeScreen>();

        // The base type has no configuration entry of its own, so the answer comes from the
        // instances already created. The home screen must therefore be requested first.
        Assert.Same(home, f.Navigation.GetScreen(typeof(JournalScreen)));
    }

    [Fact]
    public void A_lazy_screen_needs_a_warm_up_and_is_made_afresh_after_a_release()
    {
        using var f = new NavigationFixture();
        // A lazy screen's asset is not loaded by initialization, so the request fails instead of
        // loading it on the spot.
        var error = Assert.Throws<ScreenException>(() => f.Navigation.GetScreen<LazyScreen>());
        Assert.Equal(typeof(LazyScreen), error.ScreenType);
        Assert.StartsWith($"Screen instance '{typeof(LazyScreen).FullName}' is NOT warmed up!", error.Message);

        f.Host.RunUntilCompleted(f.Navigation.WarmupScreen<LazyScreen>());
        var first = f.Navigation.GetScreen<LazyScreen>();
        f.Navigation.ReleaseScreen<LazyScreen>();
        // The destroyed flag is checked after a frame has run.
        f.Host.RunFrames(1);

        Assert.True(first.SceneObject.IsDestroyed);
        Assert.False(f.Navigation.IsScreenWarmedUp<LazyScreen>());
        f.Host.RunUntilCompleted(f.Navigation.WarmupScreen<LazyScreen>());
        // After a release the next warm-up leads to a new instance, so a reference kept from
        // before must not be reused.
        Assert.NotSame(first, f.Navigation.GetScreen<LazyScreen>());
    }

    [Fact]
    public void Warming_up_a_loaded_screen_only_warns()
    {
        using var f = new NavigationFixture();

        // The task still completes normally; the repeated warm-up is reported in the log and not
        // as an exception.
        f.Host.RunUntilCompleted(f.Navigation.WarmupScreen<HomeScreen>());

        Assert.Contains(f.Host.Log.Entries, e => e.Message.Contains($"Screen asset with type '{typeof(HomeScreen).FullName}' already warmed up."));
    }

    [Fact]
    public void Creating_a_screen_before_initialization_fails()
    {
        using var f = new NavigationFixture(initialize: false);

        var error = Assert.Throws<ScreenException>(() => f.Navigation.GetScreen<HomeScreen>());

        Assert.Equal("Navigation not initialized! Call Initialize method before creating screens.", error.Message);
    }

    [Fact]
    public void A_screen_made_outside_the_navigation_says_so_by_name_when_its_stack_is_asked_for()
    {
        using var f = new NavigationFixture();
        // Added straight to a scene object, so no navigation ever assigned itself to this screen.
        // Reading the property then throws, naming the screen, instead of returning null.
        var loose = f.Scene.CreateObject("Loose").AddComponent<HomeScreen>();

        var error = Assert.Throws<ScreenException>(() => loose.Navigation);

        Assert.Equal(typeof(HomeScreen), error.ScreenType);
        Assert.Contains("HomeScreen", error.Message);
    }

    [Theory]
    [InlineData("SetId")]
    [InlineData("SetState")]
    [InlineData("SetNavigation")]
    [InlineData("OnStateChanged")]
    [InlineData("Show_Internal")]
    public void Only_the_navigation_reaches_a_screens_own_mutators(string member)
    {
        // With these flags the lookup finds public instance methods only, so null means that
        // callers cannot reach the member as one.
        Assert.Null(typeof(ScreenAbstract).GetMethod(member, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance));
        Assert.Null(typeof(IScreen).GetMethod(member, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance));
        // The property's declared type is not a Stack, so callers get no Push or Pop that would
        // bypass the navigation's state changes.
        Assert.False(typeof(INavigation).GetProperty(nameof(INavigation.ActiveScreens))!.PropertyType.IsAssignableTo(typeof(Stack<IScreen>)));
    }

    [Fact]
    public void An_entry_whose_type_is_not_a_known_screen_type_fails_initialization_naming_the_entry()
    {
        // The type named here is not among those the fixture registers, so it is refused even
        // though its template key is valid.
        using var f = new NavigationFixture(
            configs => configs.Add(new ScreenConfig("mystery", new ScreenReference("ui/test/home"), new SerializedType("Orbfall", "System.IO.File"))),
            initialize: false);

        var task = f.Navigation.Initialize();

        // The failure is carried by the task and is there without running a frame. Task.Exception
        // wraps it in an AggregateException, hence the inner exception below.
        Assert.True(task.IsFaulted);
        Assert.Equal("Screen config with id: 'mystery' does not contain 'SerializedType' values.", task.Exception!.InnerException!.Message);
    }

    [Fact]
    public void A_child_listed_by_no_entry_has_no_container()
    {
        using var f = new NavigationFixture();

        // The home screen has an entry, but no entry lists it as a child, so there is no container
        // and its chain is empty rather than null.
        Assert.False(f.Navigation.Manager.TryGetScreenContainer("home", out _));
        Assert.Empty(f.Navigation.Manager.GetScreensChain("home"));
    }

    /// <summary>
    /// An empty stack makes the key a no-op. A screen that allows going back is popped, leaving 0,
    /// and one that refuses stays, leaving 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 0)]
    [InlineData(true, false, 1)]
    public void The_back_key_pops_the_top_unless_it_keeps_the_key(bool hasScreen, bool allowsBack, int screensLeft)
    {
        using var f = new NavigationFixture();
        var handler = f.Scene.CreateObject("Back").AddComponent<NavigationBackHandler>();
        handler.Initialize(f.Navigation);
        if (hasScreen)
        {
            // Set before the push; the push uses this same instance, since a screen is created
            // once.
            f.Navigation.GetScreen<BackScreen>().AllowBack = allowsBack;
            f.Navigation.Push<BackScreen>();
        }

        handler.BackButtonPressed();

        Assert.Equal(screensLeft, f.Navigation.ActiveScreens.Count);
    }
}
