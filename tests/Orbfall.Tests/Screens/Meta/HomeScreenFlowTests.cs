/*
 * Follows the home screen through its page switches and through the trip from the play button into
 * a level and back. The fixture hands over a scene whose first home visit is done, so a test that
 * plays a level waits for the visit count to reach 2 before it reads lives, streak or roadmap.
 * Starting a level only reserves a life; winning or losing decides whether it is spent. A small
 * tab and an animator helper at the end serve the focus and button checks.
 */
using Orbfall.Debug.Scenes.Home;
using Orbfall.Economy.Currencies;
using Orbfall.Engine.Animation;
using Orbfall.Gameplay.Flow;
using Orbfall.Meta.Lives;
using Orbfall.Meta.WinStreak;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Meta.StandIns;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Meta;

public sealed class HomeScreenFlowTests
{
    [Fact]
    public void The_home_screen_opens_on_the_play_page_with_its_button_selected_and_the_locked_shop_marked()
    {
        using var game = new HomeSceneFixture();
        // Entry 0 is the shop and entry 1 the play page, the same order as the pager's page
        // numbers.
        var shop = game.Home.TabDates[0];
        var play = game.Home.TabDates[1];

        Assert.Same(game.Main, game.Home.CurrentTab);
        Assert.True(game.Main.IsFocused);
        Assert.True(play.Button.IsSelected);
        Assert.True(shop.Button.IsNotAvailable);
        Assert.True(shop.Button.NotificationImage!.ActiveSelf);
    }

    [Fact]
    public void Before_any_page_is_selected_the_current_tab_is_the_pagers_starting_page()
    {
        using var game = new HomeSceneFixture();
        // This screen is built by hand and has had no page selected. It must fall back to entry 0,
        // although the running home screen with the same tabs stands on entry 1.
        var fresh = new HomeScreen { TabDates = game.Home.TabDates };

        Assert.Same(game.Home.TabDates[0].Tab, fresh.CurrentTab);
    }

    [Fact]
    public void Tapping_a_locked_page_plays_the_toast_and_keeps_the_page_and_tapping_the_selected_one_does_nothing()
    {
        using var game = new HomeSceneFixture();
        var shop = game.Home.TabDates[0].Button;
        var play = game.Home.TabDates[1].Button;

        game.Press(shop.Button!);
        // The second tap lands on the page already selected. It must neither stop the toast the
        // first tap started nor take focus from the play page.
        game.Press(play.Button!);

        Assert.True(shop.ToastAnimation!.IsPlaying);
        Assert.Same(game.Main, game.Home.CurrentTab);
        Assert.True(game.Main.IsFocused);
    }

    [Fact]
    public void Switching_to_the_shop_page_moves_the_pager_blurs_the_play_page_and_frees_its_play_button()
    {
        using var game = new HomeSceneFixture();
        // Asks for the page in code, which works although the shop's own button is locked in this
        // scene.
        game.Home.ChangeTab<IShopTab>();
        game.Host.RunUntil(() => game.Home.ScrollSnap!.CurrentPage == 0, "the pager on the shop page");

        // Out of sight the play button takes no press; a click that still came would be ignored.
        Assert.False(game.Pointer.CanPress(game.Main.PlayButton));
        // ForceClick goes past the pointer, so only the page's own guard can stop it. Had a level
        // started, the current screen would no longer be the home screen.
        game.Main.PlayButton!.ForceClick();
        game.Host.RunFrames(2);

        Assert.IsType<Orbfall.Screens.Meta.Shop.ShopTab>(game.Home.CurrentTab);
        Assert.False(game.Main.IsFocused);
        Assert.False(game.Home.TabDates[1].Button.IsSelected);
        Assert.Equal(NavigationBarButton.AvailableTrigger, LastTrigger(game.Home.TabDates[1].Button.Animator!));
        Assert.IsType<HomeScreen>(game.Navigation.CurrentScreen);
        Assert.Equal(5, game.Resolve<ILivesService>().Data.Lives);
    }

