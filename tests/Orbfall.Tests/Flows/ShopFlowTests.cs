/*
 * Buys a coin pack and the no-ads offer in a running game, then starts a second game and checks
 * that both are still there. AtHome brings a game to a usable home screen, and View finds an
 * offer's view by id among the shop's departments. The preferences and the folder are what carries
 * state from the first game to the second.
 */
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Payments;
using Orbfall.Engine.Platform.Store;
using Orbfall.Engine.Preferences;
using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Publisher.Purchasing;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Meta.Shop;
using Orbfall.Screens.Meta.Shop.Views;
using Orbfall.Tests.Economy.Offers;

namespace Orbfall.Tests.Flows;

/// <summary>The shop in the game: the home screen's coins bar opens it, a simulated store purchase pays, and what was bought is there after a restart.</summary>
public sealed class ShopFlowTests
{
    [Fact]
    public void The_coins_bar_opens_the_shop_where_coins_and_no_ads_are_bought_and_kept_across_a_restart()
    {
        var preferences = new MemoryPreferences();
        var levels = new Orbfall.Services.Storage.Records.LevelsStorageData("levels") { CurrentLevelNumber = 5 };
        // Serialising the record class gives the stored text the shape start-up reads. It is
        // written before the game is built so that play begins at level 5.
        preferences.SetString("levels", Newtonsoft.Json.JsonConvert.SerializeObject(levels));
        var folder = Path.Combine(Path.GetTempPath(), "orbfall-tests", Guid.NewGuid().ToString("N"));
        int coins;
        try
        {
            using (var game = new MainRoadGame(preferences, folder))
            {
                var home = AtHome(game);
                game.Host.Engine.Store.PurchaseAnswer = StorePurchaseAnswer.Succeed;
                game.Press(home.CurrencyBar!.AddButton!);
                game.Host.RunUntil(() => home.CurrentTab is ShopTab, "the shop page");
                var shop = ((ShopTab)home.CurrentTab!).ShopContext!;
                // Declared outside the using block because the second game's balance is compared
                // with the same starting value.
                coins = game.Resolve<ICurrencyService>().Get(CurrencyType.Soft);

                // Each purchase is run to its end before the next begins, so the two never overlap
                // in the store.
                game.Host.RunUntilCompleted(((OfferViewCoins)View(shop, "shop_coins_small")).Purchase);
                game.Host.RunUntilCompleted(((OfferViewNoAds)View(shop, "no_ads")).Purchase);

                Assert.Equal(coins + 1000, game.Resolve<ICurrencyService>().Get(CurrencyType.Soft));
                Assert.True(game.Resolve<IPaymentsProvider>().HasPremium);
                Assert.False(View(shop, "no_ads").IsActive);
                // Taken while the first game is still running, so anything that would be saved
                // only on disposal does not reach the second game.
                preferences = ReceiptDurabilityTests.WhatTheDiskHolds(preferences);
            }

            using (var game = new MainRoadGame(preferences, folder))
            {
                AtHome(game);
                Assert.Equal(coins + 1000, game.Resolve<ICurrencyService>().Get(CurrencyType.Soft));
                Assert.True(game.Resolve<IPaymentsProvider>().HasPremium);
                Assert.False(game.Resolve<IOffersService>().IsAvailable("no_ads"));
                // No receipt may remain open, or the store would still hold a purchase that was
                // never finished.
                Assert.Empty(game.Host.Engine.Store.Receipts.Open);
            }
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static HomeScreen AtHome(MainRoadGame game)
    {
        var home = game.WaitTop<HomeScreen>(1800);
        // Home can already be on top while the clouds still cover it, so the caller gets the
        // screen only once they are gone.
        game.Host.RunUntil(() => !game.Resolve<IOverlayClouds>().IsShown, "the clouds to go");
        return home;
    }

    /// <summary>
    /// First throws when the id is absent, so an offer missing from the shop fails the test right
    /// here.
    /// </summary>
    private static IOfferView View(ShopContext shop, string id) => shop.ShopDepartments.SelectMany(d => d.OfferViews).First(v => v.Id == id);
}
