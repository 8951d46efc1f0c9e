/*
 * Loads physics layer settings from JSON and checks the names, masks and colliding pairs, along
 * with what is logged for bad input. Most tests write a file through the Load helper and read the
 * log entries from _sink; the last one starts a headless engine on the same folder to see the
 * message a whole start-up gives. xUnit makes a new instance for each test case, so folder, log
 * and sink start out empty.
 */
using Orbfall.Engine.Physics;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Physics;

public sealed class PhysicsLayersConfigTests : IDisposable
{
    /// <summary>
    /// The GUID keeps test instances from sharing a folder, whether they run side by side or one
    /// after another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-layers-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _sink = new();
    private readonly Orbfall.Engine.Platform.EngineLog _log = new();

    public PhysicsLayersConfigTests()
    {
        Directory.CreateDirectory(_folder);
        _log.AddSink(_sink);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Named_layers_and_ignored_pairs_are_read()
    {
        var config = Load("""{ "layers": { "0": "Default", "8": "Border", "9": "Ball" }, "ignore": [["Ball", "Ball"]] }""");

        Assert.Equal(9, config.NameToLayer("Ball"));
        Assert.Equal("Border", config.LayerToName(8));
        // An unknown name adds no bit and logs nothing: layers 8 and 9 give 256 + 512 = 768.
        Assert.Equal((1 << 8) | (1 << 9), config.GetMask("Border", "Ball", "Missing"));
        Assert.False(config.Collides(9, 9));
        Assert.True(config.Collides(8, 9));
        // A pair that is not listed under "ignore" collides, even where a layer has no name.
        Assert.True(config.Collides(0, 31));
        Assert.Empty(_sink.Entries);
    }

    /// <summary>
    /// The cases are a cut-off file, a layer number that is refused, a name used twice (reported at
    /// the second use), an unknown name in a pair, and a value of the wrong kind.
    /// </summary>
    [Theory]
    [InlineData("""{ "layers": { "0": "Default", "9": "Ball", """, "could not be read")]
    [InlineData("""{ "layers": { "40": "Far", "9": "Ball" } }""", "\"layers.40\"")]
    [InlineData("""{ "layers": { "9": "Ball", "10": "Ball" } }""", "\"layers.10\"")]
    [InlineData("""{ "layers": { "9": "Ball" }, "ignore": [["Ball", "Nowhere"]] }""", "\"ignore[0]\"")]
    [InlineData("""{ "layers": { "9": "Ball" }, "ignore": "Ball" }""", "\"ignore\"")]
    public void A_bad_entry_is_logged_with_the_file_and_field_and_the_rest_is_kept(string json, string field)
    {
        var config = Load(json);

        var error = Assert.Single(_sink.Entries);
        Assert.Contains(Orbfall.Engine.Physics.PhysicsLayersConfig.FileName, error.Message);
        Assert.Contains(field, error.Message);
        // Layer 0 reads "Default" though four of the cases do not name it, and 9 still collides
        // with itself because no bad pair was applied.
        Assert.Equal("Default", config.LayerToName(0));
        Assert.True(config.Collides(9, 9));
    }

    [Fact]
    public void The_shipped_file_loads_cleanly()
    {
        var config = PhysicsLayersConfig.Load(Path.Combine(Orbfall.Engine.Content.ContentPaths.Locate().Config, PhysicsLayersConfig.FileName), _log);

        Assert.Empty(_sink.Entries);
        Assert.True(config.NameToLayer("Ball") > 0);
        Assert.True(config.NameToLayer("Border") > 0);
    }

    [Theory]
    [InlineData(null, "Physics: config/physics_layers.json not found;")]
    [InlineData("{ \"layers\": ", "Physics: config/physics_layers.json could not be read (")]
    [InlineData("{ \"layers\": [] }", "Physics: config/physics_layers.json field \"layers\"")]
    public void The_engine_names_the_file_by_its_name_under_content_not_by_where_content_lies(string? json, string expected)
    {
        // The folder is made in the null case too, so that only the file is missing.
        Directory.CreateDirectory(Path.Combine(_folder, "config"));
        if (json is not null)
        {
            File.WriteAllText(Path.Combine(_folder, "config", PhysicsLayersConfig.FileName), json);
        }

        // Constructing the host is enough to load the layers, so the body stays empty. ExtraSinks
        // sends the engine's log to _sink.
        using (new Orbfall.Engine.Hosting.HeadlessHost(new Orbfall.Engine.Hosting.EngineOptions
        {
            ContentRoot = _folder,
            DataFolder = Path.Combine(_folder, "data"),
            LogToConsole = false,
            LogToFile = false,
            ExtraSinks = new[] { _sink },
        }))
        {
        }

        // Other parts of the engine may log too, so only the physics lines are counted.
        var line = Assert.Single(_sink.Entries, e => e.Message.StartsWith("Physics:", StringComparison.Ordinal));
        Assert.StartsWith(expected, line.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(_folder, line.Message, StringComparison.Ordinal);
    }

    private PhysicsLayersConfig Load(string json)
    {
        var path = Path.Combine(_folder, PhysicsLayersConfig.FileName);
        File.WriteAllText(path, json);
        return PhysicsLayersConfig.Load(path, _log);
    }
}
