/*
 * Checks how LevelsConfig turns a level number into a level, and how remote data changes its play
 * order, step budgets, difficulties and settings. Numbers inside the play order read it directly;
 * numbers past its end loop over its reusable levels. Populate takes a different type for each
 * kind of remote data, and the tests then read the config back through its lookups and Extract
 * methods. Refusals are observed through an in-memory log sink.
 */
using Newtonsoft.Json;
using Orbfall.Core.SceneLoading;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;
using Orbfall.TestKit;

namespace Orbfall.Tests.Gameplay.Flow;

public sealed class LevelsConfigTests
{
    private readonly MemoryLogSink _sink = new();
    private readonly EngineLog _log;

    public LevelsConfigTests() => _log = new EngineLog(new[] { _sink });

    /// <summary>
    /// The play order is A, B, C, D and only B and D are reusable. Number 6 is 2 past the end of
    /// the 4 positions, and 2 modulo 2 reusable levels is 0, which gives B; number 5 gives D.
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(3, "D")]
    [InlineData(4, "B")]
    [InlineData(5, "D")]
    [InlineData(6, "B")]
    [InlineData(7, "D")]
    public void Past_the_play_order_the_reusable_levels_loop_in_play_order(int number, string id)
        => Assert.Equal(id, Catalogue().GetLevelParams(number)!.ID);

    [Fact]
    public void A_repeated_id_is_played_at_each_position_and_loops_once_per_occurrence()
    {
        // Both positions of A enter the loop. Number 4 is 1 past the 3 positions, so it takes the
        // second A.
        var config = new LevelsConfig(new[] { Group(Level("A"), Level("B", reusable: false)) }, new[] { "A", "B", "A" }, _log);

        Assert.Equal(new[] { "A", "A" }, config.ReusableLevels);
        Assert.Equal("A", config.GetLevelParams(2)!.ID);
        Assert.Equal("A", config.GetLevelParams(4)!.ID);
    }

    /// <summary>
    /// One bad id disables the whole index: even number 0, whose "A" exists, finds nothing.
    /// </summary>
    [Theory]
    [InlineData("A", "A")]
    [InlineData("A", "")]
    public void A_duplicate_or_missing_id_leaves_no_index_and_lookups_refuse_with_a_logged_error(string first, string second)
    {
        var config = new LevelsConfig(new[] { Group(Level(first), Level(second)) }, new[] { "A" }, _log);

        Assert.False(config.IsIndexed);
        Assert.Contains(_sink.Entries, e => e.Message.Contains("Not Valid level ID"));
        Assert.Null(config.GetLevelParams(0));
        Assert.Null(config.GetLevelParams(5));
    }

    [Fact]
    public void A_play_order_without_a_reusable_level_refuses_numbers_past_its_end_instead_of_dividing_by_zero()
    {
        var config = new LevelsConfig(new[] { Group(Level("A", reusable: false)) }, new[] { "A", "Ghost" }, _log);

        Assert.Equal("A", config.GetLevelParams(0)!.ID);
        Assert.Null(config.GetLevelParams(1));
        Assert.Null(config.GetLevelParams(2));
        Assert.Null(config.GetLevelParams(-1));
        // The three refused lookups log one error each: an unknown id, a number past the end with
        // nothing to loop over, and a negative number. Building the config adds no error of its
        // own.
        Assert.Equal(3, _sink.AtLeast(LogLevel.Error).Count());
    }

    [Fact]
    public void Remote_levels_reorder_drop_and_set_budgets_and_rebuild_the_loop()
    {
        var config = Catalogue();

        config.Populate(Json<List<JsonLevelData>>("""[{"id": "C", "steps": 20}, {"id": "B", "steps": 25}]"""));

        Assert.Equal(new[] { "C", "B" }, config.LevelsSequence);
        Assert.Equal(20, config.GetLevelParams(0)!.LevelSettingsConfig!.GoalData.AvailableAmountSteps);
        Assert.Equal(25, config.GetLevelParams(1)!.LevelSettingsConfig!.GoalData.AvailableAmountSteps);
        Assert.Equal(new[] { "B" }, config.ReusableLevels);
        Assert.Equal("B", config.GetLevelParams(2)!.ID);
        Assert.Equal("B", config.GetLevelParams(3)!.ID);
    }

    [Theory]
    [InlineData("""[{"id": "A", "steps": 20}, {"id": "Ghost", "steps": 25}]""", "Ghost")]
    [InlineData("""[{"id": "B", "steps": 20}]""", "none of its levels is reusable")]
    [InlineData("""[]""", "none of its levels is reusable")]
    public void A_remote_levels_list_that_breaks_the_catalogue_is_refused_whole(string json, string logged)
    {
        var config = new LevelsConfig(new[] { Group(Level("A"), Level("B", reusable: false)) }, new[] { "A", "B" }, _log);

        // The first row gives a valid new budget for A before it names Ghost. A still has 30 steps
        // afterwards, so the list is not applied entry by entry.
        config.Populate(Json<List<JsonLevelData>>(json));

        Assert.Equal(new[] { "A", "B" }, config.LevelsSequence);
        Assert.Equal(new[] { "A" }, config.ReusableLevels);
        Assert.Equal(30, config.GetLevelParams(0)!.LevelSettingsConfig!.GoalData.AvailableAmountSteps);
        Assert.Contains(_sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(logged));
    }

    [Fact]
    public void Remote_difficulty_sets_hard_then_extreme_else_normal_and_never_touches_tutorials()
    {
        var config = Catalogue();
        config.GetLevelParams(2)!.LevelSettingsConfig!.SetDifficultyType(LevelDifficultyType.Tutorial);
        config.GetLevelParams(3)!.LevelSettingsConfig!.SetDifficultyType(LevelDifficultyType.Hard);

        config.Populate(Json<JsonLevelsDifficulty>("""{"Hard": ["A", "C"], "Extreme": ["A", "B", "Ghost"]}"""));

        // A is in both lists and Hard wins. B is only in Extreme, C keeps Tutorial although Hard
        // names it, and D, which was Hard, falls back to Normal because neither list has it.
        Assert.Equal(
            new[] { LevelDifficultyType.Hard, LevelDifficultyType.ExtraHard, LevelDifficultyType.Tutorial, LevelDifficultyType.Normal },
            Enumerable.Range(0, 4).Select(config.GetLevelDifficulty));
        Assert.Equal(LevelDifficultyType.Hard, config.GetLevelDifficulty(-3));
        Assert.Equal(new[] { "A" }, config.ExtractDifficulty().Hard);
        Assert.Equal(new[] { "B" }, config.ExtractDifficulty().Extreme);
    }

    [Fact]
    public void Remote_extra_levels_replace_the_settings_of_matching_play_order_entries_only()
    {
        var config = Catalogue();
        // Taken before Populate and read after it: the new settings go into the same LevelParams
        // object, so references held elsewhere see them. Ids are compared with case, so "d" does
        // not touch D.
        var d = config.GetLevelParams(3)!;

        config.Populate(Json<List<LevelParams>>("""
            [{"id": "D", "level_settings_config": {"goal_data": {"goals": [{"key": 5, "value": 9}], "amount_steps": 11}, "spawn_param": {"stages_binds": []}}},
             {"id": "d", "level_settings_config": {"goal_data": {"amount_steps": 99}}},
             {"id": "Ghost", "level_settings_config": {"goal_data": {"amount_steps": 1}}}]
            """));

        Assert.Equal(11, d.LevelSettingsConfig!.GoalData.AvailableAmountSteps);
        Assert.Equal(9, d.LevelSettingsConfig.GoalData.Goals.Single().Value);
        Assert.Equal("D", d.ID);
        Assert.True(d.IsReusable);
        Assert.Equal(30, config.GetLevelParams(0)!.LevelSettingsConfig!.GoalData.AvailableAmountSteps);
        Assert.Equal(new[] { "D" }, config.ExtractExtra(new[] { "D" }).Select(l => l.ID));
        Assert.Equal(new[] { 30, 30, 30, 11 }, config.ExtractLevels().Select(l => l.Steps));
    }

    private LevelsConfig Catalogue()
        => new(new[] { Group(Level("A", reusable: false), Level("B")), Group(Level("C", reusable: false), Level("D")) }, new[] { "A", "B", "C", "D" }, _log);

    private static LevelsGroup Group(params LevelParams[] levels) => new("g", levels);

    private static LevelParams Level(string id, bool reusable = true)
    {
        // Each level gets its own settings object with 30 steps, so a changed budget on one level
        // cannot show up on another.
        var settings = new LevelSettingsConfig();
        settings.GoalData.AvailableAmountSteps = 30;
        return new LevelParams(id, new SceneReference("levels/" + id), settings, reusable);
    }

    private static T Json<T>(string json) => JsonConvert.DeserializeObject<T>(json, LevelSettingsReader.Settings)!;
}
