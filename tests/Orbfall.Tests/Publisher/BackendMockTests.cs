/*
 * Runs the configuration and localization providers against an HTTP client whose Handler answers
 * from a delegate, so nothing goes over the network. A delegate that returns a reply plays the
 * server, and one that throws HttpRequestException plays being offline. Backend joins that client
 * to fixed key, version and device values and to a temporary folder that can hold the built-in
 * file. Requests are kept in _requests and log lines in _lines for the asserts.
 */
using System.Net;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;
using Orbfall.Publisher.Config;
using Orbfall.Publisher.Extensions;
using Orbfall.Publisher.Localization;
using Orbfall.TestKit;

namespace Orbfall.Tests.Publisher;

/// <summary>The back-end mock providers (for tools; no game build wires them), against a scripted server.</summary>
public sealed class BackendMockTests : IDisposable
{
    /// <summary>
    /// Unique per test instance, so Dispose can delete the whole folder without touching another
    /// test's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-backend-" + Guid.NewGuid().ToString("N"));
    private readonly List<HttpRequestMessage> _requests = new();
    private readonly MemoryLogSink _lines = new();

    public BackendMockTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_configuration_comes_from_the_reply_with_its_segment()
    {
        var config = new ConfigProviderMockBrenlo(Backend(_ => Reply("{\"runtime\":{\"segment\":4},\"game_settings\":{\"offers\":\"[7]\"}}")));

        config.Initialize();

        Assert.Equal("[7]", config.GetConfig().Offers);
        // The segment from the reply is appended to the app version: 2.1.0 with segment 4 gives
        // 2.1.0.4.
        Assert.Equal("2.1.0.4", config.GetConfigVersion());
        // The space in the key and the ampersand in the device id must arrive escaped; a bare
        // ampersand would start a new query parameter. Single also shows that set-up made just one
        // request.
        Assert.Equal("https://backend.invalid/config/key%20one?version=2.1.0&device_id=dev%26x&idfa=0000", _requests.Single().RequestUri!.AbsoluteUri);
    }

    [Fact]
    public void Without_a_reply_the_built_in_file_serves_and_without_it_the_set_up_fails()
    {
        var offline = Backend(_ => throw new HttpRequestException("offline"));
        Assert.Equal("Failed to get local and remote config", Assert.Throws<InvalidOperationException>(() => new ConfigProviderMockBrenlo(offline).Initialize()).Message);

        // The file name holds the key unescaped, space included. Here game_settings is a string
        // containing JSON, while the replies above use an object, so both forms have to be
        // readable.
        File.WriteAllText(Path.Combine(_folder, "brenlo_key one_2.1.0.json"), "{\"game_settings\":\"{\\\"offers\\\":\\\"[1]\\\"}\"}");
        var config = new ConfigProviderMockBrenlo(offline);

        // No Initialize call comes first: GetConfig loads by itself. The file names no segment,
        // which gives the 0 at the end of the version.
        Assert.Equal("[1]", config.GetConfig().Offers);
        Assert.Equal("2.1.0.0", config.GetConfigVersion());
    }

    [Fact]
    public void A_refused_version_switch_raises_and_a_listed_one_reloads()
    {
        var status = HttpStatusCode.Forbidden;
        // The lambda captures the status variable itself, so changing it later changes the next
        // POST answer. Other requests get an empty configuration.
        var config = new ConfigProviderMockBrenlo(Backend(r => r.Method == HttpMethod.Post ? new HttpResponseMessage(status) : Reply("{\"game_settings\":{}}")));

        Assert.Equal("Failed to set config version", Assert.Throws<InvalidOperationException>(() => config.SetConfigVersion("3")).Message);
        status = HttpStatusCode.OK;
        config.SetConfigVersion("3");

        Assert.Equal("3", config.GetConfigVersion());
    }

    /// <summary>
    /// The first row mixes the case of both property names. The second cannot be parsed and yields
    /// a single entry, the app version without a segment.
    /// </summary>
    [Theory]
    [InlineData("{\"Versions\":[{\"VERSION\":\"a\"},{\"version\":\"b\"}]}", "a,b")]
    [InlineData("not json", "2.1.0")]
    public void The_version_list_reads_case_blind_or_falls_back_to_the_app_version(string reply, string expected)
    {
        var config = new ConfigProviderMockBrenlo(Backend(_ => Reply(reply)));

        Assert.Equal(expected, string.Join(",", config.GetConfigVersions()));
    }

    [Fact]
    public void Localization_from_the_server_keeps_the_chosen_language_in_the_preferences()
    {
        var preferences = new MemoryPreferences();
        var strings = new LocalizationProviderMockBrenlo(Backend(_ => Reply("{\"game_messages\":[{\"code\":\"hi\",\"text_en\":\"Hi {1}\",\"text_de\":\"Hallo {1}\"}]}")), preferences, Log());
        strings.Initialize();

        strings.OverrideSystemLanguage(SystemLanguage.German);
        // A refused language only logs: German stays in force for both the texts and the stored
        // preference.
        strings.OverrideSystemLanguage(SystemLanguage.Finnish);

        // The first argument fills {1}, so placeholders count from one, unlike those of
        // string.Format.
        Assert.Equal("Hallo Ann", strings.GetLocalizedString("hi", "Ann"));
        Assert.Equal((int)SystemLanguage.German, preferences.GetInt(LocalizationProviderMockBrenlo.OVERRIDER_LANGUAGE_KEY));
        Assert.Contains(_lines.Entries, e => e.Message == "Wrong language code: Finnish");
    }

    /// <summary>
    /// Unlike the configuration provider, this one does not throw when server and file are both
    /// missing; it logs an error and returns the key as the text.
    /// </summary>
    [Fact]
    public void Localization_with_nothing_to_read_logs_and_answers_keys()
    {
        var strings = new LocalizationProviderMockBrenlo(Backend(_ => throw new HttpRequestException("offline")), new MemoryPreferences(), Log());

        strings.Initialize();

        Assert.Equal("hi", strings.GetLocalizedString("hi"));
        Assert.Contains(_lines.Entries, e => e.Level == LogLevel.Error && e.Message == "Failed to load localization");
    }

    private EngineLog Log() => new(new ILogSink[] { _lines });

    private static HttpResponseMessage Reply(string body) => new(HttpStatusCode.OK) { Content = new StringContent(body) };

    private PublisherBackend Backend(Func<HttpRequestMessage, HttpResponseMessage> answer)
        => new(new HttpClient(new Handler(this, answer)), "https://backend.invalid/", "key one", "2.1.0", "dev&x", "0000", _folder);

    private sealed class Handler : HttpMessageHandler
    {
        private readonly BackendMockTests _owner;
        private readonly Func<HttpRequestMessage, HttpResponseMessage> _answer;

        public Handler(BackendMockTests owner, Func<HttpRequestMessage, HttpResponseMessage> answer)
        {
            _owner = owner;
            _answer = answer;
        }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Recorded before the delegate runs, so a request whose answer throws is still listed.
            _owner._requests.Add(request);
            return Task.FromResult(_answer(request));
        }
    }
}
