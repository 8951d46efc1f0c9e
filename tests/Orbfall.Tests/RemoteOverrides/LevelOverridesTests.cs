/*
 * Runs three level overrides through the listeners service against one two-level catalogue and
 * checks the state they leave together. The JSON texts in the values record reach the catalogue
 * only through the listeners, and the checks read it by position in the new sequence. A helper
 * builds the levels with a budget that none of the texts uses.
 */
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Core.SceneLoading;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Gameplay.Flow;
using Orbfall.RemoteOverrides;
using Orbfall.Gameplay.Level;
using Orbfall.Publisher.RemoteConfig;
using Orbfall.TestKit;
using Orbfall.Tests.Core;

namespace Orbfall.Tests.RemoteOverrides;

public sealed class LevelOverridesTests
{
    [Fact]
    public void Levels_then_extra_then_difficulty_apply_and_the_per_level_budget_of_extra_stands()
    {
        var engine = new LoggedEngine();
        var log = new DevLog(engine.Log);
        var catalogue = new LevelsConfig(new[] { new LevelsGroup("g", new[] { Level("A"), Level("B") }) }, new[] { "A", "B" }, new EngineLog(new[] { new MemoryLogSink() }));
        var settings = new RemoteJsonSettings(new JsonConverterTypeCache(), log);
        var listeners = new RemoteConfigListenersConfig();
        // The order of these three matters: the first sets A to 14 steps and the second then
        // raises it to 40, so the 40 expected below holds only if the extra override comes later.
        listeners.Listeners.Add(new RemoteOverrideLevels(catalogue, settings, log));
        listeners.Listeners.Add(new RemoteOverrideLevelsExtra(catalogue, settings, log));
        listeners.Listeners.Add(new RemoteOverrideLevelsDifficulty(catalogue, settings, log));
        var values = new RemoteConfigValues
        {
            Levels = """[ { "id": "B", "steps": 12 }, { "id": "A", "steps": 14 } ]""",
            LevelsExtra = """[ { "id": "A", "level_settings_config": { "goal_data": { "goals": [ { "key": 1, "value": 5 } ], "amount_steps": 40 } } } ]""",
            LevelsDifficulty = """{ "Hard": [ "B" ], "Extreme": [] }""",
        };

        Assert.True(new RemoteConfigListenersService(new StandInRemoteConfigProvider(values), listeners, log).Initialize().IsCompletedSuccessfully);

        Assert.DoesNotContain(engine.Sink.Entries, e => e.Exception is not null);
        Assert.Equal(new[] { "B", "A" }, catalogue.LevelsSequence);
        // Position 0 is now B, since the sequence was reordered from A, B to B, A.
        Assert.Equal(12, catalogue.GetLevelParams(0)!.LevelSettingsConfig!.GoalData.AvailableAmountSteps);
        Assert.Equal(40, catalogue.GetLevelParams(1)!.LevelSettingsConfig!.GoalData.AvailableAmountSteps);
        // B is listed under Hard; A is in neither list and so reads as Normal.
        Assert.Equal(new[] { LevelDifficultyType.Hard, LevelDifficultyType.Normal }, new[] { catalogue.GetLevelDifficulty(0), catalogue.GetLevelDifficulty(1) });
    }

    private static LevelParams Level(string id)
    {
        var settings = new LevelSettingsConfig();
        settings.GoalData.AvailableAmountSteps = 30;
        return new LevelParams(id, new SceneReference("levels/" + id), settings);
    }
}
