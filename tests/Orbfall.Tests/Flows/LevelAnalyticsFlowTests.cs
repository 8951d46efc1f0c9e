/*
 * Clears the pre-game booster record once the home has settled, starts a level through the signal
 * bus, and reads the start report back from the recorded analytics calls.
 */
using Newtonsoft.Json.Linq;
using Orbfall.Engine.Preferences;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Gameplay.Level;
using Orbfall.Services.Storage.Records;

namespace Orbfall.Tests.Flows;

/// <summary>What the real game reports about a level's boosters, read from the recorded analytics calls.</summary>
public sealed class LevelAnalyticsFlowTests
{
    [Fact]
    public void A_level_start_reports_every_configured_pre_game_booster_also_those_the_record_never_stored()
    {
        var preferences = new MemoryPreferences();
        preferences.SetString("levels", Newtonsoft.Json.JsonConvert.SerializeObject(new LevelsStorageData("levels") { CurrentLevelNumber = 5 }));
        using var game = new MainRoadGame(preferences);
        game.WaitHomeSettled();
        var record = game.Resolve<PreGameBoosterStorageData>();
        // With every stored entry gone, the zeros asserted below cannot come from the record, so
        // each booster must still be reported without one.
        record.BoosterDictionary.Clear();

        game.Bus.Fire(new GameStartSignal(LevelType.Standard));
        game.WaitBoardOpen();

        var started = game.AnalyticsCalls().Select(line => JObject.Parse(line)).Last(c => (string?)c["call"] == "level_started");
        var args = (JArray)started["args"]!;
        // The last argument is itself a JSON text inside the call's JSON, so it needs a second
        // parse.
        var extra = JObject.Parse((string)args[args.Count - 1]!);
        foreach (var id in new[] { "ComboH", "ComboHV", "ComboR" })
        {
            Assert.Equal(0, (int)extra[$"booster_{id}_onstart"]!);
            Assert.Equal(0, (int)extra[$"booster_{id}_spent"]!);
        }
    }
}
