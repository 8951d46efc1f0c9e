/*
 * Checks what MetaConfigFile.Read returns and logs when a feature's JSON file is cut short,
 * wrongly typed or missing, both with and without a MetaConfigReadAhead bound in the container.
 * The Read helper writes the file under a temporary root, starts a headless host on it, builds a
 * container and asks for the configuration. Host and read-ahead log into one shared memory sink,
 * so tests clear it before the step they want to measure.
 */
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Engine.Content;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Meta;
using Orbfall.Meta.Challenges;
using Orbfall.Meta.PiggyBank;
using Orbfall.Meta.WinStreak;
using Orbfall.TestKit;

namespace Orbfall.Tests.Meta;

/// <summary>A broken meta feature file is one clear log line naming the file and the place; the feature takes its defaults.</summary>
public sealed class MetaConfigFileTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "orbfall-tests", "meta-config-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// xUnit calls this after each test case. The folder is created inside the tests, so it may not
    /// exist if one failed early.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    /// <summary>
    /// The three breakages appear twice, without and with read-ahead, and expect the same text,
    /// because reading early must not alter the message. The place given for "cut" depends on the
    /// shipped challenges.json, so editing that file can move it. For "wrong type", position 24 is
    /// the closing quote of "soon" on the second line.
    /// </summary>
    public static TheoryData<string, string, string, bool> Breakages => new()
    {
        { "cut", "challenges", "line 21, position 102, field 'sequences[0].challenges[0].stages[3].rewards[0].key': Unterminated string", false },
        { "wrong type", "win_streak_config", "line 2, position 24, field 'unlock_level': Could not convert string to integer: soon", false },
        { "missing", "piggy_bank", "the file is missing", false },
        { "cut", "challenges", "line 21, position 102, field 'sequences[0].challenges[0].stages[3].rewards[0].key': Unterminated string", true },
        { "wrong type", "win_streak_config", "line 2, position 24, field 'unlock_level': Could not convert string to integer: soon", true },
        { "missing", "piggy_bank", "the file is missing", true },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_file_is_one_error_line_naming_file_and_place_and_the_defaults_answer(string breakage, string key, string expected, bool readAhead)
    {
        var shipped = File.ReadAllText(Path.Combine(ContentPaths.Locate().Config, "challenges.json"));
        // Half of the shipped text ends inside a string, which gives the unterminated string
        // error. A null text means that no file is written at all.
        var text = breakage switch
        {
            "cut" => shipped[..(shipped.Length / 2)],
            "wrong type" => "{\"is_enable\": true,\n  \"unlock_level\": \"soon\"}",
            _ => null,
        };

        var config = key switch
        {
            "challenges" => (object)Read<ChallengesSequenceConfig>(key, text, readAhead),
            "win_streak_config" => Read<WinStreakConfig>(key, text, readAhead),
            _ => Read<PiggyBankConfig>(key, text, readAhead),
        };

        // Compares member by member with a newly built configuration of the same class, since the
        // returned object is a different instance.
        Assert.Equivalent(config switch
        {
            ChallengesSequenceConfig => new ChallengesSequenceConfig(),
            WinStreakConfig => new WinStreakConfig(),
            _ => (object)new PiggyBankConfig(),
        }, config);
        // A broken file is reported as a plain Error entry, without an exception attached, and
        // exactly one entry may mention the key.
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Exception || e.Exception is not null);
        var line = Assert.Single(_log.Entries, e => e.Message.Contains(key, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith($"Feature: config/{key}.json could not be read (", line.Message, StringComparison.Ordinal);
        // The line is passed as the failure message, so a mismatch shows what was really logged.
        Assert.True(line.Message.Contains(expected, StringComparison.Ordinal), line.Message);
        Assert.EndsWith("; the feature is off.", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_file_read_ahead_answers_and_logs_as_a_read_there_would_but_only_when_taken_and_only_once()
    {
        // Read without the reward kinds, the shipped challenges log each reward element and skip it.
        Directory.CreateDirectory(Path.Combine(_root, "config"));
        File.Copy(Path.Combine(ContentPaths.Locate().Config, "challenges.json"), Path.Combine(_root, "config", "challenges.json"));
        var log = new EngineLog();
        log.AddSink(_log);
        // The second entry reads "piggy_bank" as WinStreakConfig on purpose. The later request for
        // PiggyBankConfig under that key must not be given it.
        var ahead = new MetaConfigReadAhead(Path.Combine(_root, "config"), new JsonConverterTypeCache(), log, new[] { (typeof(ChallengesSequenceConfig), "challenges"), (typeof(WinStreakConfig), "piggy_bank") });

        // Awaited before the host exists: the host's frame context would hold the continuation.
        await ahead.Completion;
        // The read has finished, but its messages are held back until someone takes the result.
        Assert.Empty(_log.Entries);

        using var host = Host();
        // Drops whatever the host logged while starting, so that the recorded lines belong to the
        // direct read alone.
        _log.Clear();
        // This container has no read-ahead bound, so the file is read on the spot. Its result and
        // log lines are the yardstick for the read-ahead one.
        var direct = MetaConfigFile.Read<ChallengesSequenceConfig>(Container(host, new JsonConverterTypeCache()), "challenges", "Feature", "the feature is off");
        var told = _log.Entries.Select(e => (e.Level, e.Message)).ToList();
        Assert.NotEmpty(told);
        _log.Clear();
        var container = Container(host, new JsonConverterTypeCache());
        container.BindInstance(ahead);

        var taken = MetaConfigFile.Read<ChallengesSequenceConfig>(container, "challenges", "Feature", "the feature is off");

        Assert.Equivalent(direct, taken);
        Assert.Equal(told, _log.Entries.Select(e => (e.Level, e.Message)));

        // Taken once: the next read is the file's own. A file read ahead as another class waits for its own read.
        File.WriteAllText(Path.Combine(_root, "config", "challenges.json"), "{}");
        // The file now holds an empty object, so finding no sequences proves that the earlier
        // result was not handed out a second time.
        Assert.Empty(MetaConfigFile.Read<ChallengesSequenceConfig>(container, "challenges", "Feature", "the feature is off").Sequences ?? new());
        MetaConfigFile.Read<PiggyBankConfig>(container, "piggy_bank", "Feature", "the feature is off");
        // The challenges entry is gone because it was taken. The piggy_bank entry is still
        // pending, as the request for another class left it alone.
        Assert.Equal(new[] { "piggy_bank" }, ahead.Pending);
    }

    private HeadlessHost Host() => new(new EngineOptions
    {
        ContentRoot = _root,
        DataFolder = Path.Combine(_root, "data"),
        LogToConsole = false,
        LogToFile = false,
        ExtraSinks = new[] { _log },
    });

    /// <summary>
    /// Leaves out the read-ahead, which callers bind themselves when they want it. Without that
    /// binding, MetaConfigFile.Read goes to the file directly.
    /// </summary>
    private static DiContainer Container(HeadlessHost host, JsonConverterTypeCache kinds)
    {
        var container = new DiContainer();
        container.BindInstance(host.Engine.Catalog);
        container.BindInstance<IEngineLog>(host.Engine.Log);
        container.BindInstance<IDevLog>(new DevLog(host.Engine.Log));
        container.BindInstance(kinds);
        return container;
    }

    private T Read<T>(string key, string? text, bool readAhead)
        where T : class, new()
    {
        // The folder is created even for the missing case, so that only the file itself is absent.
        Directory.CreateDirectory(Path.Combine(_root, "config"));
        if (text is not null)
        {
            File.WriteAllText(Path.Combine(_root, "config", key + ".json"), text);
        }

        using var host = Host();
        var container = Container(host, new JsonConverterTypeCache());
        if (readAhead)
        {
            _log.Clear();
            var ahead = new MetaConfigReadAhead(host.Engine.Catalog.Content.Config, new JsonConverterTypeCache(), host.Engine.Log, new[] { (typeof(T), key) });
            container.BindInstance(ahead);
            // Blocks instead of awaiting, because the host already exists here and its frame
            // context would hold the continuation. The sink was cleared just before, so the
            // emptiness check covers the read-ahead only.
            ahead.Completion.Wait();
            Assert.Empty(_log.Entries);
        }

        return MetaConfigFile.Read<T>(container, key, "Feature", "the feature is off");
    }
}
