/*
 * Fetches configuration with blocking HTTP calls and keeps the record and its version text in two
 * fields. SetUp fills both, trying the server's reply first and the built-in file second; it runs
 * from Initialize, or later when a getter finds its field empty. SetConfigVersion binds the device
 * to another version on the server and drops the record, so the next GetConfig downloads again.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbfall.Publisher.Extensions;
using Orbfall.Publisher.Wrapper;

namespace Orbfall.Publisher.Config;

/// <summary>
/// Remote configuration straight from the publisher's servers, falling back to a built-in file.
/// Every request blocks the caller; it is meant for tools and is wired into no game build.
/// </summary>
public sealed class ConfigProviderMockBrenlo : IConfigProvider<ZalWrapperGameConfig>
{
    /// <summary>Seconds a request may take.</summary>
    public const int REQUEST_TIMEOUT = 5;

    private readonly PublisherBackend _backend;
    private ZalWrapperGameConfig? _currentConfig;
    private string _currentVersion = string.Empty;

    /// <summary>Creates the provider over the back end (which holds the application key and advertising id).</summary>
    public ConfigProviderMockBrenlo(PublisherBackend backend) => _backend = backend;

    /// <inheritdoc />
    public void Initialize() => SetUp();

    /// <inheritdoc />
    public ZalWrapperGameConfig GetConfig()
    {
        if (_currentConfig is null)
        {
            SetUp();
        }

        // SetUp either stores a record or throws, so the field cannot be null here.
        return _currentConfig!;
    }

    /// <inheritdoc />
    public string GetConfigVersion()
    {
        if (string.IsNullOrEmpty(_currentVersion))
        {
            SetUp();
        }

        return _currentVersion;
    }

    /// <inheritdoc />
    public string[] GetConfigVersions()
    {
        var address = _backend.BaseAddress + "debug/configs/" + PublisherBackend.Escape(_backend.AppKey) + "?version=" + PublisherBackend.Escape(_backend.AppVersion);
        var list = JsonExtensions.DeserializeSafe<VersionList>(_backend.Get(address, out _));
        // A failed request or a reply without a list gives just the application version; an entry
        // with no version becomes an empty text.
        return list?.Versions is { } versions ? versions.Select(v => v.Version ?? string.Empty).ToArray() : new[] { _backend.AppVersion };
    }

    /// <inheritdoc />
    public void SetConfigVersion(string version)
    {
        var fields = new[]
        {
            new KeyValuePair<string, string>("idfa", _backend.Idfa),
            new KeyValuePair<string, string>("device_id", _backend.DeviceId),
            new KeyValuePair<string, string>("version", version),
        };
        var status = _backend.PostForm(_backend.BaseAddress + "debug/bind-config/" + PublisherBackend.Escape(_backend.AppKey), fields, out var error);
        // PostForm gives 0 when no reply came, so this one test covers timeouts and refusals
        // alike, and the cached values stay as they were.
        if (status != 200)
        {
            throw new InvalidOperationException("Failed to set config version", new HttpRequestException(error));
        }

        _currentVersion = version;
        // GetConfigVersion gives the text set above until GetConfig runs SetUp again, which
        // rebuilds it from the application version and segment.
        _currentConfig = null;
    }

    /// <inheritdoc />
    public bool IsDebugUser() => false;

    private static ZalWrapperGameConfig? ReadConfig(string? reply)
    {
        try
        {
            var settings = JsonExtensions.ParseSafe(reply)?["game_settings"];
            // The settings may be an object or a text that itself holds JSON; both end up as plain
            // JSON text for the one deserializer call below.
            var text = settings is null ? string.Empty : settings.Type == JTokenType.String ? (string)settings! : settings.ToString(Formatting.None);
            return JsonConvert.DeserializeObject<ZalWrapperGameConfig>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void SetUp()
    {
        var reply = _backend.Get(_backend.ConfigAddress, out var error);
        var config = ReadConfig(reply) ?? ReadConfig(_backend.ReadResource());
        // The segment is read from the server's reply even when the values come from the file:
        // version 1.2 with segment 7 gives 1.2.7, and with no reply 1.2.0.
        _currentVersion = _backend.AppVersion + "." + PublisherBackend.SegmentOf(reply);
        _currentConfig = config ?? throw new InvalidOperationException("Failed to get local and remote config", new HttpRequestException(error));
    }

    private sealed class VersionList
    {
        [JsonProperty("versions")]
        public List<VersionEntry>? Versions { get; set; }
    }

    private sealed class VersionEntry
    {
        [JsonProperty("version")]
        public string? Version { get; set; }
    }
}
