/*
 * Checks the order of callbacks and state changes when screens are pushed, popped, replaced,
 * focused and blurred. Tests fetch screens through the fixture so that their callbacks land in the
 * journal, then usually clear the records so that only the step under test remains. The animated
 * popup ends its show and hide only when told to, which lets a test stop between the start and end
 * of a transition. Plain screens finish theirs within the call.
 */
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Ui.Navigation;

public sealed class NavigationTests : IDisposable
{
    private readonly NavigationFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_popup_over_a_focused_screen_blurs_it_then_shows_refreshes_animates_and_focuses_the_popup()
    {
        var home = _f.Screen<HomeScreen>();
        var popup = _f.Screen<AnimatedPopup>();
        _f.Navigation.Push<HomeScreen>();
        _f.Clear();

        _f.Navigation.Push<AnimatedPopup>();

        // The journal stops at the animation: the popup stays in the Show state and gains focus
        // only when the animation reports its end.
        Assert.Equal(new[] { "HomeScreen.Blur", "AnimatedPopup.Show", "AnimatedPopup.Update", "AnimatedPopup.AnimationShow" }, _f.Journal);
        Assert.Equal(ScreenState.Show, popup.State);
        // Pushing moves the screen to the end of the canvas's children.
        Assert.Same(popup.SceneObject, _f.Canvas.SceneObject.Children[^1]);
        popup.FinishShow();
        Assert.Equal("AnimatedPopup.Focus", _f.Journal[^1]);
        // Events list state changes only, so the update and the animation start seen in the
        // journal are missing here.
        Assert.Equal(new[] { "HomeScreen:Blur", "AnimatedPopup:Show", "AnimatedPopup:Focus" }, _f.Events);
        Assert.Equal(ScreenState.Blur, home.State);
        Assert.True(popup.CanvasGroup!.Interactable);
    }

    [Fact]
    public void Popping_a_popup_focuses_the_screen_below_before_the_hide_animation_ends()
    {
        var home = _f.Screen<HomeScreen>();
        var popup = _f.Screen<AnimatedPopup>();
        _f.Navigation.Push<HomeScreen>();
        _f.Navigation.Push<AnimatedPopup>();
        popup.FinishShow();
        _f.Clear();

        _f.Navigation.Pop();

        // The screen below is focused while the popup is still hiding, so code reacting to that
        // focus must not assume the popup is gone.
        Assert.Equal(new[] { "AnimatedPopup.Blur", "AnimatedPopup.AnimationHide", "HomeScreen.Update", "HomeScreen.Focus" }, _f.Journal);
        Assert.Equal(ScreenState.Hide, popup.State);
        // The object stays active so the animation can be seen, but it stops taking input at once.
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.False(popup.CanvasGroup!.Interactable);

        popup.FinishHide();

        Assert.Equal("AnimatedPopup.Hide", _f.Journal[^1]);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(new[] { "AnimatedPopup:Blur", "HomeScreen:Focus", "AnimatedPopup:Hide" }, _f.Events);
        Assert.Equal(ScreenState.Focus, home.State);
    }

    [Fact]
    public void A_screen_shown_again_during_its_hide_animation_stays_visible_and_focused()
    {
        var popup = _f.Screen<AnimatedPopup>();
        // The end of the first hide is kept back and run only after the popup is shown again. By
        // then it is out of date and must change nothing, or it would switch off a focused screen.
        var lateHide = HideStarted(popup);

        _f.Navigation.Push<AnimatedPopup>();
        popup.FinishShow();
        lateHide();

        Assert.Equal(ScreenState.Focus, popup.State);
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.DoesNotContain("AnimatedPopup.Hide", _f.Journal);
    }

    [Fact]
    public void The_late_end_of_an_earlier_hide_does_not_end_a_later_hide_early()
    {
        var popup = _f.Screen<AnimatedPopup>();
        var lateHide = HideStarted(popup);
        // Each hide has its own end callback. Running the older one first shows that it is tied to
        // its own hide and not to the popup being in the Hide state, which is true both times.
        var currentHide = HideStarted(popup);

        lateHide();
        Assert.Equal(ScreenState.Hide, popup.State);
        Assert.True(popup.SceneObject.ActiveSelf, "the second hide is still animating");
        Assert.DoesNotContain("AnimatedPopup.Hide", _f.Journal);

        currentHide();
        Assert.False(popup.SceneObject.ActiveSelf);
        // Two hides were started but only one Hide callback is expected, since the first was
        // overtaken by a new show.
        Assert.Single(_f.Journal, "AnimatedPopup.Hide");
    }

    [Fact]
    public void Pushing_the_current_screen_again_hands_it_the_data_and_focuses_it_again_without_growing_the_stack()
    {
        _f.Screen<HomeScreen>();
        _f.Navigation.Push<HomeScreen>();
        _f.Clear();

        _f.Navigation.Push<HomeScreen, string>("again");

        // The screen is blurred before it receives the data and focused after its update. Show and
        // Hide are absent because it never leaves view.
        Assert.Equal(new[] { "HomeScreen.Blur", "HomeScreen.SetData(again)", "HomeScreen.Update", "HomeScreen.Focus" }, _f.Journal);
        Assert.Single(_f.Navigation.ActiveScreens);
    }

