/*
 * Loses a level on purpose and follows the popups to the restart message, then compares the
 * message with the lives count. One case costs a life and the other does not, so text and count
 * are held together both ways.
 */
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Meta.Home;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

/// <summary>After a lost level the restart popup says a life is lost exactly when the lives count goes down.</summary>
public sealed class LostLevelLivesTests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(7, true)]
    public void The_restart_popup_says_a_life_is_lost_only_when_the_count_goes_down(int levelNumber, bool costsALife)
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(levelNumber));
        // From this level on the game starts at home and the level must be opened by taps; below
        // it the board opens by itself.
        if (levelNumber >= game.Resolve<Orbfall.Gameplay.Flow.GameMasterConfig>().OpenHomeOnLevel)
        {
            var home = game.WaitHomeSettled();
            PointerTaps.Tap(game.Host, home.GetTab<MainTab>()!.PlayButton!.SceneObject);
            PointerTaps.Tap(game.Host, game.WaitTop<LevelStartScreen>(300).ButtonStart!.SceneObject);
        }

        game.WaitBoardOpen();
        var lives = game.Lives.Data.Lives;
        game.Controller.LevelResultProcess(false);
        game.Host.RunUntil(
            () =>
            {
                // The lose screen comes before the restart popup and has to be closed, but only
                // once focused.
                if (game.Top is LoseScreen { State: ScreenState.Focus } lose)
                {
                    PointerTaps.Tap(game.Host, lose.ButtonClose!.SceneObject);
                }

                return game.Top is LevelRestartScreen { State: ScreenState.Focus };
            },
            "the restart popup",
            1800);
        var restart = (LevelRestartScreen)game.Top!;
        Assert.Equal(costsALife ? LevelRestartScreen.LostLifeMessage : LevelRestartScreen.FailedMessage, restart.MessageText!.Text);

        PointerTaps.Tap(game.Host, restart.ButtonClose!.SceneObject);
        // Closing the popup leads home when a life was lost, and otherwise straight into a new
        // board.
        if (costsALife)
        {
            game.WaitHomeSettled();
        }
        else
        {
            game.WaitBoardOpen();
        }

        Assert.Equal(costsALife ? lives - 1 : lives, game.Lives.Data.Lives);
    }
}
