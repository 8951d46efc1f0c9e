/*
 * Plays whole games through simulated taps to check three cases where a tutorial points at
 * something awkward: a used-up booster, a locked booster and a target that moves. Each test starts
 * a MainRoadGame at level six, waits until the home screen holds still, taps play and follows the
 * overlays in the TutorialsManager's own Navigation, while ordinary screens are read from the
 * game. The home tutorials' popups come between play and the level, so AnswerStreakPage has to run
 * before the start button is pressed.
 */
using Orbfall.Engine.Preferences;
using Orbfall.Gameplay.Tutorials;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Level.Tutorials;
using Orbfall.Screens.Level.WinStreak;
using Orbfall.Screens.Meta.Boosters;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Meta.Tutorials;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

/// <summary>
/// Tutorials whose target a player may not be able to press, played through the pointer: each either
/// takes the press or ends at once, gives input back and never holds the road.
/// </summary>
public sealed class StuckTutorialTests
{
    /// <summary>
    /// All three counts are zero and no endless booster is listed, so the row's buttons come up
    /// empty rather than locked. The record's own Key is the same text as the preferences key it is
    /// stored under.
    /// </summary>
    private const string NoPreGameBoosters = "{\"boosterDictionary\":{\"ComboH\":0,\"ComboHV\":0,\"ComboR\":0},\"endlessBoosterDictionary\":{},\"tutorialShowedBoosters\":[],\"Key\":\"pre_game_boosters\",\"Collection\":\"PreGameBoosterStorageData\"}";

    [Fact]
    public void At_level_six_with_no_pre_game_booster_left_the_lifted_button_takes_the_tap_opens_the_get_more_offer_and_the_level_starts()
    {
        using var game = new MainRoadGame(AtLevelSixWithoutBoosters());
        var home = WaitHomeTakingTouches(game);
        var tutorials = game.Resolve<TutorialsManager>();
        var processor = tutorials.Processors.OfType<HomeScreenTutorialProcessor>().Single();

        PointerTaps.Tap(game.Host, home.GetTab<MainTab>()!.PlayButton!.SceneObject);
        // Waits for Focus and not just for the screen to exist, because TutorialButton is read
        // from it straight afterwards.
        game.Host.RunUntil(() => tutorials.Navigation.CurrentScreen is HomeScreenTutorialScreen { State: ScreenState.Focus }, "the pre-game booster tutorial", 600);
        var start = game.Navigation.ActiveScreens.OfType<LevelStartScreen>().Single();
        var overlay = (HomeScreenTutorialScreen)tutorials.Navigation.CurrentScreen!;
        var lifted = overlay.TutorialButton!;
        // The overlay holds the row's own button, not a copy, so the parent and sibling checks
        // further down speak about the same object.
        Assert.Same(start.BoosterButtons[0], lifted);
        Assert.Equal(OutGameBoosterButton.StateEmpty, lifted.State);

        // Lifted from where the row's layout put it (in line with the two buttons left in the row), with the hand on it.
        var first = PointerTaps.CentreOf(game.Host, lifted.SceneObject);
        var second = PointerTaps.CentreOf(game.Host, start.BoosterButtons[1].SceneObject);
        var third = PointerTaps.CentreOf(game.Host, start.BoosterButtons[2].SceneObject);
        Assert.Equal(second.Y, first.Y, 0.5f);
        // Equal gaps mean that lifting did not shift the button: centres at 200, 400 and 600 give
        // 200 and 200, while a first button at 201 gives 199 and fails the half-unit tolerance.
        Assert.Equal(third.X - second.X, second.X - first.X, 0.5f);
        Assert.Equal(first, PointerTaps.CentreOf(game.Host, overlay.BoosterTutorial!));
        Assert.True(PointerTaps.Reaches(game.Host, lifted.SceneObject), "the lifted button takes the pointer");

        // The used-up booster takes the tap: the tutorial ends and the get-more offer opens.
        PointerTaps.Tap(game.Host, lifted.SceneObject);
        var offer = game.WaitTop<GetMoreOfferScreen>(120);
        // The processor must already be free while the offer is still open, so the tutorial ends
        // with the tap and does not wait for the offer to close.
        Assert.False(processor.IsAlreadyProcess);
        Assert.DoesNotContain(tutorials.Navigation.ActiveScreens, s => s is HomeScreenTutorialScreen);
        Assert.Same(lifted.Transform.Parent, start.BoosterButtons[1].Transform.Parent);
        // The shared parent only shows that the button is back in the row; index 0 shows that it
        // is first again and was not appended at the end.
        Assert.Equal(0, lifted.Transform.SiblingIndex);

        // The later home tutorial (the win streak's page) answers too, then the offer closes and play starts the level.
        AnswerStreakPage(game, tutorials);
        PointerTaps.Tap(game.Host, offer.ButtonClose!.SceneObject);
        // The start screen was covered by the offer, so its button is pressed only once the screen
        // is on top again.
        var again = game.WaitTop<LevelStartScreen>(600);
        PointerTaps.Tap(game.Host, again.ButtonStart!.SceneObject);
        game.Host.RunUntil(() => game.Events.Contains("start"), "the level start", 900);
        Assert.True(game.Lives.Data.HasReservedLive);
    }

