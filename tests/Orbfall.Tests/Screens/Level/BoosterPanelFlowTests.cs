/*
 * Plays the level screen's booster row through taps and checks both what the buttons show and what
 * the booster service counts. Most tests begin with `Start`, which sets the level number and the
 * chain lightning uses before the level starts, then find a button with `View` and tap its `Rect`.
 * `Shown` turns a button's visible signs into one word for comparison, and `Raise` fires the
 * service's private events. Each test owns its game and disposes it.
 */
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Screens.Level.Boosters;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Meta.Settings;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Level;

/// <summary>The booster row of the level screen over the real booster service, level by level.</summary>
public sealed class BoosterPanelFlowTests
{
    private const string Lightning = BoosterInstaller.ChainLightningId;

    // Chain lightning opens on level number 5 (shown "Lvl. 6") and is free there.
    [Theory]
    [InlineData(0, 3, "lock", "Lvl. 6")]
    [InlineData(5, 0, "endless", "0")]
    [InlineData(5, 4, "endless", "4")]
    [InlineData(6, 0, "plus", "0")]
    [InlineData(6, 3, "counter", "3")]
    [InlineData(6, 150, "counter", "99")]
    public void A_booster_button_shows_its_lock_plus_endless_sign_or_count_by_level_and_uses(int level, int uses, string shown, string text)
    {
        // The uses are set even where they should not matter: at level 0 with 3 uses the lock must
        // still win, and at level 5 the endless sign shows with 0 uses as with 4. At level 6 the
        // same 0 gives the plus, and 150 uses are displayed as 99.
        using var game = Start(level, uses);
        var view = View(game, Lightning);

        Assert.Equal(shown, Shown(view));
        // A locked button is checked by its unlock level text, the others by their count text.
        Assert.Equal(text, shown == "lock" ? view.UnlockLevelText!.Text : view.CountText!.Text);
    }

    /// <summary>
    /// Arming spends nothing: the use is taken only when the booster acts on the board, so
    /// cancelling must leave both the label and the service at 3.
    /// </summary>
    [Fact]
    public void Arming_shows_only_the_armed_button_and_its_tutor_panel_and_a_second_tap_cancels_with_the_count_kept()
    {
        using var game = Start(11, 3);
        var panel = game.Screen.BoosterPanel!;
        var view = View(game, Lightning);

        game.Tap(Rect(view));
        Assert.True(panel.IsArmed);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.All(panel.BoosterViews.Where(v => v != view), v => Assert.False(v.SceneObject.ActiveSelf));
        Assert.True(panel.TutorPanel!.SceneObject.ActiveSelf);
        Assert.Equal("Chain Lightning", panel.TutorPanel.TitleText!.Text);
        Assert.True(view.ActivateObjects[0].ActiveSelf);

        game.Tap(Rect(view));
        // Gives the row two frames to come back after the cancelling tap before the buttons are
        // checked.
        game.Host.RunFrames(2);
        Assert.False(panel.IsArmed);
        Assert.All(panel.BoosterViews, v => Assert.True(v.SceneObject.ActiveSelf));
        Assert.False(panel.TutorPanel.SceneObject.ActiveSelf);
        Assert.False(view.ActivateObjects[0].ActiveSelf);
        Assert.Equal("3", view.CountText!.Text);
        Assert.Equal(3, game.Boosters.GetAmountOfUses(Lightning));
    }

