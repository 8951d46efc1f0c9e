/*
 * Boots the whole game with a chosen remote config file on disk and checks what a bad value leaves
 * behind. Start puts the file in place or removes it, runs a host until the game scene's container
 * has started, and condenses the resolved levels, offers and shops into one Fingerprint string.
 * The refusal theory compares a run holding the bad value with a run that has no remote file. The
 * unknown-name theory reads the log and the life limit. Both go through real start-up, so the
 * warnings and values are those a player's start would produce.
 */
using Newtonsoft.Json.Linq;
using Orbfall.App;
using Orbfall.App.Startup;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Shop;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Platform.Publisher;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;
using Orbfall.Meta.Lives;
using Orbfall.TestKit;

namespace Orbfall.Tests.Flows;

/// <summary>
/// Remote values that read well but would leave a level, an offer or the shop unusable are refused
/// whole with one warning naming the remote key and why; the shipped value stands. Unknown keys and
/// members are named once each and change nothing.
/// </summary>
public sealed class RemoteRefusalFlowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory row, so each row gets its own folder and no
    /// config file leaks from one row into the next.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "orbfall-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Each row is a remote key, its JSON text and the fragment the warning must contain. In the
    /// first row "meadow" has no "steps" at all, which is reported the same way as an explicit 0.
    /// In the last row the JSON is well formed, but actor type 77 has no template, and the message
    /// spells out the nested path to it.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "levels", """[ { "id": "meadow" }, { "id": "falls" } ]""", "Remote value \"levels\" refused: element 0 (\"meadow\") has \"steps\" 0" },
        { "levels", """[ { "id": "meadow", "steps": 12 }, { "id": "falls", "steps": 0 } ]""", "Remote value \"levels\" refused: element 1 (\"falls\") has \"steps\" 0" },
        { "offers", """{ "offers": [] }""", "Remote value \"offers\" refused: it lists no offer" },
        { "offers", """{ "offers": [ { "key": "base", "price": { "key": "currency", "currency": 0, "amount": 10 }, "rewards": [] } ] }""", "Remote value \"offers\" refused: element 0 of \"offers\" has no \"id\"" },
        { "shop", """{ "shops": [] }""", "Remote value \"shop\" refused: it lists no shop" },
        { "levels_extra", """[ { "id": "falls", "level_settings_config": { "goal_data": { "goals": [ { "key": 2, "value": 5 } ], "amount_steps": 20 }, "spawn_param": { "stages_binds": [ { "binds": [ { "start_amount": 5, "binds": [ { "actor_type": 77, "probability": 1 } ] } ] } ] } } } ]""", "Remote value \"levels_extra\" refused: element 0 (\"falls\") field 'level_settings_config.spawn_param.stages_binds[0].binds[0].binds[0].actor_type': 77 has no actor template" },
    };

    /// <summary>
    /// In the "levels" row "stepz" stands in two elements, yet one warning is expected, so naming
    /// is once per member and not once per element.
    /// </summary>
    public static TheoryData<string, string, string> Unknown => new()
    {
        { "max_livez", "7", "Remote config: the key \"max_livez\" is unknown; it is ignored." },
        { "lives", """{ "max_livez": 9 }""", "Remote value \"lives\": member \"max_livez\" is unknown; it is ignored." },
        { "levels", """[ { "id": "meadow", "steps": 12, "stepz": 3 }, { "id": "falls", "steps": 9, "stepz": 1 } ]""", "Remote value \"levels\": member \"stepz\" is unknown; it is ignored." },
    };

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, which would hide a failure that came
        // before Start created it.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_remote_value_that_would_break_play_is_refused_whole_and_the_shipped_value_stands(string key, string json, string warning)
    {
        var shipped = Start(null);
        // The value is stored as a JSON string holding JSON text, not as a nested object.
        var game = Start(new JObject { [key] = json });

        // Assert.Single fails on a repeated warning as well as on a missing one.
        Assert.Single(game.Log, e => e.Level == LogLevel.Warning && e.Message.Contains(warning, StringComparison.Ordinal));
        Assert.Equal(shipped.Fingerprint, game.Fingerprint);
    }

    [Theory]
    [MemberData(nameof(Unknown))]
    public void An_unknown_remote_key_or_member_is_named_once_and_changes_nothing(string key, string json, string warning)
    {
        var game = Start(new JObject { [key] = json });

        Assert.Single(game.Log, e => e.Message == warning || e.Message.EndsWith("] " + warning, StringComparison.Ordinal) || e.Message.Contains(warning, StringComparison.Ordinal));
        // The life limit without an override is 5, so a 7 or 9 here would mean that a misspelt
        // name had been applied.
        Assert.Equal(5, game.MaxLives);
    }

    private Started Start(JObject? values)
    {
        Directory.CreateDirectory(_data);
        var file = Path.Combine(_data, RemoteConfigStore.FileName);
        // Null means a run with no remote file. File.Delete accepts a missing file but not a
        // missing folder, so the folder is created first.
        if (values is null)
        {
            File.Delete(file);
        }
        else
        {
            File.WriteAllText(file, values.ToString());
        }

        var startup = new OrbfallStartup();
        using var host = new TestHost(startup, dataFolder: _data);
        // GameContainer returns null until the scene, its context and its container exist, and
        // null counts as not started, so polling can begin at the first frame.
        host.RunUntil(() => GameContainer(host)?.IsStarted == true, "the game scene's container", 900);
        var game = GameContainer(host)!;
        var levels = game.Resolve<ILevelsService>().Config;
        var budgets = string.Join(",", levels.LevelsSequence.Select((id, i) => id + ":" + Describe(levels.GetLevelParams(i)?.LevelSettingsConfig)));
        // Offer ids are sorted so that dictionary order cannot change the fingerprint. Levels and
        // shop items keep their own order, which makes a reordering count as a difference.
        var offers = string.Join(",", game.Resolve<IOffersService>().Offers.Keys.Order(StringComparer.Ordinal));
        var shops = string.Join(";", game.Resolve<ShopsConfig>().Shops.Select(s => string.Join(",", s.Items.Select(i => i.OfferId))));
        // The log entries are copied to a list here because the host is disposed as the method
        // returns.
        return new Started(host.Log.Entries.ToList(), $"{budgets}|{offers}|{shops}", game.Resolve<LivesConfig>().MaxLives);
    }

    /// <summary>
    /// Gives steps, goal count and spawned actor types: 20 steps, one goal and actors 3 and 5
    /// become "20/1/3.5". A level without settings becomes "none".
    /// </summary>
    private static string Describe(LevelSettingsConfig? settings)
        => settings is null ? "none" : $"{settings.GoalData.AvailableAmountSteps}/{settings.GoalData.Goals.Count}/{string.Join(".", settings.ActorSpawnParam.StagesBinds.SelectMany(s => s.Binds).SelectMany(g => g.Binds).Select(b => (int)b.ActorType))}";

    private static DiContainer? GameContainer(TestHost host)
        => host.Engine.Scenes.GetScene(Bootstrap.GameSceneName)?.FindFirst<SceneContext>()?.Container;

    private sealed record Started(List<LogEntry> Log, string Fingerprint, int MaxLives);
}
