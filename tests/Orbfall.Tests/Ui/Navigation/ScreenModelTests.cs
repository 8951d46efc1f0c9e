/*
 * Checks the behaviour that a single screen has by itself: input blocking, the order of hook,
 * event and callback, cached lookups and destruction. Screens come from the navigation fixture,
 * but the tests then call the IScreen methods on them directly, so no stack or other screen takes
 * part. Tests that read the journal obtain their screen through the fixture's Screen method, which
 * ties it to the shared list.
 */
using Orbfall.Engine.Ui;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Ui.Navigation;

public sealed class ScreenModelTests : IDisposable
{
    private readonly NavigationFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(ScreenState.Show, false)]
    [InlineData(ScreenState.Focus, true)]
    [InlineData(ScreenState.Blur, false)]
    [InlineData(ScreenState.Hide, false)]
    public void An_opted_in_screen_takes_input_only_while_focused(ScreenState state, bool takesInput)
    {
        var screen = _f.Navigation.GetScreen<HomeScreen>();
        // Has to be set before the state is entered, because the canvas group is switched during
        // the change.
        screen.AutoChangeInteractable = true;

        Enter(screen, state);

        Assert.Equal(takesInput, screen.CanvasGroup!.Interactable);
        Assert.Equal(takesInput, screen.CanvasGroup.BlocksRaycasts);
    }

    [Fact]
    public void A_screen_that_does_not_opt_in_keeps_its_canvas_group_as_it_is()
    {
        var screen = _f.Navigation.GetScreen<HomeScreen>();
        // The two flags start out different, so a change in either direction shows: Focus would
        // turn Interactable on, and Hide would turn BlocksRaycasts off.
        screen.CanvasGroup!.Interactable = false;

        foreach (var state in new[] { ScreenState.Show, ScreenState.Focus, ScreenState.Blur, ScreenState.Hide })
        {
            Enter(screen, state);
            Assert.False(screen.CanvasGroup.Interactable);
            Assert.True(screen.CanvasGroup.BlocksRaycasts);
        }
    }

    [Fact]
    public void Show_reports_after_its_hook_and_before_the_callers_callback()
    {
        var screen = _f.Screen<HomeScreen>();
        screen.StateChanged += e => _f.Journal.Add($"event {e.ScreenState}");

        ((IScreen)screen).Show(() => _f.Journal.Add("callback"));

        Assert.Equal(new[] { "HomeScreen.Show", "event Show", "callback" }, _f.Journal);
        Assert.True(screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_canvas_group_and_type_are_looked_up_once()
    {
        var screen = _f.Navigation.GetScreen<HomeScreen>();
        var first = screen.CanvasGroup;
        Assert.NotNull(first);

        // A group put in its place later is not seen: the screen kept what it found the first time.
        first.Destroy();
        // Lets the destruction go through before another group is added to the same object.
        _f.Host.RunFrames(1);
        var replacement = screen.SceneObject.AddComponent<CanvasGroup>();

        Assert.Same(first, screen.CanvasGroup);
        Assert.NotSame(replacement, screen.CanvasGroup);
        Assert.Equal(typeof(HomeScreen), screen.Type);
    }

    [Fact]
    public void Destroying_a_screen_whose_object_is_gone_still_runs_its_hook()
    {
        var screen = _f.Screen<HomeScreen>();
        screen.SceneObject.Destroy();
        // After this frame the scene object is gone, yet the call below must neither throw nor
        // skip the hook.
        _f.Host.RunFrames(1);

        ((IScreen)screen).DestroyScreen();

        Assert.Equal(new[] { "HomeScreen.Destroy" }, _f.Journal);
    }

    /// <summary>
    /// Calls the one method that leads to the given state, without passing through the states
    /// before it. Hide is the default branch, so a newly added state would silently end up there.
    /// </summary>
    private static void Enter(IScreen screen, ScreenState state)
    {
        switch (state)
        {
            case ScreenState.Show:
                screen.Show();
                break;
            case ScreenState.Focus:
                screen.Focus();
                break;
            case ScreenState.Blur:
                screen.Blur();
                break;
            default:
                screen.Hide();
                break;
        }
    }
}
