/*
 * Writes a remote values file into a temporary data folder, starts the game on it, and inspects
 * the configurations and services resolved from the project's or the game scene's container. The
 * file must be written before the host is created, because the values are read during the start.
 * Some tests expect the values to be taken over; the others expect bad values to be refused with a
 * warning while usable settings stand.
 */
using Newtonsoft.Json.Linq;
using Orbfall.App;
using Orbfall.App.Startup;
using Orbfall.Economy.Currencies;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform.Publisher;
using Orbfall.Gameplay.Flow.Interstitials;
using Orbfall.Meta.Lives;
using Orbfall.Publisher.Advertisements;
using Orbfall.Publisher.RemoteConfig;
using Orbfall.TestKit;

namespace Orbfall.Tests.Flows;

/// <summary>A remote values file read at start changes the game's configuration before the game scene loads.</summary>
public sealed class RemoteConfigStartupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own folder
    /// and no values file leaks into another case.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "orbfall-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void Remote_values_fill_the_project_configurations_the_game_scene_then_reads()
    {
        Directory.CreateDirectory(_data);
        // Each configuration is a string that itself contains JSON, not a nested object, hence the
        // escaped quotes.
        var file = new JObject
        {
            ["currency_config"] = "{\"currency_start_value\":[{\"currency\":0,\"value\":777}]}",
            ["interstitial_throttle"] = "{\"start_interstitial_level\":3}",
        };
        File.WriteAllText(Path.Combine(_data, RemoteConfigStore.FileName), file.ToString());

        var startup = new OrbfallStartup();
        using var host = new TestHost(startup, dataFolder: _data);
        host.RunUntil(() => host.Engine.Scenes.GetScene(Bootstrap.GameSceneName) is not null, "the game scene", 900);
        var project = startup.Project!.Container;

        Assert.True(project.Resolve<IRemoteConfigListenersService>().IsInitialized);
        Assert.Equal(777, project.Resolve<ICurrencyService>().Get(CurrencyType.Soft));
        var throttle = project.Resolve<InterstitialThrottleConfig>();
        // The remote text sets only the start level; the time throttle it leaves out reads 0.
        Assert.Equal((3, 0f), (throttle.StartInterstitialLevel, throttle.TimeThrottle));
        // The scene's service must hold the project's own instance; an equal copy would fail here.
        Assert.Same(throttle, host.Engine.Scenes.GetScene(Bootstrap.GameSceneName)!.FindFirst<SceneContext>()!.Container!.Resolve<InterstitialThrottleService>().Config);

    }

    [Fact]
    public void Remote_values_reach_the_configurations_the_game_scene_binds_itself()
    {
        Directory.CreateDirectory(_data);
        var file = new JObject
        {
            ["daily_reward_config"] = "{\"unlock_level\":9}",
            ["pirate_event"] = "{\"unlock_level\":11,\"stages\":[]}",
        };
        File.WriteAllText(Path.Combine(_data, RemoteConfigStore.FileName), file.ToString());

        var startup = new OrbfallStartup();
        using var host = new TestHost(startup, dataFolder: _data);
        host.RunUntil(() => host.Engine.Scenes.GetScene(Bootstrap.GameSceneName)?.FindFirst<SceneContext>()?.Container?.IsStarted == true, "the game scene's container", 900);
        var game = host.Engine.Scenes.GetScene(Bootstrap.GameSceneName)!.FindFirst<SceneContext>()!.Container!;

        Assert.Equal(9, game.Resolve<Orbfall.Meta.DailyReward.DailyRewardConfig>().UnlockLevel);
        var pirate = game.Resolve<Orbfall.Meta.TreasureDig.PirateTreasureConfig>();
        Assert.Equal(11, pirate.UnlockLevel);
        // The remote text sends an empty stages list together with a valid unlock level. The level
        // is taken, yet the stages must not end up empty.
        Assert.NotEmpty(pirate.Stages!);
    }
    [Fact]
    public void Remote_lives_rules_that_would_never_bring_a_life_back_are_refused_by_name_and_a_spent_life_returns()
    {
        Directory.CreateDirectory(_data);
        var file = new JObject
        {
            ["lives"] = "{\"max_lives\":0,\"initial_lives\":3,\"lives_recovery_interval\":0,\"lives_recovery_amount\":-3}",
        };
        File.WriteAllText(Path.Combine(_data, RemoteConfigStore.FileName), file.ToString());

        var startup = new OrbfallStartup();
        using var host = new TestHost(startup, dataFolder: _data);
        host.RunUntil(() => host.Engine.Scenes.GetScene(Bootstrap.GameSceneName)?.FindFirst<SceneContext>()?.Container?.IsStarted == true, "the game scene's container", 900);
        var lives = host.Engine.Scenes.GetScene(Bootstrap.GameSceneName)!.FindFirst<SceneContext>()!.Container!.Resolve<ILivesService>();

        // Refusal works field by field here: initial_lives 3 is kept from the remote text, while
        // the 0, 0 and -3 around it give way to 5, 1800 and 1.
        Assert.Equal((5, 3, 1800, 1), (lives.Config.MaxLives, lives.Config.InitialLives, lives.Config.LivesRecoveryInterval, lives.Config.LivesRecoveryAmount));
        var warnings = host.Log.AtLeast(Orbfall.Engine.Platform.LogLevel.Warning).Select(e => e.Message).ToList();
        // Each refused field needs a warning that names both the remote value and the field.
        Assert.All(new[] { "max_lives", "lives_recovery_interval", "lives_recovery_amount" }, field =>
            Assert.Contains(warnings, m => m.Contains("remote value \"lives\"", StringComparison.Ordinal) && m.Contains($"\"{field}\"", StringComparison.Ordinal)));

        var before = lives.Data.Lives;
        Assert.True(lives.TryReduceLives(1, "test"));
        // One second past the 1800 second interval, so one recovery of 1 life is due and exactly
        // replaces the life spent. The frames that follow let the game act on the advanced clock.
        host.Clock.Advance(TimeSpan.FromSeconds(1801));
        host.RunFrames(2);
        Assert.Equal(before, lives.Data.Lives);
    }
    /// <summary>
    /// Each row turns one of the two ranges upside down, and the reason expected in the log quotes
    /// both numbers.
    /// </summary>
    [Theory]
    [InlineData("{\"coins_receive_min\":300,\"coins_receive_max\":100}", "\"coins_receive_min\" 300 is above \"coins_receive_max\" 100")]
    [InlineData("{\"coins_min\":50,\"coins_max\":10}", "\"coins_min\" 50 is above \"coins_max\" 10")]
    public void A_remote_piggy_bank_range_upside_down_is_refused_whole_and_the_shipped_bank_stands(string value, string why)
    {
        Directory.CreateDirectory(_data);
        File.WriteAllText(Path.Combine(_data, RemoteConfigStore.FileName), new JObject { ["piggy_bank"] = value }.ToString());

        var startup = new OrbfallStartup();
        using var host = new TestHost(startup, dataFolder: _data);
        host.RunUntil(() => host.Engine.Scenes.GetScene(Bootstrap.GameSceneName)?.FindFirst<SceneContext>()?.Container?.IsStarted == true, "the game scene's container", 900);
        var bank = host.Engine.Scenes.GetScene(Bootstrap.GameSceneName)!.FindFirst<SceneContext>()!.Container!.Resolve<Orbfall.Meta.PiggyBank.PiggyBankConfig>();

        // Unlike the lives rules, the whole value is refused. Taking even one field would show:
        // the first row's minimum of 300 would replace 100, and the second row's maximum of 10
        // would replace 25.
        Assert.Equal((10, 25, 100, 300), (bank.CoinsMin, bank.CoinsMax, bank.CoinsReceiveMin, bank.CoinsReceiveMax));
        Assert.Contains(host.Log.AtLeast(Orbfall.Engine.Platform.LogLevel.Warning), e => e.Message.Contains($"Remote value \"piggy_bank\" refused: {why}", StringComparison.Ordinal));
    }
}
