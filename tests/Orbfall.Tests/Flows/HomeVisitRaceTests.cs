using Orbfall.Gameplay.Tutorials;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Level.WinStreak;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Meta.Tutorials;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Tests.Flows;

/// <summary>
/// The first home visit with its tutorials (level 6), pressed through the pointer in every gap: while
/// a home-screen tutorial is pending nothing under it takes a touch but what its step waits for, no
/// level starts, and no tutorial popup opens over a level.
/// </summary>
public sealed class HomeVisitRaceTests
{
    [Fact]
    public void Play_on_the_level_start_popup_takes_no_press_until_the_home_tutorials_have_had_their_turn()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(5));
        var home = StuckTutorialTests.WaitHomeTakingTouches(game);
        var tutorials = game.Resolve<TutorialsManager>();
        var booster = tutorials.Processors.OfType<HomeScreenTutorialProcessor>().Single();
        var treasure = tutorials.Processors.OfType<PirateTreasureTutorialProcessor>().Single();
        Assert.True(booster.IsAlreadyProcess, "the pre-game booster step waits for the level start popup");

        // From the press on play until the pointer lies over the popup, its play is pressed every other frame.
        PointerTaps.Tap(game.Host, home.GetTab<MainTab>()!.PlayButton!.SceneObject);
        var start = game.Navigation.ActiveScreens.OfType<LevelStartScreen>().Single();
        var presses = 0;
        game.Host.RunUntil(
            () =>
            {
                if (tutorials.Navigation.CurrentScreen is HomeScreenTutorialScreen { State: ScreenState.Focus })
                {
                    return true;
                }

                PressPlay(game, start, ref presses);
                return false;
            },
            "the pre-game booster pointer",
            600);
        PointerTaps.Tap(game.Host, ((HomeScreenTutorialScreen)tutorials.Navigation.CurrentScreen!).TutorialButton!.SceneObject);

        // The later home tutorials open one after another over the popup; between them and while each
        // animates in, play is pressed again. Each popup is answered through its button once it has focus.
        var answered = new List<string>();
        game.Host.RunUntil(
            () =>
            {
                if (treasure.IsAlreadyProcess)
                {
                    return true;
                }

                if (tutorials.Navigation.CurrentScreen is ScreenPopUp { State: ScreenState.Focus } popup && AnswerOf(popup) is { } answer)
                {
                    answered.Add(popup.GetType().Name);
                    PointerTaps.Tap(game.Host, answer);
                    return false;
                }

                PressPlay(game, start, ref presses);
                return false;
            },
            "the home tutorials before the guided dig",
            3600);
        Assert.True(presses > 5, $"play was pressed {presses} times");
        Assert.Contains(nameof(WinStreakInfoScreen), answered);
        Assert.Contains(nameof(BoosterUnlockScreen), answered);
        Assert.DoesNotContain("start", game.Events);

        // What the guided dig waits for is the player: play now starts the level, and no home popup comes over it.
        game.Host.RunUntil(() => game.Top is LevelStartScreen { State: ScreenState.Focus }, "the level start popup on top", 600);
        PointerTaps.Tap(game.Host, start.ButtonStart!.SceneObject);
        game.Host.RunUntil(() => game.Events.Contains("start"), "the level start", 300);
        for (var i = 0; i < 600; i++)
        {
            game.Host.RunFrames(1);
            Assert.False(tutorials.Navigation.CurrentScreen is ScreenPopUp, $"{tutorials.Navigation.CurrentScreen?.GetType().Name} opened over the level");
        }
    }

    [Fact]
    public void The_guided_first_dig_comes_once_the_home_screen_is_current_again_also_after_the_player_opened_the_dig_screen_first()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(5));
        var home = StuckTutorialTests.WaitHomeTakingTouches(game);
        var tutorials = game.Resolve<TutorialsManager>();
        var treasure = tutorials.Processors.OfType<PirateTreasureTutorialProcessor>().Single();

        // While the pre-game booster step waits for the player, the player looks at the dig screen first.
        PointerTaps.Tap(game.Host, ((Orbfall.Screens.Meta.TreasureDig.PirateTreasureButton)home.GetTab<MainTab>()!.PirateTreasureButton!).Button!.SceneObject);
        var dig = game.WaitTop<Orbfall.Screens.Meta.TreasureDig.PirateTreasureDigScreen>(600);
        PointerTaps.Tap(game.Host, dig.ButtonClose!.SceneObject);
        StuckTutorialTests.WaitHomeTakingTouches(game);

        PointerTaps.Tap(game.Host, home.GetTab<MainTab>()!.PlayButton!.SceneObject);
        game.Host.RunUntil(() => tutorials.Navigation.CurrentScreen is HomeScreenTutorialScreen { State: ScreenState.Focus }, "the pre-game booster pointer", 600);
        PointerTaps.Tap(game.Host, ((HomeScreenTutorialScreen)tutorials.Navigation.CurrentScreen!).TutorialButton!.SceneObject);
        StuckTutorialTests.AnswerStreakPage(game, tutorials);
        Assert.True(treasure.IsAlreadyProcess, "the guided dig waits for the home screen");

        // The player closes the level start popup: the dig screen opens with the guided dig over it.
        PointerTaps.Tap(game.Host, game.WaitTop<LevelStartScreen>(600).ButtonClose!.SceneObject);
        game.Host.RunUntil(() => tutorials.Navigation.CurrentScreen is Orbfall.Screens.Meta.TreasureDig.PirateTreasureTutorialScreen { State: ScreenState.Focus }, "the guided first dig", 600);
        Assert.IsType<Orbfall.Screens.Meta.TreasureDig.PirateTreasureDigScreen>(game.Top);
    }

    private static Orbfall.Engine.Scenes.SceneObject? AnswerOf(ScreenPopUp popup) => popup switch
    {
        WinStreakInfoScreen streak => streak.ButtonOk?.SceneObject,
        BoosterUnlockScreen unlock => unlock.ButtonAccept?.SceneObject,
        _ => null,
    };

    // A press on the popup's play through the pointer; it must reach nothing of the popup.
    private static void PressPlay(MainRoadGame game, LevelStartScreen start, ref int presses)
    {
        if (game.Host.Engine.Time.FrameCount % 2 != 0)
        {
            return;
        }

        Assert.False(PointerTaps.Reaches(game.Host, start.ButtonStart!.SceneObject), "play takes the pointer while a home tutorial is pending");
        PointerTaps.Tap(game.Host, start.ButtonStart!.SceneObject);
        presses++;
        Assert.DoesNotContain("start", game.Events);
    }
}