    [Fact]
    public void Pushing_a_screen_that_lies_deeper_focuses_it_without_pushing_it_twice()
    {
        var home = _f.Screen<HomeScreen>();
        var shop = _f.Screen<ShopScreen>();
        _f.Navigation.Push<HomeScreen>();
        _f.Navigation.Push<ShopScreen>();

        _f.Navigation.Push<HomeScreen>();

        Assert.Equal(2, _f.Navigation.ActiveScreens.Count);
        // Focus and stack position part here: home has the focus and is last on the canvas, yet
        // shop is still the current screen. A following pop would therefore act on shop.
        Assert.Same(shop, _f.Navigation.CurrentScreen);
        Assert.Equal(ScreenState.Focus, home.State);
        Assert.Equal(ScreenState.Blur, shop.State);
        Assert.Same(home.SceneObject, _f.Canvas.SceneObject.Children[^1]);
    }

    [Fact]
    public void Replace_with_the_current_type_returns_the_current_screen_without_handing_over_data()
    {
        var home = _f.Screen<HomeScreen>();
        _f.Navigation.Push<HomeScreen>();

        var replaced = _f.Navigation.Replace<HomeScreen, string>("ignored");

        // Replacing a screen by its own type returns early, so the data is dropped, unlike a push
        // of the current screen.
        Assert.Same(home, replaced);
        Assert.Null(home.Data);
    }

    [Fact]
    public void Replace_hides_the_current_screen_and_pushes_the_new_one_without_refocusing_the_old()
    {
        var home = _f.Screen<HomeScreen>();
        var shop = _f.Screen<ShopScreen>();
        _f.Navigation.Push<HomeScreen>();
        _f.Clear();

        _f.Navigation.Replace<ShopScreen>();

        // The old screen is fully hidden before the new one is shown, and no HomeScreen.Focus
        // appears in between.
        Assert.Equal(new[] { "HomeScreen.Blur", "HomeScreen.Hide", "ShopScreen.Show", "ShopScreen.Update", "ShopScreen.Focus" }, _f.Journal);
        Assert.Equal(new IScreen[] { shop }, _f.Navigation.ActiveScreens);
        Assert.False(home.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ReplaceTo_an_unrelated_screen_hides_the_whole_stack_and_pushes_onto_the_empty_stack()
    {
        var home = _f.Screen<HomeScreen>();
        var popup = _f.Screen<AnimatedPopup>();
        _f.Screen<ShopScreen>();
        _f.Navigation.Push<HomeScreen>();
        _f.Navigation.Push<AnimatedPopup>();
        popup.FinishShow();

        _f.Navigation.ReplaceTo<ShopScreen>();
        // The popup's hide animation is ended only after the replacement, so the new screen did
        // not have to wait for it.
        popup.FinishHide();

        Assert.Equal(ScreenState.Hide, home.State);
        Assert.Equal(ScreenState.Hide, popup.State);
        Assert.Single(_f.Navigation.ActiveScreens);
        Assert.Equal(ScreenState.Focus, _f.Navigation.CurrentScreen!.State);
    }

    [Fact]
    public void Replace_of_an_unconfigured_type_fails_before_anything_changes()
    {
        _f.Screen<HomeScreen>();
        _f.Navigation.Push<HomeScreen>();
        _f.Clear();

        // This type has a template and is registered, but has no configuration entry. The lookup
        // fails before the current screen is blurred, which the empty journal proves.
        var error = Assert.Throws<ScreenException>(() => _f.Navigation.Replace(typeof(TabA)));

        Assert.Equal($"Can't find screen id with type '{typeof(TabA).FullName}'", error.Message);
        Assert.Equal(typeof(TabA), error.ScreenType);
        Assert.Empty(_f.Journal);
    }

    [Fact]
    public void Popping_a_screen_that_is_already_hidden_only_removes_it()
    {
        var home = _f.Screen<HomeScreen>();
        var shop = _f.Screen<ShopScreen>();
        _f.Navigation.Push<HomeScreen>();
        _f.Navigation.Push<ShopScreen>();
        ((IScreen)shop).Hide();
        // Shop was hidden directly, so it is still on the stack although its state is already
        // Hide.
        _f.Clear();

        _f.Navigation.Pop();

        Assert.Empty(_f.Journal);
        // The pop does not focus the screen below in this case: home becomes the current screen
        // but stays blurred.
        Assert.Equal(ScreenState.Blur, home.State);
        Assert.Same(home, _f.Navigation.CurrentScreen);
    }

    [Fact]
    public void Focus_of_a_screen_never_shown_does_nothing_and_a_blur_of_an_unfocused_screen_runs_its_callback_at_once()
    {
        var home = _f.Screen<HomeScreen>();
        var focused = false;
        var blurred = false;

        // The two calls treat their callbacks differently. A focus that cannot happen drops its
        // callback, so nothing may wait on it, while a needless blur still calls back at once and
        // lets a chained step go on.
        _f.Navigation.Focus(home, () => focused = true);
        _f.Navigation.Blur(home, false, () => blurred = true);

        Assert.False(focused);
        Assert.True(blurred);
        Assert.Equal(ScreenState.None, home.State);
    }

    [Fact]
    public void Pop_on_an_empty_stack_does_nothing()
    {
        _f.Navigation.Pop();
        _f.Navigation.PopAll();

        Assert.Empty(_f.Events);
    }

    /// <summary>Pushes the popup, finishes its show, pops it and gives back the end of its hide animation, not yet run.</summary>
    private Action HideStarted(AnimatedPopup popup)
    {
        _f.Navigation.Push<AnimatedPopup>();
        // The show must end first so that the pop starts from a focused popup.
        popup.FinishShow();
        _f.Navigation.Pop();
        // The delegate is read right after the pop, while the hide is pending. The caller holds
        // this one even if a later hide sets another.
        return popup.PendingHide!;
    }
}
