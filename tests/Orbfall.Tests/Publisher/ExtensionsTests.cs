/*
 * Exercises the publisher's helpers without a network: tolerant JSON reading, the config address,
 * repeated downloads, the reachability check and providers with fixed answers. The HTTP tests put
 * ScriptedHandler beneath an HttpClient, so a delegate decides each reply from the number of the
 * request, counted from 1. The delegate either returns a response or throws, which stands for a
 * failed connection.
 */
using System.Net;
using Orbfall.Engine.Platform;
using Orbfall.Publisher.Extensions;
using Orbfall.Publisher.Networking;
using Orbfall.Publisher.Other;

namespace Orbfall.Tests.Publisher;

public sealed class ExtensionsTests
{
    /// <summary>
    /// Valid JSON is not enough: the array and the bare string both parse, but they are not objects
    /// and give null just as broken or missing text does.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("{ nope")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("\"text\"")]
    public void Parse_safe_gives_null_for_anything_but_an_object(string? json)
    {
        Assert.Null(JsonExtensions.ParseSafe(json));
    }

    [Fact]
    public void Deserialize_safe_gives_the_default_and_logs_the_reason()
    {
        var log = new EngineLog();
        var lines = new List<string>();
        log.EntryWritten += e => lines.Add(e.Message);

        Assert.Equal(0, JsonExtensions.DeserializeSafe<int>("\"x\"", log));
        // Each of the two failing calls adds one entry to the log. The successful call below is
        // given no log, so the count ends at 2.
        Assert.Null(JsonExtensions.DeserializeSafe<Dictionary<string, string>>("[1]", log));
        Assert.Equal("b", JsonExtensions.DeserializeSafe<Dictionary<string, string>>("{\"a\":\"b\"}")!["a"]);
        Assert.Equal(2, lines.Count);
    }

    [Theory]
    [InlineData("2.1.0", true)]
    [InlineData("2.1", false)]
    [InlineData("2.1.0.7", false)]
    public void The_config_address_marks_three_part_versions_embedded_and_ends_unique(string version, bool embedded)
    {
        var url = WebRequestExtensions.GetConfigUrl("https://backend.example/config/", "key", version, 7, new RandomService(3));

        Assert.StartsWith("https://backend.example/config/key?version=" + version + "&brenlo=7", url, StringComparison.Ordinal);
        Assert.Equal(embedded, url.Contains("&embedded=1", StringComparison.Ordinal));
        // The address ends in a nine-digit number whose first digit is 1 to 8, so it lies between
        // 100000000 and 899999999.
        Assert.Matches("&_=[1-8][0-9]{8}$", url);
    }

    [Fact]
    public void Downloads_stop_after_their_attempts_with_the_last_error()
    {
        // The underscore is an ordinary parameter here and holds the request number. The message
        // "no route 3" therefore proves that the error returned comes from the last attempt, not
        // the first.
        var handler = new ScriptedHandler(_ => throw new HttpRequestException("no route " + _));
        using var client = new HttpClient(handler);

        var ok = WebRequestExtensions.TryDownloadData(client, "http://unreachable.invalid/", 3, out var data, out var error);

        Assert.False(ok);
        Assert.Equal(3, handler.Requests);
        Assert.Equal("no route 3", error);
        Assert.Equal(string.Empty, data);
        // With zero attempts the call returns false without sending anything, so the handler's
        // count stays at 3.
        Assert.False(WebRequestExtensions.TryDownloadData(client, "http://unreachable.invalid/", 0, out _, out _));
        Assert.Equal(3, handler.Requests);
    }

    [Fact]
    public void A_download_that_succeeds_gives_the_body()
    {
        using var client = new HttpClient(new ScriptedHandler(_ => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("{}") }));

        Assert.True(WebRequestExtensions.TryDownloadConfig(client, "http://backend.invalid/config/k", 2, out var data, out var error));
        Assert.Equal(("{}", ""), (data, error));
    }

    [Theory]
    [InlineData(true, NetworkReachability.NotReachable)]
    [InlineData(false, NetworkReachability.ReachableViaLocalAreaNetwork)]
    public async Task A_connection_failure_counts_as_unreachable_and_any_reply_as_reachable(bool fails, NetworkReachability expected)
    {
        // A reply with status 500 still shows that a server was reached, so only the thrown
        // exception leads to NotReachable.
        using var client = new HttpClient(new ScriptedHandler(_ => fails ? throw new HttpRequestException("down") : new HttpResponseMessage(HttpStatusCode.InternalServerError)));
        var manager = new InternetReachabilityManager(new InternetReachabilityBrenlo(client));
        // The flag tells "not asked yet" apart from "asked and unreachable", so it must be false
        // until the first check has finished.
        Assert.False(manager.IsInternetStatusChecked);

        await manager.CheckInternetConnection();

        Assert.True(manager.IsInternetStatusChecked);
        Assert.Equal(expected, manager.NetworkReachability);
    }

    [Fact]
    public void The_small_providers_answer_as_fixed()
    {
        Assert.Equal("00000000-0000-0000-0000-000000000000", new IdfaDataProvider().GetIdfa());
        Assert.Equal(36, new IdfaDataProvider().GetIdfa().Length);
        Assert.Equal(string.Empty, new AppKeyDataProvider().GetAppKey());
        // The consent answers are fixed, but the privacy link is taken from the config passed in.
        var consent = new Orbfall.Publisher.Gdpr.DGPRProviderMock(new PublisherConfig { PrivacyPolicyUrl = "https://example.org/privacy" });
        Assert.True(consent.IsGdprApplicable());
        Assert.True(consent.GetGdprStatus());
        Assert.Equal("https://example.org/privacy", consent.GetPrivacyPolicyLink());
    }

    /// <summary>
    /// Answers requests in memory, so the addresses used in the tests are never contacted.
    /// </summary>
    private sealed class ScriptedHandler : HttpMessageHandler
    {
        private readonly Func<int, HttpResponseMessage> _answer;

        public ScriptedHandler(Func<int, HttpResponseMessage> answer) => _answer = answer;

        public int Requests { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Counting comes before the delegate runs, so a request whose answer throws is counted
            // too; the download test relies on this.
            Requests++;
            return Task.FromResult(_answer(Requests));
        }
    }
}
