/*
 * Checks that the treasure dig pays exact amounts, for a bonus reward through the multiplier
 * screen and for a stage chest through its popup. Both tests let the home screen settle, mark the
 * dig's tutorial as complete, open the dig screen through OpenDig and add shovels directly before
 * tapping cells. The balance is read just before the tap that leads to the payment, so nothing
 * gained during the setup enters the difference.
 */
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Meta.TreasureDig;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Meta.TreasureDig;
using Orbfall.Services.Storage.Records;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

/// <summary>The treasure dig's bonus rewards and stage chests in the real game, tapped through the pointer, with the simulated advertisements.</summary>
public sealed class TreasureDigRewardsFlowTests
{
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_dug_bonus_reward_opens_the_multiplier_and_pays_twice_after_the_advertisement_or_once_when_declined(bool watch, int times)
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(8));
        game.WaitHomeSettled();
        game.ClosesHomeVisitScreens = false;
        // Set before the dig screen opens, so that the guided dig does not come between the test
        // and its taps.
        game.Resolve<PirateTreasureStorageData>().IsTutorialComplete = true;
        var dig = OpenDig(game);
        var service = game.Resolve<PirateTreasureService>();
        game.Resolve<ICurrencyService>().Add(CurrencyType.PirateShovel, 10, "test");

        // The service tells which cell hides which reward, so a single tap digs one up without a
        // search; index is its place in the stage's Rewards.
        var (index, cell) = service.GetRemainingRewardsPositions().First();
        var reward = (ICountable)service.GetAllStages()[service.CurrentSageIndex].Rewards![index]!;
        PointerTaps.Tap(game.Host, dig.GetDigView()!.Cells[cell].SceneObject);
        var view = dig.RewardsViews.Single(v => v.Index == index).View;
        game.Host.RunUntil(() => dig.IsInputOn && PointerTaps.Reaches(game.Host, view), "the dug reward taking touches");
        // Read after the dig but before the reward is tapped, so the difference holds only what
        // the multiplier screen pays.
        var before = AmountOf(game, reward);

        PointerTaps.Tap(game.Host, view);
        var multiplier = game.WaitTop<RewardsMultiplierScreen>();
        var button = watch ? multiplier.ButtonWatchAd! : multiplier.ButtonClose!;
        // A button can be visible yet disabled or covered, so all three conditions must hold
        // before the tap.
        game.Host.RunUntil(() => button.SceneObject.ActiveInHierarchy && button.IsInteractable && PointerTaps.Reaches(game.Host, button.SceneObject), "the multiplier's button taking touches", 900);
        PointerTaps.Tap(game.Host, button.SceneObject);
        // Waits for both signs: no dug reward left untaken, and the dig screen focused again after
        // the multiplier and any advertisement.
        game.Host.RunUntil(() => !service.GetDugUntakenRewards().Any() && game.Top is PirateTreasureDigScreen { State: ScreenState.Focus }, "the reward taken and the dig screen back on top", 900);

        // With 200 held and a reward of 50, watching must give 300 and declining 250.
        Assert.Equal(before + (times * reward.Amount), AmountOf(game, reward));
    }

    [Fact]
    public void A_stage_chest_opened_by_a_tap_shows_its_rewards_popup_which_closes_itself_and_pays_once()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(8));
        game.WaitHomeSettled();
        game.ClosesHomeVisitScreens = false;
        game.Resolve<PirateTreasureStorageData>().IsTutorialComplete = true;
        var dig = OpenDig(game);
        var service = game.Resolve<PirateTreasureService>();
        game.Resolve<ICurrencyService>().Add(CurrencyType.PirateShovel, 40, "test");

        // Every key of the first stage dug up: the door opens and the stage's chest is ready.
        foreach (var cell in dig.KeysViews.SelectMany(k => k.Value.Cells).ToList())
        {
            // Input is checked again before every tap, since a dig can switch it off for a while
            // and a tap made then would be lost. ToList has already copied the cells, so digging
            // cannot disturb the loop.
            game.Host.RunUntil(() => dig.IsInputOn, "the dig screen taking touches", 900);
            PointerTaps.Tap(game.Host, dig.GetDigView()!.Cells[cell].SceneObject);
        }

        var chest = dig.PirateProgressBar!.GetChest(0).OpenButton!;
        game.Host.RunUntil(() => chest.SceneObject.ActiveInHierarchy && dig.IsInputOn && PointerTaps.Reaches(game.Host, chest.SceneObject), "the first chest ready to open", 3000);
        var coins = game.Coins;

        PointerTaps.Tap(game.Host, chest.SceneObject);
        game.WaitTop<RewardsPopup>();
        // Nothing is paid while the popup is showing; the coins may only change after this point.
        Assert.Equal(coins, game.Coins);
        // No tap is made here, so the popup has to close without help. Any change in coins ends
        // the wait, and the exact amount is checked next.
        game.Host.RunUntil(() => game.Top is PirateTreasureDigScreen { State: ScreenState.Focus } && game.Coins != coins, "the rewards popup closed by itself and the chest paid", 1800);

        // The first chest: 100 coins and a pre-game booster.
        Assert.Equal(coins + 100, game.Coins);
        Assert.Contains(0, game.Resolve<PirateTreasureStorageData>().CollectedChestsIndexes);
        // Gives a second payment time to show up: starting from 500 coins, the balance must be 600
        // now and still 600 after these frames.
        game.Host.RunFrames(120);
        Assert.Equal(coins + 100, game.Coins);
    }

    /// <summary>
    /// Pushes the screen directly instead of going through a home button, and returns only when it
    /// is focused with input on, so callers can tap at once.
    /// </summary>
    private static PirateTreasureDigScreen OpenDig(MainRoadGame game)
    {
        var dig = game.Navigation.Push<PirateTreasureDigScreen>();
        game.Host.RunUntil(() => dig.State == ScreenState.Focus && dig.IsInputOn, "the dig screen taking touches", 900);
        return dig;
    }

    // What the player holds of the reward's kind, read where the game keeps it.
    private static int AmountOf(MainRoadGame game, ICountable reward) => reward switch
    {
        CurrencyReward currency => game.Resolve<ICurrencyService>().Get(currency.Currency),
        LivesInfiniteReward => (int)game.Lives.TimeToInfiniteEnd,
        _ => throw new InvalidOperationException($"The test reads no balance for a {reward.GetType().Name}."),
    };
}
