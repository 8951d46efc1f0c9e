/*
 * Runs two economy sessions over one set of stored preferences, the second standing for a restart.
 * The first buys a booster, takes the free coins and is refused an offer it cannot pay for; the
 * second checks that the balance and the used free claim were kept.
 */
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Offers.Results;
using Orbfall.Economy.Prices;
using Orbfall.Engine.Preferences;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.TestKit;
using Orbfall.Tests.Economy;

namespace Orbfall.Tests.Flows;

/// <summary>A player's session with the shipped offer catalogue: coins spent and granted, then the game restarted.</summary>
public sealed class CoinsFlowTests
{
    [Fact]
    public void Coins_spent_on_a_booster_and_granted_by_the_free_claim_are_there_after_a_restart()
    {
        // Created outside both sessions, since it is all that passes from one to the other.
        var preferences = new MemoryPreferences();
        using (var host = new TestHost(TestHost.NoStartup, preferences: preferences))
        using (var game = new EconomyGame(host, startCoins: 2000))
        {
            Assert.Equal(2000, game.Coins);

            Assert.IsType<OfferResultSuccess>(game.Receive(game.Offers.Offers["booster_meteor"], "get_more_screen"));
            Assert.True(game.Offers.IsAvailable("free_coins"));
            Assert.IsType<OfferResultSuccess>(game.Receive(game.Offers.Offers["free_coins"], "offer_shop"));
            // Only 2000 - 1900 + 50 = 150 coins are left here, too few for this offer, and the
            // refusal must leave no coin event.
            Assert.IsType<OfferResultFailPrice>(game.Receive(game.Offers.Offers["add_moves_coins"], "lose_screen"));

            Assert.Equal(2000 - 1900 + 50, game.Coins);
            Assert.Equal(3, game.Resolve<InGameBoosterService>().GetAmountOfUses("meteor"));
            Assert.Equal(
                new[] { "coins 2000 -1900 get_more_screen", "coins 100 +50 offer_shop" },
                game.Events.Where(e => e.StartsWith("coins", StringComparison.Ordinal)));
        }

        using (var host = new TestHost(TestHost.NoStartup, preferences: preferences))
        using (var game = new EconomyGame(host, startCoins: 2000))
        {
            // The starting amount of 2000 is passed again, yet the stored 150 must win.
            Assert.Equal(150, game.Coins);
            var free = (FreeToAdOffer)game.Offers.Offers["free_coins"];
            Assert.True(game.Offers.IsAvailable(free));
            // The free claim was used before the restart, so the offer is still available but is
            // now paid for by an advertisement.
            Assert.IsType<AdsPrice>(free.Price);
        }
    }
}