    [Fact]
    public void A_locked_first_booster_ends_the_pre_game_booster_tutorial_at_once_and_play_starts_the_level()
    {
        // Remote values open the second booster first: the row's first button, which the tutorial
        // lifts, is still locked at the level where the tutorial runs.
        var data = Path.Combine(Path.GetTempPath(), "orbfall-tests", Guid.NewGuid().ToString("N"));
        // The folder has a fresh GUID in its name, so no other run shares its configuration. It
        // must exist, with the file in it, before the game is built on it.
        Directory.CreateDirectory(data);
        try
        {
            // The value is JSON text inside JSON. The list follows the row's order: at this level
            // the first booster (7) is still ahead, while the second (5) has been reached.
            var remote = new Newtonsoft.Json.Linq.JObject
            {
                ["pre_game_boosters"] = "{\"meta_dataset\":[{\"open_on_level\":7},{\"open_on_level\":5},{\"open_on_level\":9}]}",
            };
            File.WriteAllText(Path.Combine(data, Orbfall.Engine.Platform.Publisher.RemoteConfigStore.FileName), remote.ToString());
            // Declared inside the try block, so the game is disposed before the finally block
            // deletes the folder it was given.
            using var game = new MainRoadGame(MainRoadGame.AtLevel(5), data);
            var home = WaitHomeTakingTouches(game);
            var tutorials = game.Resolve<TutorialsManager>();
            var processor = tutorials.Processors.OfType<HomeScreenTutorialProcessor>().Single();

            PointerTaps.Tap(game.Host, home.GetTab<MainTab>()!.PlayButton!.SceneObject);
            var start = game.WaitTop<LevelStartScreen>(300);
            Assert.Equal(OutGameBoosterButton.StateLocked, start.BoosterButtons[0].State);
            // The limit of 60 is what tests "at once": a tutorial that kept waiting for a press on
            // the locked button would run past it.
            game.Host.RunUntil(() => !processor.IsAlreadyProcess, "the pre-game booster tutorial's end", 60);
            Assert.DoesNotContain(tutorials.Navigation.ActiveScreens, s => s is HomeScreenTutorialScreen);

            AnswerStreakPage(game, tutorials);
            PointerTaps.Tap(game.Host, start.ButtonStart!.SceneObject);
            game.Host.RunUntil(() => game.Events.Contains("start"), "the level start", 900);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_level_six_booster_tutorial_keeps_its_hand_on_a_rolling_target_and_a_tap_on_the_hand_fires_the_booster()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(5));
        var home = WaitHomeTakingTouches(game);
        var tutorials = game.Resolve<TutorialsManager>();
        var processor = tutorials.Processors.OfType<BoostersTutorialProcessor>().Single();
        PointerTaps.Tap(game.Host, home.GetTab<MainTab>()!.PlayButton!.SceneObject);
        game.Host.RunUntil(() => tutorials.Navigation.CurrentScreen is HomeScreenTutorialScreen { State: ScreenState.Focus }, "the pre-game booster tutorial", 600);
        // The pre-game tutorial comes first on this road too; tapping its lifted button ends it,
        // which lets the level start and the in-level booster tutorial follow.
        PointerTaps.Tap(game.Host, ((HomeScreenTutorialScreen)tutorials.Navigation.CurrentScreen!).TutorialButton!.SceneObject);
        AnswerStreakPage(game, tutorials);
        PointerTaps.Tap(game.Host, game.WaitTop<LevelStartScreen>(600).ButtonStart!.SceneObject);

        game.Host.RunUntil(() => tutorials.Navigation.CurrentScreen is BoostersTutorialScreen { State: ScreenState.Focus, ArrowTutorial.ActiveSelf: true }, "the booster tutorial's arrow", 1800);
        var overlay = (BoostersTutorialScreen)tutorials.Navigation.CurrentScreen!;
        game.Host.RunFrames(30);
        PointerTaps.Tap(game.Host, overlay.BoosterView!.Button!.SceneObject);
        game.Host.RunUntil(() => overlay.HandTutorial!.ActiveSelf, "the hand at the target", 120);
        // Read only after the hand is up, since the target is null until the tutorial has picked
        // one.
        var target = processor.TargetActor!;

        // Nothing of the tutorial, the booster row or the armed booster's panel lies over the target.
        Assert.False(overlay.DescriptionBox!.ActiveSelf);
        Assert.False(overlay.Covers(target.Transform.Position));

        // The target is knocked away; the hand goes with it, and the player's tap on the hand reaches it.
        var from = target.Transform.Position;
        // Moves the piece directly, in place of a knock from the board, so the hand has a known
        // jump to follow.
        target.Transform.Position = from + new Microsoft.Xna.Framework.Vector3(0f, 2.5f, 0f);
        game.Host.RunFrames(4);
        // The board keeps running during those four frames. If the piece had dropped back to its
        // old place, a hand that never moved would pass the next check.
        Assert.True(Microsoft.Xna.Framework.Vector3.Distance(from, target.Transform.Position) > 0.5f, "the target moved");
        var camera = game.Host.Engine.Render.MainCamera!;
        // Turns the world position into canvas units, the same units as the hand's centre, so that
        // the two can be compared.
        var onTarget = Orbfall.Engine.Ui.Canvas.WorldToCanvas(camera, new Microsoft.Xna.Framework.Vector2(target.Transform.Position.X, target.Transform.Position.Y));
        var hand = PointerTaps.CentreOf(game.Host, overlay.HandTutorial!);
        // The leeway is a radius: an offset of (30, 20) is about 36 units and passes, (30, 30) is
        // about 42 and fails.
        Assert.True(Microsoft.Xna.Framework.Vector2.Distance(onTarget, hand) < 40f, $"the hand at {hand} stands on the target at {onTarget}");

        // Taps a point on the canvas instead of naming an object, so the tap has to find its own
        // way to the target under the hand.
        PointerTaps.TapCanvas(game.Host, PointerTaps.CentreOf(game.Host, overlay.HandTutorial!));
        game.Host.RunUntil(() => !processor.IsAlreadyProcess, "the booster tutorial's end", 600);
        Assert.DoesNotContain(tutorials.Navigation.ActiveScreens, s => s is BoostersTutorialScreen);
    }

