/*
 * Opens the daily gift popup during the home visit, taps the doubled claim through the pointer,
 * and waits for the claim to finish before checking coins and the stored record. A second tap at
 * the same place must change nothing.
 */
using Orbfall.Screens.Meta.DailyReward;
using Orbfall.Services.Storage.Records;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

/// <summary>The daily gift's doubled claim in the real game, with the shipped settings and the simulated advertisements.</summary>
public sealed class DailyGiftFlowTests
{
    [Fact]
    public void One_tap_on_the_doubled_claim_pays_the_days_gift_twice_and_a_second_tap_pays_nothing()
    {
        // The helper would otherwise close the screens of the home visit, including the popup
        // under test.
        using var game = new MainRoadGame(MainRoadGame.AtLevel(5)) { ClosesHomeVisitScreens = false };
        var start = game.Coins;

        var gift = game.ReachHomeVisitScreen<DailyRewardScreen>();
        var doubled = gift.ButtonGetMultipliedReward!.Button!;
        game.Host.RunUntil(() => doubled.IsInteractable && PointerTaps.Reaches(game.Host, doubled.SceneObject), "the doubled claim taking touches");
        PointerTaps.Tap(game.Host, doubled.SceneObject);
        // The finished task alone is not enough: the popup must also have focus again, after the
        // advertisement, before its state is read.
        game.Host.RunUntil(() => gift.ClaimTask is { IsCompleted: true } && game.Top is DailyRewardScreen { State: ScreenState.Focus }, "the doubled claim done and the popup back on top");

        // The first day's 50 coins, doubled.
        Assert.Equal(start + 100, game.Coins);
        var record = game.Resolve<DailyRewardStorageData>();
        Assert.Equal((1, true), (record.CurrentStreak, record.CurrentRewardClaimed));
        Assert.False(doubled.SceneObject.ActiveInHierarchy);

        // The button is hidden by now, so this tap lands where it used to be.
        PointerTaps.Tap(game.Host, doubled.SceneObject);
        game.Host.RunFrames(60);
        Assert.Equal(start + 100, game.Coins);
    }
}
