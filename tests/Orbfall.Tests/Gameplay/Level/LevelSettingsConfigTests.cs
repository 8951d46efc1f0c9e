/*
 * Checks how level settings are read from JSON, cloned and overlaid with remote settings.
 * LevelSettingsReader.Read turns a file's text into a config or throws an error naming the file
 * and field, and Populate then copies goals, budget and spawn stages from another config into it.
 * The tests fix what a missing, null or empty value means at each of these steps.
 */
using Newtonsoft.Json;
using Orbfall.Core.Serialization;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;

namespace Orbfall.Tests.Gameplay.Level;

public sealed class LevelSettingsConfigTests
{
    /// <summary>
    /// Actor kinds are read both as numbers, in the goals (2 is BallBlue, 6 is BallRed), and as
    /// names, in the spawn table.
    /// </summary>
    private const string Remote = """
        {"goal_data": {"goals": [{"key": 2, "value": 10}, {"key": 6, "value": 4}], "amount_steps": 18},
         "spawn_param": {"stages_binds": [{"binds": [{"react_actor": ["BallBlue"], "start_amount": 5, "binds": [{"actor_type": "BallBlue", "probability": 1}]}]}]}}
        """;

    /// <summary>
    /// A missing amount_steps is no error: the budget stays at int.MaxValue, in effect unlimited
    /// moves.
    /// </summary>
    [Fact]
    public void Goal_data_read_without_a_budget_keeps_the_largest_integer()
    {
        var goals = JsonConvert.DeserializeObject<GoalData>("""{"goals": [{"key": 3, "value": 7}]}""")!;

        Assert.Equal(int.MaxValue, goals.AvailableAmountSteps);
        Assert.Equal(ActorType.BallGreen, goals.Goals[0].Key);
        Assert.Equal(7, goals.Goals[0].Value);
    }

    /// <summary>
    /// The copy needs its own list and its own entries. With a new list over shared entries,
    /// setting 3 on the copy would also turn the original's 12 into 3.
    /// </summary>
    [Fact]
    public void A_clone_counted_down_leaves_the_level_goals_untouched()
    {
        var goals = new GoalData { AvailableAmountSteps = 20 };
        goals.Goals.Add(new SerializedTuple<ActorType, int>(ActorType.BallRed, 12));

        var copy = goals.CloneExplicit();
        copy.Goals[0].Value = 3;
        copy.AvailableAmountSteps = 1;

        Assert.Equal(12, goals.Goals[0].Value);
        Assert.Equal(20, goals.AvailableAmountSteps);
        Assert.NotSame(goals.Goals, copy.Goals);
    }

    [Fact]
    public void Remote_settings_replace_goals_budget_and_spawn_stages_but_not_the_difficulty()
    {
        var level = LevelSettingsReader.Read("""{"difficulty": "Hard", "goal_data": {"goals": [{"key": 4, "value": 1}]}}""", "a.json", "a");
        var remote = JsonConvert.DeserializeObject<LevelSettingsConfig>(Remote, LevelSettingsReader.Settings)!;

        level.Populate(remote);

        Assert.Equal(LevelDifficultyType.Hard, level.DifficultyType);
        Assert.Equal(new[] { ActorType.BallBlue, ActorType.BallRed }, level.GoalData.Goals.Select(g => g.Key));
        Assert.Equal(18, level.GoalData.AvailableAmountSteps);
        // The spawn stages are taken over by reference, so the level and the remote config share
        // one list afterwards; a change through either shows in both.
        Assert.Same(remote.ActorSpawnParam.StagesBinds, level.ActorSpawnParam.StagesBinds);
    }

    /// <summary>
    /// An empty goal list is a real value and wipes the level's own goal; compare the spawn table,
    /// where an empty one replaces nothing.
    /// </summary>
    [Fact]
    public void Remote_settings_with_no_goals_leave_the_level_without_goals()
    {
        var level = LevelSettingsReader.Read("""{"goal_data": {"goals": [{"key": 4, "value": 1}]}}""", "a.json", "a");

        level.Populate(JsonConvert.DeserializeObject<LevelSettingsConfig>("""{"goal_data": {"goals": []}}""")!);

        Assert.Empty(level.GoalData.Goals);
    }

    [Fact]
    public void Null_goal_data_spawn_table_or_goal_list_read_as_empty_rather_than_missing()
    {
        var settings = LevelSettingsReader.Read("""{"goal_data": null, "spawn_param": null}""", "a.json", "a");
        var goals = JsonConvert.DeserializeObject<GoalData>("""{"goals": null, "amount_steps": 4}""")!;

        Assert.Empty(settings.GoalData.Goals);
        Assert.Empty(settings.ActorSpawnParam.StagesBinds);
        Assert.Empty(goals.CloneExplicit().Goals);

        var level = LevelSettingsReader.Read(Remote, "b.json", "b");
        level.Populate(JsonConvert.DeserializeObject<LevelSettingsConfig>("""{"spawn_param": {"stages_binds": null}}""")!);
        // The null table is read as empty, and Populate keeps the level's single stage instead of
        // overwriting it.
        Assert.Single(level.ActorSpawnParam.StagesBinds);
    }

    /// <summary>
    /// In order: an unknown enum name at the top level, one inside a list, reported with its index,
    /// a misspelt field, refused rather than ignored, and text that breaks off midway.
    /// </summary>
    [Theory]
    [InlineData("""{"difficulty": "Brutal"}""", "field 'difficulty'")]
    [InlineData("""{"goal_data": {"goals": [{"key": "Nothing", "value": 1}]}}""", "goal_data.goals[0].key")]
    [InlineData("""{"goal_data": {"goal": []}}""", "goal_data.goal")]
    [InlineData("""{"goal_data": """, "not valid JSON")]
    public void A_broken_settings_file_is_refused_naming_the_file_and_the_field(string json, string named)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelSettingsReader.Read(json, "levels/x.settings.json", "levels/x.settings"));

        // The message opens with the second argument, the file name with its extension, and not
        // with the third.
        Assert.StartsWith("levels/x.settings.json:", e.Message);
        Assert.Contains(named, e.Message);
    }
}
