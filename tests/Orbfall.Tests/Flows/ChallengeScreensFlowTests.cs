/*
 * Follows a running challenge through a level: the counter on the level screen, the list in the
 * win popup, and the popup shown for progress missed by losing. The tests start the level through
 * the home screen, fake an item's burst by sending an actor report, and end the level by calling
 * the controller with a win or a loss. A further class checks the shovel pack's offer button on
 * the event slot, which appears only once a rule is loaded and the slot is focused again.
 */
using Orbfall.App.Startup;
using Orbfall.Engine.Ui.Text;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Specials;
using Orbfall.Meta.Challenges;
using Orbfall.Screens.Level;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Meta.Challenges;
using Orbfall.Screens.Meta.Home;

namespace Orbfall.Tests.Flows;

/// <summary>The running challenge on the level's screens in the game scene: the level screen's counter during play and the win popup's items.</summary>
public sealed class ChallengeScreensFlowTests
{
    /// <summary>
    /// The same collected number is followed from the level service to the counter and then to the
    /// win popup.
    /// </summary>
    [Fact]
    public void A_level_played_during_a_challenge_counts_its_items_on_the_level_screen_and_the_win_popup_shows_them()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(5));
        var home = game.WaitHomeSettled();
        Assert.True(game.Resolve<ChallengesService>().IsChallengeActive(ChallengesId.CHALLENGES_EVENT));
        PlayFrom(game, home);

        // The screen came up before the level's items were queued: the counter follows the set-up.
        var level = game.Resolve<LevelChallengesService>();
        // The level service's entry is kept for the whole test; its collected count is the value
        // the screens are compared with.
        var challenge = level.Find(ChallengesId.CHALLENGES_EVENT)!;
        var screen = game.WaitTop<GameScreen>();
        // Inactive objects are included so that a hidden counter is found and fails on the next
        // assertion, rather than as a missing component.
        var counter = screen.SceneObject.GetComponentInChildren<ChallengeCounterView>(includeInactive: true)!;
        Assert.True(counter.Context!.ActiveInHierarchy);
        Assert.Same(challenge.Data.UiIcon, counter.Icon!.Sprite);
        Assert.Equal(challenge.Collected.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Counter!.Text);

        // An item bursting during play shows at once.
        var before = challenge.Collected;
        Burst(game, challenge.Data.ItemId);
        Assert.Equal(before + 1, challenge.Collected);
        Assert.Equal((before + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Counter.Text);

        // The win popup's panel lists the items collected, with the challenge's icon.
        game.Controller.LevelResultProcess(true);
        var win = game.WaitTop<WinScreen>(3600);
        // Read again once the popup is up, so the comparison does not rely on the count taken
        // during play.
        var collected = challenge.Collected;
        // The row is recognised by its icon, the very same sprite object as the challenge's, and
        // it must appear only once.
        var item = Assert.Single(win.RewardsView!.ShownItems, view => ReferenceEquals(view.Title!.Sprite, challenge.Data.UiIcon));
        Assert.True(win.RewardsView.SceneObject.ActiveSelf);
        Assert.Equal(collected.ToString(System.Globalization.CultureInfo.InvariantCulture), item.CounterText!.Text);
    }

    /// <summary>
    /// The stage is left one item short before play. With a target of 20, for example, 19 are
    /// stored and one burst makes 20, so the bar stands at 20 of 20, a fill of 1.
    /// </summary>
    [Fact]
    public void A_loss_that_would_have_filled_the_stage_offers_the_missed_challenge_popup_with_the_challenge_s_bar_drawn_full()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(5));
        var home = game.WaitHomeSettled();
        var challenges = game.Resolve<ChallengesService>();
        var target = challenges.CurrentChallengeStage(ChallengesId.CHALLENGES_EVENT)!.Target;
        // Must be set before the level starts, so that the level is played with the stage one
        // short of full.
        challenges.ChallengesStorageData(ChallengesId.CHALLENGES_EVENT)!.ChallengeStageItems = target - 1;
        PlayFrom(game, home);
        var challenge = game.Resolve<LevelChallengesService>().Find(ChallengesId.CHALLENGES_EVENT)!;
        // This one item is what makes the loss costly: with it the stage would have been filled.
        Burst(game, challenge.Data.ItemId);

        game.Controller.LevelResultProcess(false);
        var popup = game.WaitTop<LoseScreenMissedChallengeProgress>(3600);

        Assert.True(popup.ChallengesManager!.SceneObject.ActiveInHierarchy);
        Assert.Contains(challenges.CurrentChallengeConfig(ChallengesId.CHALLENGES_EVENT)!.TokenKey, popup.TitleText!.Text, StringComparison.Ordinal);
        Assert.Equal(1f, popup.ChallengesProgressView!.ProgressBar!.FillAmount);
        // The target fills both places of the template, the reached amount and the goal.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, popup.ChallengesProgressView.ProgressBarTextTemplate, target, target), popup.ChallengesProgressView.ProgressBarText!.Text);
    }

    /// <summary>
    /// The game starts without a stored level here, unlike the tests above, which start from level
    /// index 5 with the challenge active.
    /// </summary>
    [Fact]
    public void Below_the_challenge_s_start_the_level_screen_s_counter_stays_hidden()
    {
        using var game = new MainRoadGame();
        game.WaitBoardOpen();

        var screen = game.WaitTop<GameScreen>();
        var counter = screen.SceneObject.GetComponentInChildren<ChallengeCounterView>(includeInactive: true)!;
        Assert.Empty(game.Resolve<LevelChallengesService>().Challenges);
        // Checks the object's own switch, since a hidden parent would make a check through the
        // hierarchy pass for the wrong reason.
        Assert.False(counter.Context!.ActiveSelf);
    }

    // Plays the next level from the home screen, as a player would, until its board takes touches.
    private static void PlayFrom(MainRoadGame game, HomeScreen home)
    {
        // The button is taken from the tab of the home screen that the caller has already waited
        // for.
        game.Press(home.GetTab<MainTab>()!.PlayButton!);
        game.Press(game.WaitTop<LevelStartScreen>().ButtonStart!);
        game.WaitBoardOpen();
    }

    /// <summary>
    /// Reports the release of an item made on the spot, so no item has to be found and burst on the
    /// board. The item's id must match the challenge's for the count to rise.
    /// </summary>
    private static void Burst(MainRoadGame game, string itemId)
    {
        var scene = game.Host.Engine.Scenes.GetScene(Bootstrap.GameSceneName)!;
        var item = scene.CreateObject("Seashell").AddComponent<EventActor>();
        item.ActorType = ActorType.EventActor;
        item.Id = itemId;
        // The report goes through the game's own transmitter, the route by which the count and the
        // counter's text get updated.
        game.Resolve<ActorStateTransmitter>().Send(item, ReportType.Release);
    }
}

