/*
 * Presses the back key on screens of a running MainRoadGame and checks whether each one closes,
 * continues or stays. Each test first waits until the screen in question has focus, then calls
 * PressBack, which simulates one key press and runs the frames around it. Tutorial overlays and
 * the gift popup live on the TutorialsManager's own navigation, so they are checked there and not
 * through game.Top.
 */
using Orbfall.Services.Storage.Records;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Gameplay.Tutorials;
using Orbfall.Screens.Level;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Level.Tutorials;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Meta.Settings;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

/// <summary>The back key (Escape) pressed on the real game's screens: popups answer as their back button does, the rest refuse.</summary>
public sealed class BackKeyTests
{
    [Fact]
    public void The_home_screen_refuses_the_key_and_its_popups_close_as_their_back_button_closes_them()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(7));
        var home = game.WaitHomeSettled();

        PressBack(game);
        // A refusal means the same screen object is still on top and still has focus, not merely
        // another home screen.
        Assert.Same(home, game.Top);
        Assert.Equal(ScreenState.Focus, home.State);

        PointerTaps.Tap(game.Host, home.SettingsButton!.SceneObject);
        game.WaitTop<SettingsScreen>(300);
        PressBack(game);
        game.Host.RunUntil(() => game.Top is HomeScreen { State: ScreenState.Focus }, "the settings closed", 300);

        PointerTaps.Tap(game.Host, home.GetTab<MainTab>()!.PlayButton!.SceneObject);
        game.WaitTop<LevelStartScreen>(300);
        PressBack(game);
        game.Host.RunUntil(() => game.Top is HomeScreen { State: ScreenState.Focus }, "the level start popup closed", 300);
        // Closing the level start popup must not launch the level, which would have recorded this
        // event.
        Assert.DoesNotContain("start", game.Events);
    }

    [Fact]
    public void The_level_screen_and_a_tutorial_overlay_refuse_the_key_and_the_restart_popup_continues_home()
    {
        using var game = new MainRoadGame();
        var tutorials = game.Resolve<TutorialsManager>();
        game.Host.RunUntil(() => tutorials.Navigation.CurrentScreen is GamePlayTutorialScreen { State: ScreenState.Focus }, "the first level's tutorial", 1800);
        var overlay = tutorials.Navigation.CurrentScreen!;

        PressBack(game);
        Assert.Same(overlay, tutorials.Navigation.CurrentScreen);
        // A tutorial still in process shows that the key did not quietly skip it behind the
        // unchanged overlay.
        Assert.Contains(tutorials.Processors, p => p.IsAlreadyProcess);

        game.WaitBoardOpen();
        var level = game.Navigation.ActiveScreens.OfType<GameScreen>().Single();
        PressBack(game);
        Assert.Same(level, game.Top);

        // A lost level: each revive offer is declined by the key, then the restart popup continues.
        game.Controller.LevelResultProcess(false);
        // The condition acts as well as checks: whenever a lose screen has focus it presses the
        // key, which runs frames of its own, and then looks for the restart popup. Waiting for
        // focus keeps the key from being pressed while a screen is still changing.
        game.Host.RunUntil(
            () =>
            {
                if (game.Top is LoseScreen { State: ScreenState.Focus })
                {
                    PressBack(game);
                }

                return game.Top is LevelRestartScreen { State: ScreenState.Focus };
            },
            "the restart popup",
            1800);
        PressBack(game);
        game.Host.RunUntil(() => game.Events.Contains("continue False"), "the restart popup's continue", 120);
    }

    [Fact]
    public void The_gift_popup_grants_its_booster_when_the_key_closes_it()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(6));
        var tutorials = game.Resolve<TutorialsManager>();
        var record = game.Resolve<InGameBoosterStorageData>();
        game.Host.RunUntil(() => tutorials.Navigation.CurrentScreen is BoosterGiftScreen { State: ScreenState.Focus }, "the booster gift popup", 3600);
        // Read while the popup is open and before the key, so the two extra uses checked below are
        // those granted by closing it.
        var uses = game.Resolve<InGameBoosterService>().GetAmountOfUses(BoosterInstaller.ChainLightningId);

        PressBack(game);
        game.Host.RunUntil(() => tutorials.Navigation.CurrentScreen is not BoosterGiftScreen, "the gift popup closed", 300);

        Assert.Contains(BoosterInstaller.ChainLightningId, record.TutorialShowedBoosters);
        Assert.Equal(uses + 2, game.Resolve<InGameBoosterService>().GetAmountOfUses(BoosterInstaller.ChainLightningId));
    }

    /// <summary>Escape down for a frame, then up, as a key press gives it.</summary>
    internal static void PressBack(MainRoadGame game)
    {
        // The key must stay down for a whole frame, or the game would never see it pressed; the
        // frames after release let the screen react.
        game.Host.Input.BackHeld = true;
        game.Host.RunFrames(1);
        game.Host.Input.BackHeld = false;
        game.Host.RunFrames(2);
    }
}
