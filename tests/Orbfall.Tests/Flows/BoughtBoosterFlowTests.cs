/*
 * Plays through running out of a booster in a level: the stock is emptied, a tap on its button
 * brings up the get-more offer, and the purchase puts uses back on the same button. A second tap
 * then arms the booster and a tap on a ball spends one use. Steps are driven through real taps on
 * the running game, and the service's count is compared with the button's text at the end.
 */
using Orbfall.Core.Pools;
using Orbfall.Economy.Currencies;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Screens.Level;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Meta.Home;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

/// <summary>A booster bought from its get-more offer in a level is there to use, on the shipped offers.</summary>
public sealed class BoughtBoosterFlowTests
{
    /// <summary>
    /// Expected numbers: the offer costs 1900 coins and gives 3 uses, and one strike leaves 3 - 1 =
    /// 2.
    /// </summary>
    [Fact]
    public void Chain_lightning_bought_from_its_get_more_offer_in_a_level_is_armed_and_used_on_the_board()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(7));
        DoubleTapFlowTests.WaitHomeSettled(game);
        var boosters = game.Resolve<IInGameBoosterService>();
        // The stock must be zero, because the tap on the button leads to the offer only when there
        // is nothing to arm.
        boosters.ReduceAmount(BoosterInstaller.ChainLightningId, boosters.GetAmountOfUses(BoosterInstaller.ChainLightningId));
        game.Resolve<ICurrencyService>().Add(CurrencyType.Soft, 2000, "test");
        // Read after the 2000 coins are added, so the later difference is the price alone.
        var coins = game.Coins;
        var tab = game.Host.Engine.Scenes.GetScene(Orbfall.App.Startup.Bootstrap.GameSceneName)!.FindFirst<MainTab>()!;

        PurchaseKillFlowTests.TapWhenReady(game, tab.PlayButton!);
        PurchaseKillFlowTests.TapWhenReady(game, game.WaitTop<LevelStartScreen>().ButtonStart!);
        game.WaitBoardOpen();
        var panel = game.Navigation.GetScreen<GameScreen>().BoosterPanel!;
        var lightning = panel.BoosterViews.Single(v => v.BoosterIdentifier == BoosterInstaller.ChainLightningId);
        PurchaseKillFlowTests.TapWhenReady(game, lightning.Button!);

        var offer = game.WaitTop<GetMoreOfferScreen>();
        Assert.Equal("booster_chain_lightning", offer.Offer!.Id);
        PurchaseKillFlowTests.TapWhenReady(game, offer.ButtonBuy!);
        game.Host.RunUntil(() => game.Top is GameScreen && boosters.GetAmountOfUses(BoosterInstaller.ChainLightningId) == 3, "the bought uses and the level screen back", 1200);
        Assert.Equal(coins - 1900, game.Coins);
        // The text is waited for separately, since the service's count reaching 3 does not show
        // that the button has caught up.
        game.Host.RunUntil(() => lightning.CountText!.Text == "3", "the button showing the bought uses", 120);

        PurchaseKillFlowTests.TapWhenReady(game, lightning.Button!);
        Assert.True(panel.IsArmed);
        // The ball with the smallest Y serves as the target.
        var ball = PoolExtension.GetActiveObjects<BallSimple>(game.Resolve<IPool>()).OrderBy(b => b.Transform.Position.Y).First();
        game.Host.Tap(ball.Transform.Position2D);
        game.Host.RunUntil(() => !panel.IsArmed, "the lightning to strike", 600);

        Assert.Equal(2, boosters.GetAmountOfUses(BoosterInstaller.ChainLightningId));
        Assert.Equal("2", lightning.CountText!.Text);
    }
}
