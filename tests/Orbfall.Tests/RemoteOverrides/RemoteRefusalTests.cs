/*
 * Applies one offer list at a time to a catalogue holding a single shipped offer and checks that
 * it is either taken completely or not at all. Acceptance replaces the catalogue's contents
 * without a warning; refusal leaves them and logs a warning with the reason. The override is
 * called directly, with no listeners service around it.
 */
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Economy;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Prices;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Conditions;
using Orbfall.Publisher.RemoteConfig;
using Orbfall.RemoteOverrides;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Tests.Core;

namespace Orbfall.Tests.RemoteOverrides;

/// <summary>The offer catalogue's remote value over the real offer, price and reward kinds.</summary>
public sealed class RemoteRefusalTests
{
    /// <summary>
    /// A bare member, not a whole object: it has to be spliced between the braces of an offer, with
    /// the commas written around it there.
    /// </summary>
    private const string Price = """ "price": { "key": "currency", "currency": 0, "amount": 10 } """;

    /// <summary>
    /// Each row pairs a value with the reason expected in the warning. The last row is a
    /// well-formed list; it is refused only because it omits booster_chain_lightning, the one offer
    /// the catalogue starts with.
    /// </summary>
    public static TheoryData<string, string> RefusedOffers => new()
    {
        { """{ "offers": [] }""", "it lists no offer" },
        { "{ \"offers\": [ { \"key\": \"base\", " + Price + ", \"rewards\": [] } ] }", "element 0 of \"offers\" has no \"id\"" },
        { "{ \"offers\": [ { \"key\": \"base\", \"id\": \"gems\", " + Price + ", \"rewards\": [ { \"key\": \"currency\", \"id\": 0, \"amount\": \"lots\" } ] } ] }", "offer \"gems\": a reward could not be read" },
        { "{ \"offers\": [ { \"key\": \"nonsense\", \"id\": \"gems\" } ] }", "element 0 of \"offers\" could not be read" },
        { "{ \"offers\": [ { \"key\": \"base\", \"id\": \"gems\", " + Price + ", \"rewards\": [ { \"key\": \"currency\", \"id\": 0, \"amount\": 5 } ] } ] }", "it leaves out 1 shipped offers the game asks for by id (booster_chain_lightning)" },
    };

    [Fact]
    public void An_offer_list_that_keeps_every_shipped_offer_and_adds_one_is_taken()
    {
        var engine = new LoggedEngine();
        var log = new DevLog(engine.Log);
        var settings = new RemoteJsonSettings(new JsonConverterTypeCache().RegisterConditionKinds().RegisterRewardKinds().RegisterEconomyKinds(), log);
        var config = new OffersConfig { Offers = { new BaseOffer("booster_chain_lightning", new CurrencyPrice(CurrencyType.Soft, 1900), new BoosterInGameReward("chain_lightning", 3)) } };
        // The shipped id has to be in the list, otherwise the value would be refused; its price
        // drops from 1900 to 10 so the test can see that the remote offer took its place.
        var values = new RemoteConfigValues
        {
            Offers = "{ \"offers\": [ { \"key\": \"base\", \"id\": \"booster_chain_lightning\", " + Price + ", \"rewards\": [ { \"key\": \"booster_ingame\", \"id\": \"chain_lightning\", \"amount\": 2 } ] }, { \"key\": \"base\", \"id\": \"gems\", " + Price + ", \"rewards\": [ { \"key\": \"currency\", \"id\": 0, \"amount\": 5 } ] } ] }",
        };

        new RemoteOverrideOffers(config, settings, log).UpdateRemoteConfig(values, null);

        Assert.Equal(new[] { "booster_chain_lightning", "gems" }, config.Offers.Select(o => o!.Id));
        Assert.Equal(10, Assert.IsType<CurrencyPrice>(config.Offers[0]!.Price).Amount);
        Assert.Empty(engine.Messages(LogLevel.Warning));
    }

    [Theory]
    [MemberData(nameof(RefusedOffers))]
    public void An_offer_list_that_would_leave_offers_unusable_is_refused_whole_and_the_shipped_catalogue_stands(string json, string why)
    {
        var engine = new LoggedEngine();
        var log = new DevLog(engine.Log);
        var settings = new RemoteJsonSettings(new JsonConverterTypeCache().RegisterConditionKinds().RegisterRewardKinds().RegisterEconomyKinds(), log);
        var shipped = new BaseOffer("booster_chain_lightning", new CurrencyPrice(CurrencyType.Soft, 1900), new BoosterInGameReward("chain_lightning", 3));
        var config = new OffersConfig { Offers = { shipped } };
        var values = new RemoteConfigValues { Offers = json };

        new RemoteOverrideOffers(config, settings, log).UpdateRemoteConfig(values, null);

        // Comparing the instance rules out a rebuilt copy, and Single rules out offers left over
        // from a partly applied list.
        Assert.Same(shipped, Assert.Single(config.Offers));
        Assert.Single(engine.Messages(LogLevel.Warning), m => m.Contains($"Remote value \"offers\" refused: {why}", StringComparison.Ordinal));
    }
}
