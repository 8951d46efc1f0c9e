/*
 * Checks how the offers catalogue is read, both from the shipped content and from short texts with
 * faults in them. The reader turns JSON into a configuration, and UsableOffers then gives the
 * offers that can be used; both report to one log over the recording engine, so a test can compare
 * the surviving offers with the messages about the rest. The last test turns to the stored offers
 * record instead. No game or host is started.
 */
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Economy;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Tests.Core;

namespace Orbfall.Tests.Economy.Offers;

public sealed class OffersCatalogueTests
{
    private readonly LoggedEngine _engine = new();
    private readonly OffersConfigReader _reader;
    private readonly DevLog _log;

    public OffersCatalogueTests()
    {
        _log = new DevLog(_engine.Log);
        // The reader finds the class for an element's "key" through this cache, so both reward and
        // economy kinds must be registered; an unregistered key is reported as not found and its
        // element is lost.
        _reader = new OffersConfigReader(new JsonConverterTypeCache().RegisterRewardKinds().RegisterEconomyKinds(), _log);
    }

    /// <summary>
    /// Each row is an id, the exact offer class and the exact price class. For a free-to-ad offer
    /// the last is the class of its free price.
    /// </summary>
    public static TheoryData<string, Type, Type> ShippedOffers => new()
    {
        { "add_moves_coins", typeof(BaseOffer), typeof(CurrencyPrice) },
        { "add_moves_ad", typeof(BaseOffer), typeof(AdsPrice) },
        { "rewards_multiplier_ad", typeof(BaseOffer), typeof(AdsPrice) },
        { "coins", typeof(BaseOffer), typeof(InAppPrice) },
        { "lives_refill", typeof(BaseOffer), typeof(CurrencyPrice) },
        { "lives_ad", typeof(BaseOffer), typeof(AdsPrice) },
        { "booster_chain_lightning", typeof(BaseOffer), typeof(CurrencyPrice) },
        { "booster_meteor", typeof(BaseOffer), typeof(CurrencyPrice) },
        { "booster_tornado", typeof(BaseOffer), typeof(CurrencyPrice) },
        { "shop_coins_small", typeof(PackOffer), typeof(InAppPrice) },
        { "shop_coins_medium", typeof(PackOffer), typeof(InAppPrice) },
        { "shop_coins_large", typeof(PackOffer), typeof(InAppPrice) },
        { "shop_coins_huge", typeof(PackOffer), typeof(InAppPrice) },
        { "shop_bundle", typeof(PackOffer), typeof(InAppPrice) },
        { "no_ads", typeof(PremiumOffer), typeof(InAppPrice) },
        { "starter_pack", typeof(PackOffer), typeof(InAppPrice) },
        { "beginner_pack", typeof(PackOffer), typeof(InAppPrice) },
        { "shovel_pack", typeof(PackOffer), typeof(InAppPrice) },
        { "limited_coins", typeof(LimitedOffer), typeof(AdsPrice) },
        { "free_coins", typeof(FreeToAdOffer), typeof(FreePrice) },
    };

    [Theory]
    [MemberData(nameof(ShippedOffers))]
    public void The_shipped_catalogue_holds_every_offer_the_screens_open_whole(string id, Type kind, Type price)
    {
        var offers = _reader.Load(ContentPaths.Locate()).UsableOffers(_log);

        // Single fails on a missing id and also on one that occurs twice.
        var offer = Assert.Single(offers, o => o.Id == id);
        Assert.IsType(kind, offer);
        // The Price of a free-to-ad offer changes with its state, so the fixed FreePrice is
        // checked for that kind.
        Assert.IsType(price, offer is FreeToAdOffer free ? free.FreePrice : offer.Price);
        // A free-to-ad offer has its two rewards in properties of their own; they are put in an
        // array to be checked like the Rewards of the other kinds.
        Assert.All(offer is FreeToAdOffer f ? new[] { f.FreeReward, f.AdReward } : offer.Rewards, r => Assert.NotNull(r));
        // Elements left out are reported at this level, so silence here means that the whole
        // catalogue was read, not just the offer of this row.
        Assert.Empty(_engine.Messages(LogLevel.Exception));
    }