/// <summary>The treasure dig's event slot on the game's play tab sells the shovel pack through its personal offer.</summary>
public sealed class ShovelOfferFlowTests
{
    /// <summary>
    /// The button's visibility is checked before and after a rule is loaded, then a press must open
    /// the popup with the shovel pack's own view.
    /// </summary>
    [Fact]
    public void During_a_dig_run_the_event_slot_s_shovel_offer_follows_its_rule_and_opens_the_shovel_pack()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(5));
        var home = game.WaitHomeSettled();
        var events = (Orbfall.Screens.Meta.TreasureDig.GameEventsManager)home.GetTab<MainTab>()!.GameEventsManager!;
        Assert.NotNull(game.Resolve<Orbfall.Meta.TreasureDig.GameEventsController>().GetCurrenActiveEvent());
        var offer = Assert.IsType<Orbfall.Screens.Meta.Shop.Personal.PersonalOfferButton>(events.ShovelOfferButton);
        Assert.Equal("shovel_pack", offer.OfferId);

        // Without a rule for the pack the button stays hidden; with one it shows on the slot's next focus.
        Assert.False(offer.SceneObject.ActiveSelf);
        // The rule holds only the offer's id and sets no other conditions. The config is filled
        // first because loading the offers afterwards is what brings the rule into effect.
        game.Resolve<Orbfall.Meta.PersonalOffers.PersonalOffersConfig>().Populate(new Orbfall.Meta.PersonalOffers.PersonalOffersConfig(new[] { new Orbfall.Meta.PersonalOffers.OfferConditions { OfferId = "shovel_pack" } }));
        ((Orbfall.Screens.Meta.Shop.Personal.PersonalOffersManager)game.Resolve<Orbfall.Meta.PersonalOffers.IPersonalOffersManager>()).LoadOffers();
        // Leaving and entering focus makes the slot look at its offers again; loading them does
        // not by itself show the button.
        events.OnBlur();
        events.OnFocus();
        Assert.True(offer.SceneObject.ActiveInHierarchy);

        game.Press(offer.Button!);
        var popup = game.WaitTop<Orbfall.Screens.Meta.Shop.Personal.PersonalOffersScreen>();
        Assert.IsType<Orbfall.Screens.Meta.Shop.Personal.PersonalOfferViewShovelPack>(popup.OfferView);
    }
}
