/*
 * Checks the awaitable helpers on top of the navigation stack: waiting for a screen state, opening
 * a screen and pushing one that may have to be loaded first. Tasks advance only when the host runs
 * frames, so the tests count frames to pin down when a wait ends. Each test has a fresh fixture
 * with its own stack.
 */
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Ui.Navigation;

public sealed class NavigationExtensionTests : IDisposable
{
    private readonly NavigationFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_wait_on_a_screen_already_in_the_state_ends_after_exactly_one_frame()
    {
        _f.Navigation.Push<HomeScreen>();
        var wait = _f.Navigation.WaitEvent<HomeScreen>(ScreenState.Focus);

        // Even when the state is already reached the task is unfinished at the call, so a caller
        // resumes one frame later.
        Assert.False(wait.IsCompleted);
        _f.Host.RunFrames(1);
        Assert.True(wait.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_wait_for_focus_ends_one_frame_after_the_show_animation_reports_completion()
    {
        var popup = _f.Navigation.GetScreen<AnimatedPopup>();
        var open = _f.Navigation.Open<AnimatedPopup>();
        // Several idle frames show that the wait depends on the animation's end, not on time
        // passing.
        _f.Host.RunFrames(3);
        Assert.False(open.IsCompleted);

        popup.FinishShow();
        Assert.False(open.IsCompleted);
        _f.Host.RunFrames(1);

        Assert.Same(popup, _f.Host.RunUntilCompleted(open));
    }

    [Fact]
    public void A_wait_by_base_type_accepts_a_derived_screen_in_the_state_but_not_its_later_changes()
    {
        _f.Navigation.Push<HomeScreen>();
        // The focused home screen satisfies this wait at once because it derives from the type
        // asked for. The next wait depends on a state change, and the home screen's blur is
        // reported under its own type, so it does not match.
        var already = _f.Navigation.WaitEvent<JournalScreen>(ScreenState.Focus);
        var later = _f.Navigation.WaitEvent<JournalScreen>(ScreenState.Blur);

        _f.Navigation.Push<ShopScreen>();
        _f.Host.RunFrames(2);

        Assert.True(already.IsCompletedSuccessfully);
        Assert.False(later.IsCompleted);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void PushSafe_releases_a_lazy_screen_after_its_hide_only_when_asked(bool releaseOnHide, bool stillWarm)
    {
        var screen = _f.Host.RunUntilCompleted(() => _f.Navigation.PushSafe<LazyScreen>(releaseOnHide));
        Assert.Equal(ScreenState.Focus, screen.State);

        _f.Navigation.Pop();
        // The frames leave time for the hide and a possible release to finish before the check.
        _f.Host.RunFrames(10);

        Assert.Equal(stillWarm, _f.Navigation.IsScreenWarmedUp<LazyScreen>());
    }

    [Fact]
    public void A_screen_loaded_with_its_stack_is_never_released_by_the_release_wait()
    {
        // The home screen is not configured as lazy, so it stays loaded after the pop, unlike the
        // lazy screen above.
        _f.Host.RunUntilCompleted(() => _f.Navigation.PushSafe<HomeScreen>());

        _f.Navigation.Pop();
        _f.Host.RunFrames(10);

        Assert.True(_f.Navigation.IsScreenWarmedUp<HomeScreen>());
    }
}
