using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbfall.App;
using Orbfall.App.Startup;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Platform.Publisher;
using Orbfall.Gameplay.Flow;
using Orbfall.Publisher.RemoteConfig;
using Orbfall.TestKit;

namespace Orbfall.Tests.Flows;

/// <summary>
/// Every number a remote source or the content folder can hold, set to an extreme all at once: the
/// game still starts to its game scene and plays frames, and each value that does not fit its member
/// is refused with a line naming it.
/// </summary>
public sealed class OutOfRangeNumbersStartupTests : IDisposable
{
    private const string Placeholder = "\u0001number\u0001";

    // The remote values whose text has the shape of a shipped configuration file.
    private static readonly (string Remote, string File)[] RemoteFiles =
    {
        ("currency_config", "currency_config"), ("daily_reward_config", "daily_reward_config"), ("levels_chest", "levels_chest"),
        ("piggy_bank", "piggy_bank"), ("lives", "lives_config"), ("win_streak", "win_streak_config"),
        ("pirate_event", "pirate_treasure_config"), ("challenges", "challenges"), ("offers", "offers"), ("shop", "shops"),
    };

    private readonly string _root = Path.Combine(Path.GetTempPath(), "orbfall-tests", Guid.NewGuid().ToString("N"));

    /// <summary>Too large for 64 bits, for 32 bits (both signs), negative, fractional, beyond a double, a text, null.</summary>
    public static TheoryData<string, bool> Extremes => new()
    {
        { "99999999999999999999", true },
        { "18446744073709551616", true },
        { "3000000000", true },
        { "-3000000000", true },
        { "-1", false },
        { "1.5", true },
        { "1e400", true },
        { "\"7\"", true },
        { "null", false },
    };

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(Extremes))]
    public void Every_remote_number_at_an_extreme_is_refused_by_name_and_the_game_starts(string extreme, bool misfitsAWholeNumber)
    {
        var data = Path.Combine(_root, "data");
        Directory.CreateDirectory(data);
        var shipped = ContentPaths.Locate();
        var remote = new JObject { ["runtime"] = new JObject { ["segment"] = Placeholder } };
        var wholeNumbers = new List<string>();
        foreach (var property in typeof(RemoteConfigValues).GetProperties())
        {
            if (property.GetCustomAttribute<JsonPropertyAttribute>()?.PropertyName is { } name && property.PropertyType != typeof(string))
            {
                remote[name] = Placeholder;
                if (property.PropertyType == typeof(int))
                {
                    wholeNumbers.Add(name);
                }
            }
        }

        foreach (var (name, file) in RemoteFiles)
        {
            remote[name] = WithEveryNumber(File.ReadAllText(Path.Combine(shipped.Config, file + ".json")), extreme);
        }

        File.WriteAllText(Path.Combine(data, RemoteConfigStore.FileName), WithEveryNumber(remote.ToString(Formatting.None), extreme));

        using var host = StartAndPlay(tolerated => new TestHost(new OrbfallStartup(), dataFolder: data, toleratedException: tolerated));

        if (misfitsAWholeNumber)
        {
            var refused = host.Log.AtLeast(LogLevel.Error).Select(e => e.Message).ToList();
            Assert.Contains(refused, m => m.Contains("\"runtime.segment\"", StringComparison.Ordinal));
            Assert.All(wholeNumbers, name => Assert.Contains(refused, m => m.Contains($"\"{name}\"", StringComparison.Ordinal)));
        }
    }

    [Theory]
    [MemberData(nameof(Extremes))]
    public void Every_number_of_the_shipped_configuration_at_an_extreme_never_stops_the_start(string extreme, bool misfitsAWholeNumber)
    {
        // The shipped content, linked folder by folder, with its configuration files rewritten.
        var content = Path.Combine(_root, "content");
        var shipped = ContentPaths.Locate();
        Directory.CreateDirectory(Path.Combine(content, "config"));
        foreach (var folder in OrbfallStartup.ContentFolders.Where(f => f != "config"))
        {
            Directory.CreateSymbolicLink(Path.Combine(content, folder), shipped.Combine(folder));
        }

        foreach (var file in Directory.GetFiles(shipped.Config, "*.json"))
        {
            File.WriteAllText(Path.Combine(content, "config", Path.GetFileName(file)), WithEveryNumber(File.ReadAllText(file), extreme));
        }

        foreach (var file in Directory.GetFiles(shipped.Root, "*.json"))
        {
            File.Copy(file, Path.Combine(content, Path.GetFileName(file)));
        }

        using var host = StartAndPlay(tolerated => new TestHost(new OrbfallStartup(), contentRoot: content, toleratedException: tolerated));

        if (misfitsAWholeNumber)
        {
            Assert.NotEmpty(host.Log.AtLeast(LogLevel.Error));
        }
    }

    private static TestHost StartAndPlay(Func<Func<LogEntry, bool>, TestHost> create)
    {
        // An element reader refusing a value it cannot read says so with the reader's error (the
        // element is left out); any other exception is a value that got past its reader.
        var host = create(entry => IsReaderRefusal(entry.Exception));
        host.RunUntil(() => host.Engine.Scenes.GetScene(Bootstrap.GameSceneName)?.FindFirst<SceneContext>()?.Container is { IsStarted: true }, "the game scene's container", 1200);
        host.RunFrames(300);
        return host;
    }

    private static bool IsReaderRefusal(Exception? e)
    {
        for (; e is not null; e = e.InnerException)
        {
            if (e is JsonException or InvalidDataException)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The JSON text with every number in it written as <paramref name="extreme"/>.</summary>
    private static string WithEveryNumber(string json, string extreme)
    {
        var root = JToken.Parse(json);
        foreach (var number in root.SelectTokens("$..*").OfType<JValue>().Where(v => v.Type is JTokenType.Integer or JTokenType.Float).ToList())
        {
            number.Replace(Placeholder);
        }

        if (root is JValue { Type: JTokenType.Integer or JTokenType.Float })
        {
            root = Placeholder;
        }

        return root.ToString(Formatting.None).Replace(JsonConvert.ToString(Placeholder), extreme, StringComparison.Ordinal);
    }
}