    [Fact]
    public void A_booster_used_on_the_board_comes_back_with_one_use_less_and_the_whole_row_shown()
    {
        using var game = Start(11, 3);
        var panel = game.Screen.BoosterPanel!;
        var view = View(game, Lightning);
        // Lets the balls come to rest first, so that the position picked below is still the ball's
        // when the tap lands.
        game.Host.RunFrames(240);
        // A settled ball low on the board, clear of the top bar.
        var ball = Orbfall.Core.Pools.PoolExtension.GetActiveObjects<Orbfall.Gameplay.Board.Balls.BallSimple>(game.Container.Resolve<Orbfall.Core.Pools.IPool>())
            .OrderBy(b => b.Transform.Position.Y)
            .First();

        game.Tap(Rect(view));
        Assert.True(panel.IsArmed);
        game.Host.Tap(ball.Transform.Position2D);
        // Cancelling disarms the panel too, so this wait alone does not prove that the booster was
        // used. The count going from 3 to 2 below does.
        game.Host.RunUntil(() => !panel.IsArmed, "the booster to act", 600);

        Assert.Equal("2", view.CountText!.Text);
        Assert.All(panel.BoosterViews, v => Assert.True(v.SceneObject.ActiveSelf));
        Assert.False(panel.TutorPanel!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_armed_boosters_hint_lies_off_the_board_so_no_ball_on_screen_is_under_it()
    {
        using var game = Start(6, 3);
        var panel = game.Screen.BoosterPanel!;
        game.Host.RunFrames(240);
        game.Tap(Rect(View(game, Lightning)));
        Assert.True(panel.IsArmed);

        var hint = panel.TutorPanel!.SceneObject.GetComponent<Orbfall.Engine.Ui.RectTransform>()!;
        var camera = game.Host.Engine.Render.MainCamera!;
        var balls = Orbfall.Core.Pools.PoolExtension.GetActiveObjects<Orbfall.Gameplay.Board.Balls.BallSimple>(game.Container.Resolve<Orbfall.Core.Pools.IPool>());
        // Without this an empty board would pass, since no balls means none covered.
        Assert.NotEmpty(balls);
        // The hint is a canvas rectangle and the balls live in the world, so each ball's position
        // is converted through the camera first. A ball is tested by that one point, not by its
        // outline.
        var covered = balls.Where(b => hint.ContainsCanvasPoint(Orbfall.Engine.Ui.Canvas.WorldToCanvas(camera, b.Transform.Position2D))).ToList();
        Assert.True(covered.Count == 0, $"{covered.Count} balls lie under the armed booster's hint");
    }

    [Fact]
    public void A_booster_with_no_uses_opens_its_get_more_offer_and_arms_nothing()
    {
        // Level 6 is the first after the free one, so here zero uses means the plus sign and an
        // offer, not endless use.
        using var game = Start(6, 0);
        var view = View(game, Lightning);

        game.Tap(Rect(view));
        game.Host.RunUntil(() => game.Navigation.CurrentScreen is GetMoreOfferScreen, "the get-more offer");

        Assert.Equal("booster_" + Lightning, ((GetMoreOfferScreen)game.Navigation.CurrentScreen!).Offer?.Id);
        Assert.False(game.Screen.BoosterPanel!.IsArmed);
    }

    [Fact]
    public void A_locked_booster_does_nothing_and_blast_sequences_switch_every_button_off_until_they_end()
    {
        using var game = Start(6, 3);
        var panel = game.Screen.BoosterPanel!;
        var meteor = View(game, BoosterInstaller.MeteorId);

        // Meteor is still locked at level 6. The tap must neither arm it nor open an offer, so the
        // level screen has to remain on top.
        game.Tap(Rect(meteor));
        Assert.False(panel.IsArmed);
        Assert.Same(game.Screen, game.Navigation.CurrentScreen);

        var service = game.Boosters;
        Raise(service, nameof(InGameBoosterService.ProhibitedUseBoosterEvent));
        Assert.All(panel.BoosterViews, v => Assert.False(v.Button!.IsSelfInteractable));
        Raise(service, nameof(InGameBoosterService.AllowedUseBoosterEvent));
        // The locked meteor button is among those expected to be interactable again, so this flag
        // carries only the blast sequence's ban and not the lock.
        Assert.All(panel.BoosterViews, v => Assert.True(v.Button!.IsSelfInteractable));
    }

    [Fact]
    public void Uses_granted_while_a_popup_covers_the_level_show_when_the_level_screen_has_focus_again()
    {
        using var game = Start(6, 1);
        var view = View(game, Lightning);
        var settings = game.Navigation.Push<SettingsScreen, SettingsScreenData>(new SettingsScreenData(true));
        game.Host.RunUntil(() => settings.State == ScreenState.Focus, "the settings popup");

        game.Boosters.AddAmount(Lightning, 4);
        // The service already holds 1 + 4 = 5 here, but the covered row keeps its old text. It is
        // refreshed once the level screen regains focus.
        Assert.Equal("1", view.CountText!.Text);
        game.Navigation.Pop();
        game.Host.RunUntil(() => game.Screen.State == ScreenState.Focus, "the level screen focused");

        Assert.Equal("5", view.CountText.Text);
    }

    [Fact]
    public void A_row_with_fewer_buttons_than_boosters_logs_the_boosters_left_out_and_works_for_the_rest()
    {
        // `Start` can't be used, because the row has to lose a button after the screen is warmed
        // up but before the level fills the row.
        using var game = new LevelHudGame();
        game.Levels.SetLevelNumber(20);
        // Meteor needs uses of its own, as a tap on a booster without any would not arm it.
        game.Boosters.AddAmount(BoosterInstaller.MeteorId, 2);
        game.Host.RunUntil(() => game.Navigation.IsScreenWarmedUp<Orbfall.Screens.Level.GameScreen>(), "the game stack warmed up");
        var panel = game.Navigation.GetScreen<Orbfall.Screens.Level.GameScreen>().BoosterPanel!;
        var spare = panel.BoosterViews[^1];
        // The view is taken off the list before its object is destroyed, so the panel is not left
        // holding a dead button when the level starts.
        panel.BoosterViews.RemoveAt(panel.BoosterViews.Count - 1);
        spare.SceneObject.Destroy();

        game.StartLevel(20);

        Assert.Contains(game.Host.Log.Entries, e => e.Message.Contains(BoosterInstaller.TornadoId + " are left out of the panel", StringComparison.Ordinal));
        // Boosters take the buttons in order, so with two buttons left it is the third, tornado,
        // that goes without.
        Assert.Equal(new[] { Lightning, BoosterInstaller.MeteorId }, panel.BoosterViews.Select(v => v.BoosterIdentifier).ToArray());
        game.Tap(Rect(View(game, BoosterInstaller.MeteorId)));
        Assert.True(panel.IsArmed);
    }

    /// <summary>
    /// Brings the uses to the exact number whatever the game begins with, by adding or taking the
    /// difference: wanting 3 with 1 in stock adds 2, wanting 0 takes 1, and an equal count changes
    /// nothing. Both level and uses are set before `StartLevel`, so the row is first shown with
    /// them. The caller disposes the game.
    /// </summary>
    private static LevelHudGame Start(int level, int uses)
    {
        var game = new LevelHudGame();
        game.Levels.SetLevelNumber(level);
        var have = game.Boosters.GetAmountOfUses(Lightning);
        if (uses > have)
        {
            game.Boosters.AddAmount(Lightning, uses - have);
        }
        else if (uses < have)
        {
            game.Boosters.ReduceAmount(Lightning, have - uses);
        }

        game.StartLevel(level);
        return game;
    }

    /// <summary>
    /// `Single` makes a missing or doubled button for the id fail here, rather than let a test
    /// check the wrong one.
    /// </summary>
    private static InGameBoosterView View(LevelHudGame game, string id)
        => game.Screen.BoosterPanel!.BoosterViews.Single(v => v.BoosterIdentifier == id);

    private static Orbfall.Engine.Ui.RectTransform Rect(InGameBoosterView view)
        => view.SceneObject.GetComponent<Orbfall.Engine.Ui.RectTransform>()!;

    /// <summary>
    /// Collects every visible sign instead of stopping at the first, so two shown at once give, for
    /// example, "plus+counter" and fail a comparison that expects one.
    /// </summary>
    private static string Shown(InGameBoosterView view)
    {
        var shown = new List<string>();
        if (view.Lock!.ActiveSelf)
        {
            shown.Add("lock");
        }

        if (view.Plus!.ActiveSelf)
        {
            shown.Add("plus");
        }

        if (view.Counter!.ActiveSelf)
        {
            shown.Add("counter");
        }

        if (view.EndlessSign!.ActiveSelf)
        {
            shown.Add("endless");
        }

        return string.Join("+", shown);
    }

    // The service raises these as a combo blast sequence starts and ends.
    private static void Raise(InGameBoosterService service, string name)
    {
        // An event can be raised only inside its own class, so its subscribers are reached by
        // reflection. A field-like event keeps them in a private field of the same name, which is
        // why `nameof` of the event finds it. With no subscribers the field is null and nothing is
        // called.
        var field = typeof(InGameBoosterService).GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);
        ((Action?)field!.GetValue(service))?.Invoke();
    }
}
