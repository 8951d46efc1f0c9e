/*
 * Checks how configuration is read from a user's JSON file, how the version text is put together
 * from it and which versions can be selected. The controller tests go through Controller, which
 * writes the JSON to a new file, builds a store and a controller over it and initializes the
 * controller before anything is read. xUnit makes a new instance of the class for each case, so
 * the folder and the log belong to one case, and Dispose removes the folder afterwards.
 */
using Orbfall.Engine.Platform;
using Orbfall.Engine.Platform.Publisher;
using Orbfall.Publisher.Config;
using Orbfall.TestKit;

namespace Orbfall.Tests.Publisher;

public sealed class ConfigTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-config-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _lines = new();
    private readonly EngineLog _log;

    public ConfigTests()
    {
        Directory.CreateDirectory(_folder);
        _log = new EngineLog(new ILogSink[] { _lines });
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Without_a_user_file_the_version_is_the_default_one()
    {
        using var rig = new PublisherRig();

        Assert.Equal("1.0.0.0", rig.Started().ConfigManager.GetConfigVersion());
    }

    [Fact]
    public void A_user_file_gives_the_values_and_the_version_as_runtime_dot_segment()
    {
        // The offers value is a JSON string, so its content arrives without quotes, while the
        // throttle object arrives as its JSON text. The absent currency_config stays empty.
        var config = Controller("{\"runtime\":{\"version\":\"2.5\",\"segment\":3},\"offers\":\"[1]\",\"interstitial_throttle\":{\"levels\":4}}");

        var values = config.GetConfig();

        Assert.Equal("2.5.3", config.GetConfigVersion());
        Assert.Equal("[1]", values.Offers);
        Assert.Equal("{\"levels\":4}", values.InterstitialThrottle);
        Assert.Equal(string.Empty, values.CurrencyConfig);
    }

    [Fact]
    public void Lists_and_objects_are_kept_as_their_json_text_and_a_null_keeps_the_default()
    {
        var broken = Controller("{\"offers\":[1,2],\"currency_config\":{\"a\":1},\"interstitial_throttle\":null}").GetConfig();
        Assert.Equal("[1,2]", broken.Offers);
        Assert.Equal("{\"a\":1}", broken.CurrencyConfig);
        Assert.Equal(string.Empty, broken.InterstitialThrottle);
    }

    [Theory]
    [InlineData("2.6", null)]
    [InlineData("2.6.0", "Version not found: 2.6.0")]
    [InlineData("V2.6", "Version not found: V2.6")]
    public void Only_a_listed_version_can_be_switched_to(string version, string? error)
    {
        // Matching is by exact case: "v2.6" is listed, yet "V2.6" is refused. An accepted switch
        // replaces only the version part and keeps segment 1, so "2.6" reads back as 2.6.1.
        var config = Controller("{\"runtime\":{\"version\":\"2.5\",\"segment\":1},\"debug_versions\":[\"2.5\",\"v2.6\",\"2.6\"]}");

        if (error is null)
        {
            config.SetConfigVersion(version);
            Assert.Equal("2.6.1", config.GetConfigVersion());
        }
        else
        {
            Assert.Equal(error, Assert.Throws<InvalidDataException>(() => config.SetConfigVersion(version)).Message);
            // A refused switch must leave the earlier version in force.
            Assert.Equal("2.5.1", config.GetConfigVersion());
        }
    }

    [Fact]
    public void The_mock_provider_keeps_its_version_text()
    {
        var mock = new ConfigProviderMock();
        mock.Initialize();

        Assert.Equal(new[] { "1.0.0.0" }, mock.GetConfigVersions());
        // The mock takes a version that its own list lacks, and returns it with no segment added.
        mock.SetConfigVersion("3.0");
        Assert.Equal("3.0", mock.GetConfigVersion());
        Assert.False(mock.IsDebugUser());
    }

    private ConfigControllerBrenlo Controller(string userFile)
    {
        var path = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, userFile);
        var controller = new ConfigControllerBrenlo(new RemoteConfigStore(null, path, _log), _log);
        controller.Initialize();
        return controller;
    }
}
