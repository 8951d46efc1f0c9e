/*
 * Checks how the piggy bank's coins appear on the home button and in the popup, and what a
 * purchase does to bank and wallet. The constructor sets the level and then starts the bank, so a
 * test begins with a running, empty bank and picks its case by AddCoins: 50 is below the 100
 * needed to buy, while 150 is above it and half of the 300 maximum.
 */
using Orbfall.Economy.Currencies;
using Orbfall.Gameplay.Flow;
using Orbfall.Meta.PiggyBank;
using Orbfall.Screens.Meta.PiggyBank;
using Orbfall.Ui.Navigation;
using Xunit;

namespace Orbfall.Tests.Screens.Meta.Chests;

/// <summary>The piggy bank's button, token flight and popup over the shipped bank (buyable from 100, full at 300).</summary>
public sealed class PiggyBankScreensTests : IDisposable
{
    private readonly ChestsSceneFixture _game = new(isPiggy: true);

    public PiggyBankScreensTests()
    {
        _game.Resolve<ILevelsService>().SetLevelNumber(5);
        Bank.TryStart();
    }

    public void Dispose() => _game.Dispose();

    private IPiggyBankService Bank => _game.Resolve<IPiggyBankService>();

    [Fact]
    public void A_token_flight_counts_the_button_up_to_the_coins()
    {
        var button = _game.Flow.PiggyButton!;
        button.OnFocus();
        Assert.True(button.SceneObject.ActiveSelf);
        Bank.AddCoins(100);
        // Brings the button level with 100 coins before 12 more go in, so the tooltip has an old
        // value to count up from.
        button.UpdateProgressView(true, 0);
        Bank.AddCoins(12);

        var flight = button.GetComponent<PiggyBankManager>()!.TryToReceive(12);
        _game.Host.RunUntil(() => flight.IsCompleted, "the token's flight");
        // The token's arrival does not yet change the number: the tooltip still reads 100 and
        // needs the frames below to reach 112.
        Assert.Equal("100", button.TooltipText!.Text);
        _game.Host.RunFrames(40);

        Assert.Equal("112", button.TooltipText.Text);
        Assert.Equal(112f / 300f, button.FillerImage!.FillAmount, 3);
    }

    [Fact]
    public void The_popup_lays_the_coins_against_both_amounts_and_pulses_only_while_buyable()
    {
        Bank.AddCoins(150);
        var screen = _game.Navigation.Push<PiggyBankScreen>();
        _game.Focused<PiggyBankScreen>();

        Assert.Equal(("150", "100", "300"), (screen.ProgressTxt!.Text, screen.CoinsReceiveMin!.Text, screen.CoinsReceiveMax!.Text));
        // 150 of 300 gives 0.5: the slider runs from 0 to the maximum. Measured from the threshold
        // of 100 it would be 0.25.
        Assert.Equal(0.5f, screen.ProgressSlider!.Value, 3);
        Assert.Equal(screen.GetArrowPosition(0.5f), screen.CurrentCoinsArrow!.AnchoredPosition.X, 1);
        Assert.True(screen.MinCoinsArrow!.AnchoredPosition.X < screen.CurrentCoinsArrow.AnchoredPosition.X);
        Assert.Equal(screen.GetArrowPosition(1f), screen.MaxCoinsArrow!.AnchoredPosition.X, 1);
        // From the threshold on an arrow is shifted back, so it stays on the bar.
        Assert.True(screen.GetArrowPosition(screen.ArrowsSpaceAfterProgressValue) < screen.GetArrowPosition(screen.ArrowsSpaceAfterProgressValue - 0.01f));
        Assert.True(screen.IsPulsing);

        // Every arrow's amount stands clear of its tip.
        foreach (var (arrow, value) in new[] { (screen.MinCoinsArrow, screen.CoinsReceiveMin), (screen.MaxCoinsArrow, screen.CoinsReceiveMax), (screen.CurrentCoinsArrow, screen.ProgressTxt) })
        {
            var tip = arrow.SceneObject.FindChild("Tip")!.GetComponent<Orbfall.Engine.Ui.RectTransform>()!.CanvasBounds();
            var text = value.SceneObject.GetComponent<Orbfall.Engine.Ui.RectTransform>()!.CanvasBounds();
            // A height of 0 or less means no overlap, so bounds that only touch pass.
            Assert.True(tip.Intersect(text).Height <= 0f, $"the amount {value.Text} at {text} runs over its arrow's tip at {tip}");
        }
    }

    [Fact]
    public void Buying_a_bank_not_yet_buyable_shows_the_toast_and_changes_nothing()
    {
        Bank.AddCoins(50);
        var screen = _game.Navigation.Push<PiggyBankScreen>();
        _game.Focused<PiggyBankScreen>();
        Assert.False(screen.IsPulsing);

        // The button still takes the click below the threshold: it answers with the toast and
        // leaves the 50 coins in the bank.
        screen.PurchaseBtn!.ForceClick();
        _game.Host.RunFrames(2);

        Assert.True(screen.NotEnoughCoinsToast!.ActiveSelf);
        Assert.Equal(50, Bank.CoinsCollected);
    }

    [Fact]
    public void A_purchase_pays_the_coins_out_once_and_leaves_the_popup_on_the_empty_bank()
    {
        Bank.AddCoins(150);
        var wallet = _game.Resolve<ICurrencyService>();
        var before = wallet.Get(CurrencyType.Soft);
        var screen = _game.Navigation.Push<PiggyBankScreen>();
        _game.Focused<PiggyBankScreen>();

        screen.PurchaseBtn!.ForceClick();
        // Clicked twice before a frame runs: the second click must find nothing left to pay out,
        // so the wallet gains 150 in all and not 300.
        screen.PurchaseBtn.ForceClick();
        _game.Host.RunFrames(5);

        Assert.Equal(before + 150, wallet.Get(CurrencyType.Soft));
        Assert.Equal(0, Bank.CoinsCollected);
        Assert.Equal("0", screen.ProgressTxt!.Text);
        Assert.False(screen.IsPulsing);
        Assert.Same(screen, _game.Navigation.CurrentScreen);
        Assert.Equal(1, _game.Resolve<Orbfall.Services.Storage.Records.PiggyBankAnalyticsStorageData>().CurrentEventIteration);
    }
}
