/*
 * Checks how a receipt's price and rewards reach persistent storage by acting out a killed process
 * with in-memory preferences. A session is a TestHost with an EconomyGame over one preferences
 * store; WhatTheDiskHolds then copies the flushed entries into a new store, and the next session
 * starts from that copy. The copy is taken inside the session's using block, so whatever disposal
 * might still write does not count as saved.
 */
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Offers.Results;
using Orbfall.Economy.Prices;
using Orbfall.Engine.Preferences;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.TestKit;

namespace Orbfall.Tests.Economy.Offers;

/// <summary>
/// A receipt's price and rewards reach the disk in one flush: the game killed between the price and
/// the rewards comes back with neither, and the receipt taken again grants exactly once.
/// </summary>
public sealed class ReceiptDurabilityTests
{
    [Fact]
    public void A_game_killed_between_the_price_and_the_rewards_restarts_with_neither_and_grants_once_on_the_next_receipt()
    {
        var preferences = new MemoryPreferences();
        // The crashing reward stands behind the shovels, so the kill comes when the receipt is
        // already under way in memory.
        var killed = new PackOffer("shovel_pack", new CurrencyPrice(CurrencyType.Soft, 40), 3, new CurrencyReward(CurrencyType.PirateShovel, 5), new TestReward { Crash = true });
        using (var host = new TestHost(TestHost.NoStartup, preferences: preferences))
        using (var game = new EconomyGame(host, startCoins: 100))
        {
            Assert.Equal(100, game.Coins);
            var receipt = host.Start(() => game.Offers.Receive(killed, "shop"));
            // The exception is read from a task, which wraps it in an AggregateException; hence
            // InnerException.
            Assert.IsType<GameKilled>(receipt.Exception?.InnerException);

            preferences = WhatTheDiskHolds(preferences);
        }

        // The same id, price and shovels without the crash, so a record left by the killed receipt
        // would show up under "shovel_pack".
        var pack = new PackOffer("shovel_pack", new CurrencyPrice(CurrencyType.Soft, 40), 3, new CurrencyReward(CurrencyType.PirateShovel, 5));
        using (var host = new TestHost(TestHost.NoStartup, preferences: preferences))
        using (var game = new EconomyGame(host, startCoins: 100))
        {
            Assert.Equal(100, game.Coins);
            Assert.Equal(0, game.Wallet.Get(CurrencyType.PirateShovel));
            Assert.False(game.OffersData.TryGetValue("shovel_pack", out _));

            Assert.IsType<OfferResultSuccess>(game.Receive(pack));
            preferences = WhatTheDiskHolds(preferences);
        }

        using (var host = new TestHost(TestHost.NoStartup, preferences: preferences))
        using (var game = new EconomyGame(host, startCoins: 100))
        {
            // 100 - 40 leaves 60 coins, and the pack's count of 3 drops to 2 after one receipt.
            // The session was again given 100 start coins, so 60 also shows that the saved balance
            // wins over the start value.
            Assert.Equal((60, 5, 2), (game.Coins, game.Wallet.Get(CurrencyType.PirateShovel), game.OffersData.GetValue("shovel_pack")));
        }
    }

    [Fact]
    public void The_price_and_every_record_the_rewards_touch_are_flushed_once_together()
    {
        var preferences = new MemoryPreferences();
        using var host = new TestHost(TestHost.NoStartup, preferences: preferences);
        using var game = new EconomyGame(host, startCoins: 100);
        var pack = new PackOffer("p", new CurrencyPrice(CurrencyType.Soft, 40), 3, new CurrencyReward(CurrencyType.PirateShovel, 5));
        Assert.Equal(100, game.Coins);
        // The baseline is taken after the first read of the coins, so writes made while starting
        // up are not counted against the receipt.
        var writes = preferences.WriteCount;

        game.Receive(pack);

        Assert.Equal(writes + 1, preferences.WriteCount);
        // One write alone would also fit a receipt that left a record unflushed; this rules that
        // out.
        Assert.False(preferences.HasUnsavedChanges);
    }

    /// <summary>The store as a restart after a kill finds it: only what was flushed.</summary>
    internal static MemoryPreferences WhatTheDiskHolds(MemoryPreferences preferences)
    {
        var disk = new MemoryPreferences();
        foreach (var (key, value) in preferences.SavedSnapshot)
        {
            switch (value.Kind)
            {
                case PreferenceKind.String:
                    disk.SetString(key, value.Text ?? string.Empty);
                    break;
                case PreferenceKind.Int:
                    disk.SetInt(key, value.Int);
                    break;
                default:
                    disk.SetFloat(key, value.Float);
                    break;
            }
        }

        // Without this save the copied entries would be missing from the new store's own
        // SavedSnapshot, and a second restart would lose them.
        disk.Save();
        return disk;
    }
}
