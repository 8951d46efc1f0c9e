using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Meta.Queue;
using Orbfall.Screens.Meta.HomeVisit;
using Orbfall.Screens.Meta.PiggyBank;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

/// <summary>A home-visit step that opens a screen waits for that screen to close, however early it closes.</summary>
public sealed class HomeVisitScreenWaitFlowTests
{
    // A level started from the play button while the visit pushes the bank replaces the stack: the
    // bank's screen goes before its show animation has given it focus. The step must still end, or the
    // visit holds the game master's continue for good and the next win's continue is turned away.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bank_step_ends_once_its_screen_closes_also_before_it_gained_focus(bool closeBeforeFocus)
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(5));
        game.WaitHomeSettled();
        game.ClosesHomeVisitScreens = false;
        var queue = (MetaFeaturesQueueService)game.Resolve<IMetaFeaturesQueueService>();
        var bank = queue.Queue.SelectMany(stack => stack).OfType<MetaFeaturePiggyBank>().Single();

        var step = bank.ShowWindow();
        var screen = game.Navigation.GetScreen<PiggyBankScreen>();
        if (closeBeforeFocus)
        {
            Assert.Equal(ScreenState.Show, screen.State);
        }
        else
        {
            game.Host.RunUntil(() => screen.State == ScreenState.Focus, "the bank's screen focused");
        }

        Assert.False(step.IsCompleted);
        game.Navigation.Pop();
        game.Host.RunUntil(() => step.IsCompleted, "the bank step ended after its screen closed", 600);
        Assert.True(step.IsCompletedSuccessfully);
    }
}
