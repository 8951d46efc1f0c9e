/*
 * Replays interrupted store purchases over several game sessions that share two kinds of state:
 * the preferences in _disk and the store's receipt files under _data. Run plays one session and
 * then replaces _disk with what was flushed, so unsaved changes vanish as in a kill while the
 * receipt files stay. Open purchases are picked up by the payments' start, so many later Run calls
 * hold nothing but assertions. Those sessions still need an offer priced with the same product,
 * since that is how an unclaimed purchase finds its rewards.
 */
using Orbfall.Services.Storage.Records;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Payments;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Offers.Results;
using Orbfall.Economy.Prices;
using Orbfall.Engine.Platform.Store;
using Orbfall.Engine.Preferences;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.TestKit;
using Orbfall.Tests.Economy.Offers;

namespace Orbfall.Tests.Economy.Store;

/// <summary>
/// A store purchase is granted exactly once whatever happens between the store's payment and its
/// confirmation: the store keeps the purchase open until the game has saved the rewards, and the
/// game saves a granted mark with them.
/// </summary>
public sealed class PurchaseDurabilityTests : IDisposable
{
    /// <summary>
    /// A folder of its own for each test instance, so receipts never leak from one test into
    /// another.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "orbfall-tests", Guid.NewGuid().ToString("N"));
    private MemoryPreferences _disk = new();

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and this class never creates the folder
        // itself.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void A_game_killed_after_the_rewards_were_saved_but_before_the_store_was_told_grants_nothing_twice()
    {
        var coins = new BaseOffer("shop_coins_small", new InAppPrice("coins_small"), new CurrencyReward(CurrencyType.Soft, 1000));
        Run(game =>
        {
            // The hook runs after the rewards were saved but before the payments service hears the
            // result, so throwing here keeps the store from being told.
            game.BeforePayments = _ => throw new GameKilled();
            // Started and polled, so that the kill stays in the task where the test can inspect
            // it.
            var receipt = game.Host.Start(() => game.Offers.Receive(coins, "offer_shop"));
            game.Host.RunUntil(() => receipt.IsCompleted, "the receipt");
            Assert.IsType<GameKilled>(receipt.Exception?.InnerException);
            Assert.Single(game.Store.Receipts.Open);
        }, coins);

        Run(game =>
        {
            // The start finds the purchase still open together with its granted mark, and closes
            // it without paying again: 1000 coins, not 2000.
            Assert.Equal(1000, game.Coins);
            Assert.Empty(game.Store.Receipts.Open);
        }, coins);
    }

    [Fact]
    public void A_game_killed_while_granting_is_granted_once_at_the_next_start()
    {
        // Both offers have the same id and product. The first breaks off while granting; the
        // second is what the next start finds for the open purchase.
        var crashing = new BaseOffer("shop_coins_small", new InAppPrice("coins_small"), new CurrencyReward(CurrencyType.Soft, 1000), new TestReward { Crash = true });
        var coins = new BaseOffer("shop_coins_small", new InAppPrice("coins_small"), new CurrencyReward(CurrencyType.Soft, 1000));
        Run(game =>
        {
            var receipt = game.Host.Start(() => game.Offers.Receive(crashing, "offer_shop"));
            game.Host.RunUntil(() => receipt.IsCompleted, "the receipt");
            Assert.IsType<GameKilled>(receipt.Exception?.InnerException);
        }, crashing);

        Run(game => Assert.Equal((1000, 0), (game.Coins, game.Store.Receipts.Open.Count)), coins);
        // A third session shows that the grant was saved and is not repeated.
        Run(game => Assert.Equal(1000, game.Coins), coins);
    }

