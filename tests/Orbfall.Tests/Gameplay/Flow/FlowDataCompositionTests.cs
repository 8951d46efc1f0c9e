using Orbfall.App;
using Orbfall.Core.Conditions;
using Orbfall.Core.Logging;
using Orbfall.Core.Time;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Platform.Publisher;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Conditions;
using Orbfall.RemoteOverrides;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Gameplay.Level;
using Orbfall.Meta.Lives;
using Orbfall.Publisher.Config;
using Orbfall.Publisher.RemoteConfig;
using Orbfall.Tests.Core;
using Orbfall.Tests.Ui.Components;

namespace Orbfall.Tests.Gameplay.Flow;

public sealed class FlowDataCompositionTests : IDisposable
{
    /// <summary>
    /// Each test instance gets a folder of its own, so runs side by side cannot read each other's
    /// file. Dispose deletes it with its contents.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("orbfall-remote-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_remote_values_file_read_by_the_publisher_at_start_changes_the_configuration_the_game_services_read()
    {
        var file = Path.Combine(_folder, "remote_config.json");
        // The lives and currency values are plain objects, but offers_personal is JSON held inside
        // a string, so its text has to be parsed a second time.
        File.WriteAllText(file, """
            {
              "lives": { "max_lives": 7, "initial_lives": 2 },
              "currency_config": { "currency_start_value": [ { "currency": 0, "value": 1200 } ] },
              "offers_personal": "{ \"conditions\": [ { \"offerId\": \"starter\", \"show_conditions\": [ { \"key\": \"after_level\", \"level_number\": 4 } ] } ] }"
            }
            """);
        var engineLog = new EngineLog();
        var remote = new ConfigControllerBrenlo(new RemoteConfigStore(null, file, engineLog), engineLog);
        remote.Initialize();
        var values = remote.GetConfig();
        // Level 4 meets the level_number of 4 in the offer's after_level condition; level 3 would
        // make the CheckAll at the end fail.
        var levels = FixedLevelsService.Create(levelNumber: 4);
        var container = new DiContainer();
        container.BindInstance<IDevLog>(new DevLog(new LoggedEngine().Log));
        container.BindInstance<IDatetimeService>(new SettableClock());
        container.BindInstance(levels.Service);
        container.BindInstance(Orbfall.Gameplay.Board.Combos.ComboInstaller.DefaultConfig());
        container.BindInstance(new LevelsConfig(
            new[] { new LevelsGroup("g", new[] { new LevelParams("A", null, new LevelSettingsConfig()) }) },
            new[] { "A" },
            new Orbfall.Engine.Platform.EngineLog()));
        container.BindInstance<IRemoteConfigProvider>(new StandInRemoteConfigProvider(values));
        // The game signals installer is not run here, so the win and lose signals are declared by
        // hand.
        container.DeclareSignal<GameWinSignal>(optionalSubscribers: true);
        container.DeclareSignal<GameLoseSignal>(optionalSubscribers: true);
        container.BindInstance(new Orbfall.Services.Storage.Records.LivesData("lives"));
        container.BindInstance(new Orbfall.Services.Storage.Records.CurrencyStorageData("currency"));
        container.BindInstance(new Orbfall.Economy.Offers.OffersConfig());
        // The currency and lives configurations go in with their default values. The test relies
        // on those differing from the file's 1200, 2 and 7, so that a match can only come from the
        // remote values.
        new CurrencyInstaller(new CurrencyConfig()).InstallBindings(container);
        new FlowStandInsInstaller().InstallBindings(container);
        container.BindInstance<Orbfall.Meta.TreasureDig.IPirateTreasureService>(new Orbfall.Tests.Meta.TreasureDig.ShovelSpender());
        container.BindInstance(new Orbfall.Services.Storage.Records.PreGameBoosterStorageData("pre_game_boosters"));
        new Orbfall.Meta.PreGameBoosters.PreGameBoosterInstaller(new Orbfall.Meta.PreGameBoosters.PreGameBoosterServiceConfig()).InstallBindings(container);
        new LivesInstaller(new LivesConfig()).InstallBindings(container);
        container.BindInstance<Orbfall.Gameplay.Level.Boosters.IInGameBoosterService>(
            Orbfall.Tests.Gameplay.Level.Boosters.InGameBoosterServices.Create(new SettableClock(), levels.Service));
        new FlowDataInstaller().InstallBindings(container);
        new Orbfall.Meta.MetaRewardsInstaller().InstallBindings(container);
        new RemoteOverridesInstaller().InstallBindings(container);

        // Start-up copies the remote values before the game's services are made.
        Assert.True(container.Resolve<IRemoteConfigListenersService>().Initialize().IsCompletedSuccessfully);
        container.Start();
        container.Resolve<LivesService>().Initialize();

        var lives = container.Resolve<LivesService>().Data;
        Assert.Equal(2, lives.Lives);
        var rewards = container.Resolve<IRewardsService>();
        // Two lives plus nine would make eleven, but the total stops at the remote max_lives of 7.
        // A reward that is cut short this way still reports success.
        Assert.IsType<RewardResultSuccess>(rewards.Receive(new LivesReward(9), "test"));
        Assert.Equal(7, lives.Lives);
        Assert.Equal(1200, container.Resolve<ICurrencyService>().Get(CurrencyType.Soft));
        // Assert.Single both demands exactly one offer rule and returns it, so the conditions
        // checked next are those parsed from the text in the file.
        var rule = Assert.Single(container.Resolve<Orbfall.Meta.PersonalOffers.PersonalOffersConfig>().OffersConditions);
        Assert.True(container.Resolve<IConditionsService>().CheckAll(rule.ShowCondition.ToArray()));
        // Nothing is asserted afterwards: the call only has to resolve and run without throwing on
        // a list whose one record, a level condition, keeps no counter.
        container.Resolve<ConditionsResetService>().ResetAll(rule.ShowCondition);
    }
}
