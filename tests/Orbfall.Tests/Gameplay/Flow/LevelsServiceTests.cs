/*
 * Drives LevelsService against an engine host, an in-memory play order and a fake loader, and
 * checks when it saves the level number, which scenes it loads and unloads, and which levels it
 * refuses. The constructor wires the shared objects; tests then act on the service and read the
 * stored number, the loader's counters, the active scene and the log. Loads are asynchronous, so
 * RunUntilCompleted drives the host until the task ends. FakeLoader builds tiny scenes in code
 * instead of reading files, with special cases for the ids "Broken" and "Lit".
 */
using Orbfall.Services.Storage.Records;
using Orbfall.Core.SceneLoading;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;
using Orbfall.TestKit;

namespace Orbfall.Tests.Gameplay.Flow;

public sealed class LevelsServiceTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly LevelsStorageData _storage = new("levels");
    private readonly FakeLoader _loader;
    private readonly LevelsConfig _config;
    private readonly LevelsService _levels;
    private int _saves;

    public LevelsServiceTests()
    {
        _loader = new FakeLoader(_host.Engine.Scenes);
        // Only A and B are in the play order. Broken and Lit belong to the group alone, so tests
        // fetch them by id with TryGetLevel.
        var levels = new[] { Level("A", false), Level("B", true), Level("Broken", true), Level("Lit", true) };
        _config = new LevelsConfig(new[] { new LevelsGroup("main", levels) }, new[] { "A", "B" }, _host.Engine.Log);
        _levels = new LevelsService(_storage, _config, _loader, _host.Engine.Scenes, _host.Engine.Async, _host.Engine.Log);
        _storage.Saved += (_, _) => _saves++;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_level_number_is_saved_only_when_it_changes()
    {
        // The number starts at 0, so setting 0 or moving by 0 changes nothing. Moving by 3 saves
        // once, and setting the same 3 again adds no save.
        _levels.SetLevelNumber(0);
        _levels.OffsetLevelNumber(0);
        Assert.Equal(0, _saves);

        _levels.OffsetLevelNumber(3);
        _levels.SetLevelNumber(3);

        Assert.Equal(3, _levels.GetLevelNumber());
        Assert.Equal(1, _saves);
    }

    [Fact]
    public void A_level_moved_on_by_a_win_is_saved_with_force_and_one_moved_back_is_not()
    {
        var forced = new List<bool>();
        _storage.Saved += (_, force) => forced.Add(force);

        // From 0 to 1 is a step forward and is forced; from 1 back to 0 is saved without force.
        _levels.OffsetLevelNumber(1);
        _levels.SetLevelNumber(0);

        Assert.Equal(new[] { true, false }, forced);
    }

    [Fact]
    public void Loading_the_stored_number_loads_without_saving_and_finds_the_manager_a_frame_later()
    {
        // Writing the property raises no Saved event, and the load then finds its number already
        // stored, which is why _saves is still 0 at the end.
        _storage.CurrentLevelNumber = 1;
        var events = new List<string>();
        _levels.LevelLoading += () => events.Add("loading");
        _levels.LevelLoaded += () => events.Add("loaded");

        _host.RunUntilCompleted(() => _levels.LoadLevel(1));

        Assert.Equal(0, _saves);
        Assert.Equal("levels/B", _levels.CurrentLevelName);
        Assert.NotNull(_levels.CurrentLevelManager);
        Assert.Same(_levels.CurrentScene, _host.Engine.Scenes.ActiveScene);
        // FakeLoader puts only a LevelManager into scene B, so this fallback manager was added by
        // the service.
        Assert.NotNull(_levels.CurrentScene!.FindFirst<LevelFallbackManager>());
        Assert.Equal(new[] { "loading", "loaded" }, events);
        Assert.Same(_config.GetLevelParams(1)!.LevelSettingsConfig, _levels.GetCurrentLevelSettingsConfig());
    }

    [Fact]
    public void A_new_load_unloads_the_level_before_and_a_second_unload_finds_nothing()
    {
        _host.RunUntilCompleted(() => _levels.LoadLevel(0));
        var first = _levels.CurrentScene!;
        _host.RunUntilCompleted(() => _levels.LoadLevel(1));

        Assert.False(first.IsLoaded);
        Assert.Equal(1, _saves);
        Assert.True(_host.RunUntilCompleted(_levels.TryUnloadLevel));
        Assert.False(_host.RunUntilCompleted(_levels.TryUnloadLevel));
        Assert.Null(_levels.CurrentLevelManager);
        // One unload comes from loading the second level over the first, the other from the first
        // TryUnloadLevel. The second call returns false without reaching the loader.
        Assert.Equal(2, _loader.Unloads);
    }

    [Fact]
    public void At_the_end_of_the_play_order_the_next_settings_are_the_first_reusable_level()
    {
        // Number 1 is the last position of A, B. The next number, 2, is past the end and loops
        // over the reusable levels, which are just B, so the next settings are the current ones.
        _levels.SetLevelNumber(1);

        Assert.Same(_config.GetLevelParams(1)!.LevelSettingsConfig, _levels.GetNextLevelSettingsConfig());
    }

    [Fact]
    public void A_level_that_fails_to_load_is_refused_and_leaves_no_level_to_unload()
    {
        _config.TryGetLevel("Broken", out var broken);

        var failure = Assert.Throws<LevelLoadException>(() => _host.RunUntilCompleted(() => _levels.LoadLevel(broken)));

        Assert.Contains("\"Broken\"", failure.Message);
        Assert.Contains(_host.Log.Entries, e => e.Message.Contains("level \"Broken\" (levels/Broken) cannot be loaded"));
        Assert.Null(_levels.CurrentScene);
        Assert.False(_host.RunUntilCompleted(_levels.TryUnloadLevel));
        Assert.Equal(0, _loader.Unloads);
    }

    /// <summary>
    /// Each row gives a path into GoodSettings, the JSON to put there and a part of the message.
    /// The value is parsed as JSON, so null becomes a JSON null and [] an empty array.
    /// </summary>
    public static TheoryData<string, string, string> UnplayableSettings => new()
    {
        { "goal_data.amount_steps", "-3", "levels/Odd.settings.json field 'goal_data.amount_steps' is -3, so the first move would lose the level" },
        { "goal_data.amount_steps", "0", "levels/Odd.settings.json field 'goal_data.amount_steps' is 0, so" },
        { "spawn_param.stages_binds", "[]", "levels/Odd.settings.json field 'spawn_param.stages_binds' is empty, so no piece would ever come onto the board" },
        { "goal_data.goals", """[{"key": 2, "value": 0}, {"key": 2, "value": -4}]""", "levels/Odd.settings.json field 'goal_data.goals': none of its 2 goals can be met" },
        { "goal_data.goals", "[]", "levels/Odd.settings.json field 'goal_data.goals': level \"Odd\" has no goal" },
        { "goal_data", "null", "levels/Odd.settings.json field 'goal_data.goals': level \"Odd\" has no goal (is \"goal_data\" missing?), so it would be won before play starts" },
        { "spawn_param.stages_binds[0].binds[0].binds[0].actor_type", "77", "levels/Odd.settings.json field 'spawn_param.stages_binds[0].binds[0].binds[0].actor_type': 77 has no actor template" },
        { "spawn_param.stages_binds[0].binds[0].binds", "[]", "levels/Odd.settings.json field 'spawn_param.stages_binds[0].binds[0].binds': the spawn group has no entries" },
    };

    [Theory]
    [MemberData(nameof(UnplayableSettings))]
    public void Settings_no_play_could_use_refuse_the_level_before_its_scene_loads_naming_level_file_and_field(string field, string value, string expected)
    {
        var level = Odd(field, value);

        var failure = Assert.Throws<LevelLoadException>(() => _host.RunUntilCompleted(() => _levels.LoadLevel(level)));

        Assert.Contains($"Levels: level \"Odd\" cannot be loaded: {expected}", failure.Message, StringComparison.Ordinal);
        Assert.Contains(_host.Log.AtLeast(Orbfall.Engine.Platform.LogLevel.Error), e => e.Message == failure.Message);
        // Zero loads shows that these settings are checked before the loader is asked, so the
        // failure cannot leave a scene behind.
        Assert.Equal(0, _loader.Loads);
        Assert.Null(_levels.CurrentScene);
    }

    [Fact]
    public void Goals_that_cannot_be_met_are_left_out_one_log_line_each_and_the_level_plays_the_rest()
    {
        // Blue (2) spawns; a count of 0 is met before play starts, and stones (12) never come. The
        // stone goal is named by its place in the file, not in the list left once the first is out.
        var level = Odd("goal_data.goals", """[{"key": 2, "value": 0}, {"key": 2, "value": 5}, {"key": 12, "value": 3}]""");

        _host.RunUntilCompleted(() => _levels.LoadLevel(level));

        // Goals that are left out are removed from the level's own settings object, so what
        // remains there is what the level plays.
        var goal = Assert.Single(level.LevelSettingsConfig!.GoalData.Goals);
        Assert.Equal((Orbfall.Gameplay.Board.Actors.ActorType.BallBlue, 5), (goal.Key, goal.Value));
        Assert.Equal(
            new[]
            {
                "Levels: level \"Odd\": levels/Odd.settings.json field 'goal_data.goals[0].value' is 0, a count met before play starts; the goal is left out.",
                "Levels: level \"Odd\": levels/Odd.settings.json field 'goal_data.goals[2].key' asks for Stone, which the level never spawns, places or shoots; the goal is left out.",
            },
            _host.Log.AtLeast(Orbfall.Engine.Platform.LogLevel.Error).Select(e => e.Message));
        Assert.NotNull(_levels.CurrentLevelManager);
    }

    [Fact]
    public void A_level_whose_every_goal_asks_for_a_kind_it_never_brings_is_refused_and_its_scene_unloaded()
    {
        var level = Odd("goal_data.goals", """[{"key": 12, "value": 3}]""");

        var failure = Assert.Throws<LevelLoadException>(() => _host.RunUntilCompleted(() => _levels.LoadLevel(level)));

        Assert.Contains("Levels: level \"Odd\" (levels/Odd) cannot be loaded: levels/Odd.settings.json field 'goal_data.goals': none of its 1 goals can be met", failure.Message, StringComparison.Ordinal);
        // Whether a kind can appear also depends on what the scene places, so this refusal comes
        // after the load: one load, then one unload to clear the scene again.
        Assert.Equal((1, 1), (_loader.Loads, _loader.Unloads));
        Assert.Null(_levels.CurrentScene);
        Assert.Null(_levels.CurrentLevelManager);
        Assert.False(_host.RunUntilCompleted(_levels.TryUnloadLevel));
    }

    [Fact]
    public void A_number_with_no_level_is_refused_and_not_stored()
    {
        // A refused number must leave the stored one alone; otherwise the saved progress would
        // point at no level.
        Assert.Throws<LevelLoadException>(() => _host.RunUntilCompleted(() => _levels.LoadLevel(-1)));

        Assert.Equal(0, _levels.GetLevelNumber());
        Assert.Equal(0, _saves);
    }

    [Fact]
    public void With_scene_activation_off_the_game_scene_stays_active_and_no_fallback_is_made()
    {
        var game = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("game", _ => { }));
        // The level is loaded beside the game scene, so with the switch off the game scene stays
        // the active one. No fallback manager is added in that case either.
        _config.ActivateLevelScene = false;

        _host.RunUntilCompleted(() => _levels.LoadLevel(0));

        Assert.Same(game, _host.Engine.Scenes.ActiveScene);
        Assert.Null(_host.Engine.Scenes.FindFirst<LevelFallbackManager>());
    }

    [Fact]
    public void A_level_with_its_own_fallback_manager_gets_no_second_one_and_takes_the_catalogue_colour()
    {
        _config.TryGetLevel("Lit", out var lit);
        // Set before the load, because the service hands the colour to the manager while loading
        // the level.
        _config.FallbackColor = new Microsoft.Xna.Framework.Vector4(9f, 8f, 7f, 6f);

        _host.RunUntilCompleted(() => _levels.LoadLevel(lit));

        var managers = new List<LevelFallbackManager>();
        foreach (var root in _levels.CurrentScene!.RootObjects)
        {
            root.GetComponentsInChildren(managers);
        }

        Assert.Equal(_config.FallbackColor, Assert.Single(managers).FallbackColor);
    }

    /// <summary>
    /// One match is enough, on either the GPU or the model. The listed name may be followed by more
    /// text, as in "Mali-T720 MP2", and case counts, so "mali-t720" is not a match.
    /// </summary>
    [Theory]
    [InlineData("Mali-T720 MP2", "Pixel", true)]
    [InlineData("Adreno", "KFFOWI-3", true)]
    [InlineData("mali-t720", "kffowi", false)]
    [InlineData("llvmpipe", "desktop", false)]
    public void Only_the_listed_devices_count_as_unsupported(string gpu, string model, bool unsupported)
        => Assert.Equal(unsupported, new LevelFallbackManager().IsUnsupported(gpu, model));

    private static LevelParams Level(string id, bool reusable) => new(id, new SceneReference("levels/" + id), Settings(id, GoodSettings), reusable);

    // Blue balls (kind 2) spawn on the level's one stage; the one goal asks for five of them.
    private const string GoodSettings = """
        {"goal_data": {"goals": [{"key": 2, "value": 5}], "amount_steps": 10},
         "spawn_param": {"stages_binds": [{"binds": [{"react_actor": ["BallBlue"], "start_amount": 5, "binds": [{"actor_type": "BallBlue", "probability": 1}]}]}]}}
        """;

    /// <summary>
    /// The settings come from LevelSettingsReader instead of being built by hand, and the path
    /// ending in .json is the one the refusal messages quote.
    /// </summary>
    private static LevelSettingsConfig Settings(string id, string json) => LevelSettingsReader.Read(json, $"levels/{id}.settings.json", $"levels/{id}.settings");

    /// <summary>A level "Odd" whose settings are the good ones with one field replaced.</summary>
    private static LevelParams Odd(string field, string value)
    {
        // Parsed anew for each call, so a replaced field does not leak into another test. The path
        // must exist in GoodSettings, since a token that is not found cannot be replaced.
        var json = Newtonsoft.Json.Linq.JObject.Parse(GoodSettings);
        json.SelectToken(field)!.Replace(Newtonsoft.Json.Linq.JToken.Parse(value));
        return new LevelParams("Odd", new SceneReference("levels/Odd"), Settings("Odd", json.ToString()), true);
    }

    private sealed class FakeLoader : ILevelLoader
    {
        private readonly SceneManager _scenes;

        public FakeLoader(SceneManager scenes) => _scenes = scenes;

        public int Unloads { get; private set; }

        public int Loads { get; private set; }

        public Task<Scene> LoadLevel(LevelParams levelParams)
        {
            // Counted before the Broken check, so a failed load counts as well.
            Loads++;
            if (levelParams.ID == "Broken")
            {
                // A faulted task, not a direct throw, so the service meets the failure when it
                // awaits the load.
                return Task.FromException<Scene>(new InvalidOperationException("Scene file levels/Broken.json is missing."));
            }

            // Additive keeps the scenes already open; the service, not the loader, decides when
            // the previous level goes.
            return Task.FromResult(_scenes.LoadScene(
                new DelegateSceneBuilder(levelParams.Scene!.Address, scene =>
                {
                    // The service looks for this component to fill CurrentLevelManager.
                    scene.CreateObject("Level").AddComponent<LevelManager>();
                    if (levelParams.ID == "Lit")
                    {
                        scene.CreateObject("Light").AddComponent<LevelFallbackManager>();
                    }
                }),
                LoadSceneMode.Additive));
        }

        public Task UnloadLevel(Scene scene)
        {
            Unloads++;
            _scenes.UnloadScene(scene);
            return Task.CompletedTask;
        }
    }
}