    [Fact]
    public void A_page_asked_to_focus_twice_without_a_blur_focuses_once()
    {
        var focuses = 0;
        var page = new CountingTab(() => focuses++);

        page.Focus();
        page.Focus();
        page.Blur();
        page.Focus();

        // The first call focuses, the second is ignored, the blur re-arms the page and the last
        // call focuses again: 2 in total from three calls.
        Assert.Equal(2, focuses);
    }

    [Fact]
    public void Play_spends_no_life_until_the_level_is_lost_and_the_play_page_opens_again()
    {
        using var game = new HomeSceneFixture();
        var lives = game.Resolve<ILivesService>();

        game.Press(game.Main.PlayButton!);
        game.WaitFocused<StandInLevelScreen>();
        // The count still reads 5 because the life is only set aside. It drops to 4 after the
        // loss, when the reservation is cleared too.
        Assert.Equal((5, true), (lives.Data.Lives, lives.Data.HasReservedLive));

        // The level started with a streak at stake; leaving it without a win ends the streak.
        var streak = game.Resolve<IWinStreakService>();
        streak.SetStreakValue(3);
        streak.ReserveStreak();
        game.Press(game.Navigation.GetScreen<StandInLevelScreen>().LoseButton!);
        game.Host.RunUntil(() => game.Flow!.HomeVisits == 2, "the second home visit");

        Assert.Equal((4, false), (lives.Data.Lives, lives.Data.HasReservedLive));
        Assert.Equal(0, streak.CurrentStreak);
    }

    [Fact]
    public void A_win_gives_the_life_back_and_the_roadmap_steps_to_the_next_level()
    {
        using var game = new HomeSceneFixture();
        var lives = game.Resolve<ILivesService>();
        var levels = game.Resolve<ILevelsService>();

        game.Press(game.Main.PlayButton!);
        game.WaitFocused<StandInLevelScreen>();
        game.Press(game.Navigation.GetScreen<StandInLevelScreen>().WinButton!);
        game.Host.RunUntil(() => game.Flow!.HomeVisits == 2, "the second home visit");

        var roadmap = game.Main.RoadmapView!;
        // The main item is still the level just won, so the new one stands directly after it.
        var next = roadmap.RoadmapItemViews[roadmap.MainItemIndex + 1];
        // The level number counts from zero while the roadmap shows it plus one: after the first
        // win the service says 1 and the item says 2.
        Assert.Equal((1, 5, false), (levels.GetLevelNumber(), lives.Data.Lives, lives.Data.HasReservedLive));
        Assert.Equal(2, next.ShownNumber);
        // The number is right before the step has finished. The item lights up later, and only
        // then may no step be pending.
        game.Host.RunUntil(() => next.IsActive, "the new level lit after the step");
        Assert.False(roadmap.IsStepPending);
    }

    [Fact]
    public void With_no_life_left_play_says_so_and_starts_nothing()
    {
        using var game = new HomeSceneFixture();
        var lives = game.Resolve<ILivesService>();
        // Takes all five lives, so a press on play has nothing to reserve and brings up the popup
        // instead.
        lives.TryReduceLives(5, "test");

        game.Press(game.Main.PlayButton!);
        game.WaitFocused<StandInPopup>();

        Assert.Equal("No more lives", game.Navigation.GetScreen<StandInPopup>().TitleText!.Text);
        Assert.False(lives.Data.HasReservedLive);
    }

    /// <summary>
    /// Prefers a trigger that is still set and otherwise takes the current state's name, which
    /// matches only when the state is named like the trigger. If several are set, the first in the
    /// list wins; with none set and no state the result is null.
    /// </summary>
    private static string? LastTrigger(Animator animator)
    {
        foreach (var name in new[] { NavigationBarButton.SelectedTrigger, NavigationBarButton.NotAvailableTrigger, NavigationBarButton.AvailableTrigger })
        {
            if (animator.IsTriggerSet(name))
            {
                return name;
            }
        }

        return animator.CurrentState?.Name;
    }

    /// <summary>
    /// Reports each call of the OnFocus hook, so a test can tell a focus that took effect from one
    /// the base class swallowed.
    /// </summary>
    private sealed class CountingTab : Tab
    {
        private readonly Action _focused;

        public CountingTab(Action focused) => _focused = focused;

        protected override void OnFocus() => _focused();
    }
}