    [Fact]
    public void The_shipped_catalogue_reads_the_kind_settings()
    {
        // ToDictionary throws on a repeated id, so this also requires ids to be unique across the
        // catalogue.
        var offers = _reader.Load(ContentPaths.Locate()).UsableOffers(_log).ToDictionary(o => o.Id);

        Assert.IsType<PremiumReward>(Assert.Single(offers["no_ads"].Rewards));
        // The amounts stand in the order of the packs on the right: one purchase each of the
        // starter and beginner packs, three of the shovel pack, and -1 for the coins pack, which
        // has no limit.
        Assert.Equal((1, 1, 3, -1), (((PackOffer)offers["starter_pack"]).Amount, ((PackOffer)offers["beginner_pack"]).Amount, ((PackOffer)offers["shovel_pack"]).Amount, ((PackOffer)offers["shop_coins_small"]).Amount));
        var free = (FreeToAdOffer)offers["free_coins"];
        Assert.Equal((86400, 600, 3, "ad_rewarded_free_coins"), (free.FreeTimeOverall, free.AdTimeBetween, free.AdAmount, free.AdPrice.Placement));
        Assert.Equal(4, offers["limited_coins"].Rewards.Length);
        Assert.Equal(900, ((CurrencyPrice)offers["add_moves_coins"].Price).Amount);
    }

    [Fact]
    public void Broken_elements_and_offers_without_an_id_are_left_out_with_a_message_each()
    {
        // Three of the four elements are broken in different ways: element 0 has no key, element 1
        // has an unknown key and element 2 has no id. Only "good" may come through.
        var config = _reader.Read(
            """
            { "offers": [
              { "id": "no_key", "price": { "key": "free" } },
              { "key": "nothing_like_it", "id": "x" },
              { "key": "base", "price": { "key": "free" } },
              { "key": "base", "id": "good", "price": { "key": "currency", "amount": 5 }, "rewards": [ { "key": "currency", "id": 0, "amount": 1 } ] }
            ] }
            """,
            "test");

        var offer = Assert.Single(config.UsableOffers(_log));

        Assert.Equal("good", offer.Id);
        // The order matters: first the two messages from reading the elements, then one line for
        // each omitted offer. The numbers are zero-based positions in the source list, so
        // unreadable elements still count and the one without an id is element 2.
        Assert.Equal(
            new[]
            {
                "Element should have 'key' field",
                "Element with type 'nothing_like_it' not found",
                "Offers: element 0 of \"offers\" could not be read; it is left out of the catalogue.",
                "Offers: element 1 of \"offers\" could not be read; it is left out of the catalogue.",
                "Offers: element 2 of \"offers\" has no \"id\"; it is left out of the catalogue.",
            },
            _engine.Messages(LogLevel.Exception));
    }

    [Fact]
    public void A_catalogue_that_is_not_json_reads_as_empty_naming_its_source()
    {
        // The text breaks off inside the list. Reading gives an empty catalogue instead of
        // throwing, and the second argument serves to name the source in the message.
        Assert.Empty(_reader.Read("{ \"offers\": [", "config/offers.json").Offers);

        Assert.Contains(_engine.Messages(LogLevel.Exception), m => m.StartsWith("Offers: config/offers.json", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases are an empty text, a blank one, a valid JSON null and a text that breaks off; each
    /// must end in the same single line.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("{ \"offers\": [")]
    public void In_the_game_a_broken_catalogue_is_one_error_line_without_a_stack(string text)
    {
        // Unlike the shared reader, this one also gets the engine's log. With it a broken
        // catalogue is reported as a plain error rather than at exception level.
        var reader = new OffersConfigReader(new JsonConverterTypeCache().RegisterRewardKinds().RegisterEconomyKinds(), _log, _engine.Log);

        Assert.Empty(reader.Read(text, "config/offers.json").Offers);

        // Single looks at entries of every level, so a second line of any kind would fail the test
        // as well.
        var line = Assert.Single(_engine.Sink.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Null(line.Exception);
        Assert.StartsWith("Offers: config/offers.json", line.Message, StringComparison.Ordinal);
        Assert.EndsWith("the catalogue is empty.", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_stored_offers_record_without_its_map_reads_as_empty()
    {
        var record = new OffersStorageData("offers");
        // The loaded data carries a null map. The record must end up with a usable map of its own:
        // a missing key reads as 0, and two later writes are kept apart under their keys.
        record.Load((Orbfall.Services.Storage.IStorageData)new OffersStorageData("offers") { Data = null! });

        Assert.Equal(0, record.GetValue("starter_pack"));
        record.SetValue("starter_pack", 1);
        record.SetValue("starter_pack_2", 2);
        Assert.Equal((1, 2), (record.GetValue("starter_pack"), record.GetValue("starter_pack_2")));
    }
}
