/*
 * Builds one set of configurations, a converter cache and the listeners made by the installer, so
 * a test can fill in JSON, run and inspect the results. Control goes from the values record
 * through the listeners service into the configurations; the container links the listeners to the
 * same instances the properties expose. Failures inside an override surface as logged exceptions,
 * not from the run itself, so tests read them from the error list. The two small classes at the
 * end are the price and offer kinds the JSON can create.
 */
using Newtonsoft.Json;
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Shop;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Conditions;
using Orbfall.RemoteOverrides;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Meta.Challenges;
using Orbfall.Meta.Chests;
using Orbfall.Meta.DailyReward;
using Orbfall.Meta.Lives;
using Orbfall.Meta.PersonalOffers;
using Orbfall.Meta.PiggyBank;
using Orbfall.Meta.TreasureDig;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Meta.WinStreak;
using Orbfall.Publisher.Advertisements;
using Orbfall.Publisher.RemoteConfig;
using Orbfall.Tests.Core;

namespace Orbfall.Tests.RemoteOverrides;

/// <summary>The overrides over fresh targets, with a values record the test fills.</summary>
internal sealed class RemoteOverridesFixture
{
    /// <summary>
    /// Property initialisers run before this body, so the engine, the values and the configurations
    /// with initialisers already exist here. The settings must come before the two Shipped calls,
    /// which read with them, and the listeners last, after the bindings.
    /// </summary>
    public RemoteOverridesFixture()
    {
        Log = new DevLog(Engine.Log);
        var cache = new JsonConverterTypeCache()
            .RegisterConditionKinds()
            .RegisterRewardKinds()
            .Register<IPrice, TestInAppPrice>()
            .Register<IOffer, TestOffer>();
        Settings = new RemoteJsonSettings(cache, Log);
        // Order counts here, because the remote list is matched to these boosters by position.
        PreGameBoosters = new PreGameBoosterServiceConfig(
            new PreGameBoosterMetaData { BoosterIdentifier = ActorType.ComboH, OpenOnLevel = 5, StartCount = 1 },
            new PreGameBoosterMetaData { BoosterIdentifier = ActorType.ComboHV, OpenOnLevel = 8, StartCount = 1 },
            new PreGameBoosterMetaData { BoosterIdentifier = ActorType.ComboR, OpenOnLevel = 12, StartCount = 1 });
        Challenges = Shipped<ChallengesSequenceConfig>("""
            { "sequences": [
              { "id": "spring", "start_level": 10, "challenges": [ { "id": "s1", "duration": 60, "stages": [ { "target": 3 } ] }, { "id": "s2" } ] },
              { "id": "summer", "start_level": 20, "challenges": [ { "id": "u1" } ] } ] }
            """);
        // The inactive flag and the multiplier of 3 differ from what an omitted member parses to
        // (true and 2), so a test can tell a kept value from a replaced one.
        PirateTreasure = Shipped<PirateTreasureConfig>("""
            { "is_active": false, "reward_multiplier": 3, "duration": 100, "offer_id": "dig_pack", "stages": [
              { "id": "a", "size_x": 5, "keys": [ { "id": "k1", "width": 1, "height": 1 }, { "id": "k2", "width": 2, "height": 1 } ] },
              { "id": "b", "size_x": 6, "keys": [] },
              { "id": "c", "size_x": 7, "keys": [] } ] }
            """);
        var container = new DiContainer();
        container.BindInstance<IDevLog>(Log);
        container.BindInstance(Settings);
        // The loop variable is typed object, so each target is bound by its runtime type; the
        // generic call used above would infer object.
        foreach (var target in new object[] { GameMaster, Levels, Combo, Challenges, PirateTreasure, InGameBoosters, PreGameBoosters, Lives, WinStreak, DailyReward, LevelChest, PiggyBank, PersonalOffers, Offers, Shops, Currency, Throttle })
        {
            container.BindInstanceByRuntimeType(target);
        }

        Listeners = RemoteOverridesInstaller.CreateListeners(container);
    }

