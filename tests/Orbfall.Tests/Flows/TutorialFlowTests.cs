using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Tutorials;
using Orbfall.Screens.Level.Tutorials;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

/// <summary>A new player's first level: the tutorial shows the match, makes it on the tap and then opens the board.</summary>
public sealed class TutorialFlowTests
{
    [Fact]
    public void The_first_level_teaches_a_match_the_tutorial_makes_the_move_and_the_board_opens_after_the_goals_hint()
    {
        using var game = new MainRoadGame();
        var tutorials = game.Resolve<TutorialsManager>().Navigation;
        game.Host.RunUntil(() => tutorials.CurrentScreen is GamePlayTutorialScreen { State: ScreenState.Focus, IsHandShown: true }, "the first match tutorial's hand", 1800);
        var overlay = (GamePlayTutorialScreen)tutorials.CurrentScreen!;
        var input = game.Resolve<InputService>();
        var moves = game.Goals.RemainingSteps;
        Assert.False(input.IsInputEnable);

        // A tap far from the pointed group changes nothing.
        overlay.ProxyInput!.Release(new Microsoft.Xna.Framework.Vector3(0f, 8f, 0f));
        game.Host.RunFrames(10);
        Assert.True(overlay.IsHandShown);
        Assert.Equal(moves, game.Goals.RemainingSteps);

        // The tap on the group: the tutorial bursts it itself and the move counts.
        overlay.ProxyInput.Release(overlay.HandTarget);
        game.Host.RunUntil(() => overlay.IsEndButtonLive, "the goals hint's end button", 600);
        Assert.Equal(moves - 1, game.Goals.RemainingSteps);
        Assert.False(input.IsInputEnable);

        overlay.ButtonEndTutorial!.ForceClick();
        game.WaitBoardOpen();
        Assert.Null(tutorials.CurrentScreen);
    }

    [Fact]
    public void A_step_without_a_target_or_a_booster_without_a_configuration_is_skipped_and_gives_the_board_back()
    {
        using var game = new MainRoadGame();
        var manager = game.Resolve<TutorialsManager>();
        game.PassFirstMatchTutorial();
        game.WaitBoardOpen();
        var input = game.Resolve<InputService>();
        var level = game.Controller.CurrentLevelView!;
        var enables = input.EnableCounter;

        var steps = level.SceneObject.AddComponent<GamePlayTutorialStepsContainer>();
        var step = new GamePlayTutorialStepData { TutorStepId = "010_Nothing" };
        step.AddTargetType(Orbfall.Gameplay.Board.Actors.ActorType.BallRed);
        steps.AddStep(step);
        level.TutorialContainer = steps;
        game.Host.RunUntilCompleted(manager.TryProcessTutors(TutorialTypes.GamePlayTutorial), 120);
        Assert.True(input.IsInputEnable);
        Assert.Equal(enables, input.EnableCounter);
        Assert.Null(manager.Navigation.CurrentScreen);

        level.TutorialContainer = level.SceneObject.AddComponent<BoostersTutorialContainer>();
        ((BoostersTutorialContainer)level.TutorialContainer).BoosterId = "no_such_booster";
        game.Host.RunUntilCompleted(manager.TryProcessTutors(TutorialTypes.GamePlayTutorial), 120);
        Assert.True(input.IsInputEnable);
        Assert.Equal(enables, input.EnableCounter);
        Assert.Null(manager.Navigation.CurrentScreen);
    }
}