    internal static MemoryPreferences AtLevelSixWithoutBoosters()
    {
        // Level numbers count from zero here, so 5 is level six.
        var preferences = MainRoadGame.AtLevel(5);
        preferences.SetString("pre_game_boosters", NoPreGameBoosters);
        return preferences;
    }

    internal static HomeScreen WaitHomeTakingTouches(MainRoadGame game)
    {
        var settled = 0;
        // Counts checks in a row with the home screen on top, focused and interactable. Any other
        // state runs the second branch, which sets the count to 0 and yields false, so a popup
        // after 59 good checks means 60 more are needed.
        game.Host.RunUntil(() => game.Top is HomeScreen { State: ScreenState.Focus, CanvasGroup.Interactable: true } ? ++settled >= 60 : (settled = 0) > 0, "the home screen taking touches", 3600);
        return (HomeScreen)game.Top!;
    }

    // Answers the home tutorials' popups through their buttons until the last of them (the guided dig,
    // which waits for the home screen) has its turn or none is left.
    internal static void AnswerStreakPage(MainRoadGame game, TutorialsManager tutorials)
    {
        var idle = 0;
        game.Host.RunUntil(
            () =>
            {
                if (tutorials.Processors.OfType<PirateTreasureTutorialProcessor>().Single().IsAlreadyProcess)
                {
                    return true;
                }

                // Counts checks in a row without a busy processor. One busy check sets it back to
                // 0, so a short gap between two tutorials does not end the wait; it takes 31 idle
                // checks to pass the test below.
                idle = tutorials.Processors.Any(p => p.IsAlreadyProcess) ? 0 : idle + 1;
                if (tutorials.Navigation.CurrentScreen is { State: ScreenState.Focus } top)
                {
                    // Only these two popups have a button to press here; any other focused screen
                    // gives null and is left alone.
                    var button = top switch
                    {
                        WinStreakInfoScreen streak => streak.ButtonOk,
                        BoosterUnlockScreen unlock => unlock.ButtonAccept,
                        _ => null,
                    };
                    if (button is not null)
                    {
                        // These frames run inside the wait's own condition, so the game moves on
                        // between finding the button and tapping it.
                        game.Host.RunFrames(10);
                        PointerTaps.Tap(game.Host, button.SceneObject);
                    }
                }

                return idle > 30;
            },
            "the home tutorials' popups answered",
            1800);
    }
}