    public LoggedEngine Engine { get; } = new();

    public DevLog Log { get; }

    public RemoteJsonSettings Settings { get; }

    public RemoteConfigValues Values { get; } = new();

    /// <summary>
    /// Tests may add or insert entries before a run, which picks up this same object.
    /// </summary>
    public RemoteConfigListenersConfig Listeners { get; }

    public GameMasterConfig GameMaster { get; } = new();

    public ComboServiceConfig Combo { get; } = ComboInstaller.DefaultConfig();

    public ChallengesSequenceConfig Challenges { get; }

    public PirateTreasureConfig PirateTreasure { get; }

    public LevelsConfig Levels { get; } = new(
        new[] { new LevelsGroup("g", new[] { new LevelParams("A", null, new LevelSettingsConfig()) }) },
        new[] { "A" },
        new Orbfall.Engine.Platform.EngineLog());

    /// <summary>
    /// Remote entries are matched to these by identifier, not by position.
    /// </summary>
    public InGameBoosterServiceConfig InGameBoosters { get; } = new(
        new InGameBoosterMetaData { BoosterIdentifier = "meteor", OpenOnLevel = 10, StartCount = 2, DisplayName = "Meteor" },
        new InGameBoosterMetaData { BoosterIdentifier = "tornado", OpenOnLevel = 20, StartCount = 2, DisplayName = "Tornado" });

    public PreGameBoosterServiceConfig PreGameBoosters { get; }

    public LivesConfig Lives { get; } = new();

    public WinStreakConfig WinStreak { get; } = new();

    public DailyRewardConfig DailyReward { get; } = new();

    public LevelAccumulationChestConfig LevelChest { get; } = new();

    public PiggyBankConfig PiggyBank { get; } = new();

    public PersonalOffersConfig PersonalOffers { get; } = new();

    public OffersConfig Offers { get; } = new();

    public ShopsConfig Shops { get; } = new();

    public CurrencyConfig Currency { get; } = new();

    public InterstitialThrottleConfig Throttle { get; } = new();

    /// <summary>The messages of every logged exception, in order.</summary>
    public IReadOnlyList<string> Errors => Engine.Sink.Entries.Where(e => e.Exception is not null).Select(e => e.Exception!.Message).ToList();

    /// <summary>A configuration as shipped, read with the remote settings.</summary>
    public T Shipped<T>(string json) => Newtonsoft.Json.JsonConvert.DeserializeObject<T>(json, Settings.Default)!;

    /// <summary>Runs the listeners service once over the values.</summary>
    public void Run()
    {
        // A new service each time over the same values, listeners and configurations, so a second
        // run starts from what the first one left.
        var service = new RemoteConfigListenersService(new StandInRemoteConfigProvider(Values), Listeners, Log);
        var run = service.Initialize();
        // The task is checked without waiting, so initialisation has to finish synchronously.
        // Success here does not mean that each override worked.
        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(service.IsInitialized);
    }
}

/// <summary>
/// Created by the converter when JSON asks for an IPrice, since the fixture's cache maps that
/// interface to this type.
/// </summary>
public sealed class TestInAppPrice : IPrice
{
    public string Key => "in-app";

    [JsonProperty("productId")]
    public string? ProductId { get; set; }
}

public sealed class TestOffer : IOffer
{
    public string Key => "base";

    [JsonProperty("id")]
    public string Id { get; set; } = string.Empty;

    /// <summary>
    /// Null until JSON sets it; the value is read as whichever registered price kind its key names.
    /// </summary>
    [JsonProperty("price")]
    public IPrice Price { get; set; } = null!;

    public Orbfall.Economy.Rewards.IReward[] Rewards { get; set; } = Array.Empty<Orbfall.Economy.Rewards.IReward>();
}
