using Newtonsoft.Json.Linq;
using Orbfall.Engine.Preferences;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Gameplay.Level;
using Orbfall.Publisher.Analytics;
using Orbfall.Services.Storage.Records;

namespace Orbfall.Tests.Flows;

/// <summary>
/// A level left by closing the game, as two runs of the real game on one device: the first keeps the
/// exit record when the window loses focus, the second reports the level failed ("ExitApp") once at
/// its start, and the attempt counter goes on across the restart.
/// </summary>
public sealed class GameAnalyticsRestartTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "orbfall-tests", "analytics-restart-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void A_level_left_by_closing_the_game_is_reported_failed_once_at_the_next_start_and_its_attempts_go_on()
    {
        var preferences = new MemoryPreferences();
        var levels = new LevelsStorageData("levels") { CurrentLevelNumber = 5 };
        preferences.SetString("levels", Newtonsoft.Json.JsonConvert.SerializeObject(levels));

        using (var first = new MainRoadGame(preferences, _data))
        {
            first.WaitHomeSettled();
            first.Bus.Fire(new GameStartSignal(LevelType.Standard));
            first.WaitBoardOpen();
            Assert.Equal(1, Attempt(first.AnalyticsCalls(), "level_started"));

            // The player switches away and the game is closed behind the window: nothing more is reported.
            first.Host.Engine.Application.SetFocus(false);
            first.Host.RunFrames(2);
            Assert.Empty(first.FailReasons());
        }

        using var second = new MainRoadGame(preferences, _data);
        second.WaitHomeSettled();

        Assert.Equal(new[] { nameof(Orbfall.Analytics.LevelFailedReason.ExitApp) }, second.FailReasons());
        Assert.Equal(1, Attempt(second.AnalyticsCalls(), "level_failed"));
        Assert.False(second.Resolve<AnalyticsStorageData>().Data.ContainsKey(Orbfall.Analytics.AnalyticsManager.EXIT_APP_ANALYTICS));

        second.Bus.Fire(new GameStartSignal(LevelType.Standard));
        second.WaitBoardOpen();
        Assert.Equal(2, Attempt(second.AnalyticsCalls(), "level_started"));
        Assert.Single(second.FailReasons());
    }

    // The attempt the last call of the name carried in its extra data.
    private static int Attempt(IReadOnlyList<string> calls, string name)
    {
        var call = calls.Select(line => JObject.Parse(line)).Last(c => (string?)c["call"] == name);
        var args = (JArray)call["args"]!;
        var extra = JObject.Parse((string)args[args.Count - 1]!);
        return (int)extra[AnalyticsEvent.CustomParamNames.ATTEMPT]!;
    }
}
