/*
 * Exercises the publisher kit and two parts that also run without it: the recorder that appends
 * analytics calls to a file as JSON lines, and the store that lays a user's remote values over
 * defaults. The tests work on real files in a temporary folder, with a clock set to a given time
 * and a log whose entries are collected in a list. Restarts are played by building a second object
 * on the same folder, and broken input is written by hand before the object under test is built.
 */
using Newtonsoft.Json.Linq;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Platform.Publisher;
using Orbfall.Engine.Preferences;

namespace Orbfall.Engine.Tests.Platform.Publisher;

public sealed class PublisherKitTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the random name gives each test a
    /// folder of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-kit-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _lines = new();
    private readonly EngineLog _log;
    private readonly ManualClock _clock = new(new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc));

    public PublisherKitTests()
    {
        Directory.CreateDirectory(_folder);
        _log = new EngineLog();
        // Level and message are joined into one text, so a test can match both with a prefix such
        // as "Warning Analytics:".
        _log.EntryWritten += e => _lines.Add(e.Level + " " + e.Message);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_premium_flag_survives_a_restart()
    {
        var data = Path.Combine(_folder, "data");
        var first = new PublisherKit(new PublisherKitOptions(data, _folder), new FilePreferences(data, _log, _clock), _log, _clock);
        Assert.False(first.IsPremium);

        first.IsPremium = true;
        // The second kit gets preferences of its own, so the flag can reach it only through the
        // disk. The test calls no save, so setting the flag has to store it.
        var second = new PublisherKit(new PublisherKitOptions(data, _folder), new FilePreferences(data, _log, _clock), _log, _clock);

        Assert.True(second.IsPremium);
    }

    [Fact]
    public void The_application_key_is_never_written_to_the_events_or_the_log()
    {
        var kit = new PublisherKit(new PublisherKitOptions(_folder, _folder), new MemoryPreferences(), _log, _clock);

        kit.Start("k3yv4lue");
        // The repeated start must add nothing: the file is expected to hold a single "init" line.
        kit.Start("k3yv4lue");

        Assert.True(kit.IsInitialized);
        Assert.Equal(new[] { "init" }, File.ReadAllLines(kit.Analytics.FilePath).Select(l => JObject.Parse(l).Value<string>("call")));
        // Searching the raw text finds the key in whatever field it might have been written to.
        Assert.DoesNotContain("k3yv4lue", File.ReadAllText(kit.Analytics.FilePath), StringComparison.Ordinal);
        Assert.DoesNotContain(_lines, l => l.Contains("k3yv4lue", StringComparison.Ordinal));
    }

    [Fact]
    public void Events_are_one_json_line_each_and_the_file_is_set_aside_at_its_size_limit()
    {
        // Call and arguments alone take 45 characters a line, so ten events come to at least 450
        // bytes and must pass the limit of 400 at least once.
        var recorder = new AnalyticsRecorder(_folder, _log, _clock, sizeLimit: 400);

        for (var i = 0; i < 10; i++)
        {
            recorder.Track("event", "level_" + i, i, new Dictionary<string, object?> { ["n"] = i });
        }

        var current = File.ReadAllLines(recorder.FilePath);
        var previous = File.ReadAllLines(recorder.RotatedFilePath);
        Assert.True(new FileInfo(recorder.FilePath).Length <= 400);
        Assert.Equal("level_9", JObject.Parse(current[^1])["args"]![0]!.Value<string>());
        Assert.All(current.Concat(previous), line => Assert.Equal("event", JObject.Parse(line).Value<string>("call")));
        // Name, value and the dictionary end up in one array, in that order, and the number stays
        // a number.
        Assert.Equal("[\"level_9\",9,{\"n\":9}]", JObject.Parse(current[^1])["args"]!.ToString(Newtonsoft.Json.Formatting.None));
    }

    [Fact]
    public void A_line_cut_short_by_a_killed_run_spoils_none_of_the_next_runs_lines()
    {
        var path = Path.Combine(_folder, AnalyticsRecorder.FolderName, AnalyticsRecorder.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // One whole line is followed by a fragment without a line break. Unless the recorder ends
        // that fragment first, its "init" would be glued to it and both would be unreadable.
        File.WriteAllText(path, "{\"time\":\"2026-01-15T12:00:00Z\",\"call\":\"event\",\"args\":[\"whole\"]}\n{\"time\":\"2026-01");
        var recorder = new AnalyticsRecorder(_folder, _log, _clock, sizeLimit: 4000);

        recorder.Track("init");
        recorder.Track("event", "next");

        var lines = File.ReadAllLines(path);
        // The four lines are the whole one, the fragment, "init" and "next"; the fragment stays as
        // it was and is left out of the parsing below.
        Assert.Equal(4, lines.Length);
        Assert.Equal("{\"time\":\"2026-01", lines[1]);
        Assert.Equal(new[] { "event", "init", "event" }, lines.Where((_, i) => i != 1).Select(l => JObject.Parse(l).Value<string>("call")));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_drops_events_with_one_warning()
    {
        var blocked = Path.Combine(_folder, "blocked");
        // A file of that name keeps the folder from being created, so both events fail to be
        // written while the warning must come once.
        File.WriteAllText(blocked, "a file where the folder should be");
        var recorder = new AnalyticsRecorder(blocked, _log, _clock, sizeLimit: 1000);

        recorder.Track("event", "a");
        recorder.Track("event", "b");

        Assert.Single(_lines, l => l.StartsWith("Warning Analytics: could not write", StringComparison.Ordinal));
    }

    [Fact]
    public void Remote_values_come_from_the_defaults_overlaid_by_the_user_file()
    {
        var defaults = Write("defaults.json", "{\"runtime\":{\"version\":\"1.0.0\",\"segment\":0},\"offers\":\"a\",\"currency_config\":\"b\"}");
        // "offers" is in both files and the user's value wins, "currency_config" is only in the
        // defaults and must survive, and "runtime" differs in both of its fields.
        var user = Write("user.json", "{\"runtime\":{\"version\":\"2.5\",\"segment\":3},\"debug_versions\":[\"2.5\",\"2.6\"],\"offers\":\"z\"}");

        var store = new RemoteConfigStore(defaults, user, _log);

        Assert.Equal("z", store.Values.Value<string>("offers"));
        Assert.Equal("b", store.Values.Value<string>("currency_config"));
        Assert.Equal(("2.5", 3), (store.RuntimeVersion, store.Segment));
        Assert.Equal(new[] { "2.5", "2.6" }, store.Versions);
    }

    /// <summary>
    /// The segment must fit an int: 3000000000 is above 2147483647, its negative is below the lower
    /// end, and the twenty-digit number does not even fit 64 bits. Text, fractions and null are
    /// refused rather than converted.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "could not be read")]
    [InlineData("{\"runtime\":{\"segment\":\"three\"}}", "\"runtime.segment\" must be a whole number")]
    [InlineData("{\"runtime\":{\"segment\":3000000000}}", "\"runtime.segment\" must be a whole number")]
    [InlineData("{\"runtime\":{\"segment\":-3000000000}}", "\"runtime.segment\" must be a whole number")]
    [InlineData("{\"runtime\":{\"segment\":99999999999999999999}}", "\"runtime.segment\" must be a whole number")]
    [InlineData("{\"runtime\":{\"segment\":1.5}}", "\"runtime.segment\" must be a whole number")]
    [InlineData("{\"runtime\":{\"segment\":null}}", "\"runtime.segment\" must be a whole number")]
    [InlineData("{\"runtime\":5}", "\"runtime\" must be an object")]
    public void A_broken_user_file_is_logged_by_name_and_the_defaults_stay(string text, string reason)
    {
        var defaults = Write("defaults.json", "{\"offers\":\"a\"}");
        var user = Write("user.json", text);

        var store = new RemoteConfigStore(defaults, user, _log);

        Assert.Equal("a", store.Values.Value<string>("offers"));
        // The defaults file has no "runtime" section, so the built-in version and segment 0 must
        // show; nothing of the broken section may get through.
        Assert.Equal((RemoteConfigStore.DefaultRuntimeVersion, 0), (store.RuntimeVersion, store.Segment));
        // Path and reason must stand in the same entry, so whoever edits the file learns which one
        // to open and what to change.
        Assert.Single(_lines, l => l.StartsWith("Error Remote config: " + user, StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_named_user_file_that_is_missing_is_reported_and_the_defaults_serve()
    {
        // The defaults path may be null, which gives no values; just the user file that was named
        // but not found is reported.
        var store = new RemoteConfigStore(null, Path.Combine(_folder, "gone.json"), _log);

        Assert.Empty(store.Values);
        Assert.Single(_lines, l => l.StartsWith("Warning Remote config:", StringComparison.Ordinal) && l.Contains("gone.json", StringComparison.Ordinal));
    }

    /// <summary>
    /// The middle case is a well-formed address with the wrong scheme, so being able to parse an
    /// address is not enough to open it.
    /// </summary>
    [Theory]
    [InlineData(null, false, "no support page address")]
    [InlineData("file:///etc/passwd", false, "not a web address")]
    [InlineData("https://example.org/help", true, null)]
    public void Pages_open_only_for_web_addresses(string? address, bool opened, string? logged)
    {
        var kit = new PublisherKit(new PublisherKitOptions(_folder, _folder), new MemoryPreferences(), _log, _clock);
        var opener = new RecordingOpener();
        kit.UrlOpener = opener;

        Assert.Equal(opened, kit.OpenPage("support page", address));

        // A refused address must not reach the opener at all; the false result alone would not
        // show that.
        Assert.Equal(opened ? new[] { address } : Array.Empty<string?>(), opener.Opened);
        if (logged is not null)
        {
            Assert.Contains(_lines, l => l.Contains(logged, StringComparison.Ordinal));
        }
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string?> Opened { get; } = new();

        public bool Open(Uri address)
        {
            // OriginalString keeps the text as it was given, while other forms of a Uri may be
            // normalised and would not compare equal to the test's address.
            Opened.Add(address.OriginalString);
            return true;
        }
    }
}