    [Fact]
    public void An_orphan_purchase_grants_the_first_offer_priced_with_its_product_once()
    {
        // The two offers share a product but differ in coins, so the balance tells which was
        // granted. The player buys the second, yet 1000 and not 5000 is expected, because the
        // first match in the list wins.
        var first = new BaseOffer("coins_a", new InAppPrice("coins_small"), new CurrencyReward(CurrencyType.Soft, 1000));
        var second = new BaseOffer("coins_b", new InAppPrice("coins_small"), new CurrencyReward(CurrencyType.Soft, 5000));
        Run(game =>
        {
            // Overrides the immediate success that Run sets up.
            game.Store.PurchaseAnswer = StorePurchaseAnswer.Pending;
            Assert.IsType<OfferResultFailPrice>(game.Receive(second));
            Assert.Single(game.Store.Receipts.Deferred);
        }, first, second);

        // The payment arrived while the game was closed: the next start gets the purchase without a flow waiting for it.
        Run(
            game =>
            {
                game.Host.RunUntil(() => game.Coins > 0, "the orphan purchase granted");
                // Extra frames give a second grant or a late closing time to show.
                game.Host.RunFrames(10);
                Assert.Equal((1000, 0), (game.Coins, game.Store.Receipts.Open.Count));
            },
            first,
            second);
        Run(game => Assert.Equal(1000, game.Coins), first, second);
    }

    [Fact]
    public void A_mark_left_by_a_kill_after_the_store_closed_the_purchase_is_cleared_and_a_later_purchase_after_the_receipts_were_set_aside_is_granted()
    {
        var coins = new BaseOffer("shop_coins_small", new InAppPrice("coins_small"), new CurrencyReward(CurrencyType.Soft, 1000));
        string? firstId = null;
        Run(game =>
        {
            // The id is read while the purchase is still open; once the receipt completes, the
            // store no longer lists it there.
            game.BeforePayments = _ => firstId = game.InApp.UnclaimedPurchases.Count == 0 ? game.Store.Receipts.Open[0].Id : null;
            Assert.IsType<OfferResultSuccess>(game.Receive(coins));

            // The kill: the store closed the purchase, the game had not yet forgotten its mark.
            game.Resolve<OffersStorageData>().SetValue(PurchaseLedger.GrantedPrefix + firstId, 1);
        }, coins);

        // The start drops marks whose purchase the store has already closed, so the stored keys
        // must hold none with the prefix.
        Run(game => Assert.DoesNotContain(game.Resolve<OffersStorageData>().Data.Keys, k => k.StartsWith(PurchaseLedger.GrantedPrefix, StringComparison.Ordinal)), coins);

        // The receipt file goes: the store starts over, and its next purchase must still be granted.
        File.Delete(Path.Combine(_data, DesktopStoreReceipts.FolderName, DesktopStoreReceipts.FileName));
        Run(game =>
        {
            Assert.IsType<OfferResultSuccess>(game.Receive(coins));
            // 1000 from the first purchase plus 1000 from this one. Had an old mark been taken for
            // the new purchase, the total would stay at 1000.
            Assert.Equal(2000, game.Coins);
        }, coins);
        Run(game => Assert.Equal((2000, 0), (game.Coins, game.Store.Receipts.Open.Count)), coins);
    }

    /// <summary>
    /// Plays one session from start to kill. The given offers are set before the payments' start,
    /// so a purchase left open by an earlier session can be matched to them.
    /// </summary>
    private void Run(Action<StoreGame> play, params Orbfall.Economy.Offers.IOffer[] offers)
    {
        using (var host = new TestHost(TestHost.NoStartup, preferences: _disk, dataFolder: _data))
        using (var game = new StoreGame(host, offers))
        {
            // Set before the start, so a purchase succeeds unless the scenario chooses another
            // answer.
            game.Store.PurchaseAnswer = StorePurchaseAnswer.Succeed;
            game.Start();
            play(game);
            // Taken before the game and host are disposed, as a kill would leave things. An
            // exception escaping from play would skip this step, which is why the scenarios keep a
            // kill inside the receipt's task.
            _disk = ReceiptDurabilityTests.WhatTheDiskHolds(_disk);
        }
    }
}
