using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Orbfall.Publisher.Extensions;

/// <summary>
/// What the back-end mock providers need to reach the publisher's servers: the base address, the
/// application key and version, the device and advertising ids, and a folder of built-in fallback
/// files. Every request blocks its caller, so only tools use it; the game's own wiring creates none.
/// Query values are escaped, so no id or version can change the address's meaning.
/// </summary>
public sealed class PublisherBackend
{
    /// <summary>How long a request may take.</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(5);

    private readonly HttpClient _client;

    /// <summary>Creates the back end.</summary>
    public PublisherBackend(HttpClient client, string baseAddress, string appKey, string appVersion, string deviceId, string idfa, string resourceFolder)
    {
        _client = client;
        BaseAddress = baseAddress;
        AppKey = appKey;
        AppVersion = appVersion;
        DeviceId = deviceId;
        Idfa = idfa;
        ResourceFolder = resourceFolder;
    }

    /// <summary>The servers' base address, ending in "/".</summary>
    public string BaseAddress { get; }

    /// <summary>The application key.</summary>
    public string AppKey { get; }

    /// <summary>The application version.</summary>
    public string AppVersion { get; }

    /// <summary>The device's identifier.</summary>
    public string DeviceId { get; }

    /// <summary>The advertising identifier.</summary>
    public string Idfa { get; }

    /// <summary>Where the built-in fallback files are.</summary>
    public string ResourceFolder { get; }

    /// <summary>The configuration address with the version, device and advertising ids.</summary>
    public string ConfigAddress => BaseAddress + "config/" + Escape(AppKey) + "?version=" + Escape(AppVersion) + "&device_id=" + Escape(DeviceId) + "&idfa=" + Escape(Idfa);

    /// <summary>The built-in fallback file's text ("brenlo_" + key + "_" + version + ".json"), or null.</summary>
    public string? ReadResource()
    {
        var path = Path.Combine(ResourceFolder, "brenlo_" + AppKey + "_" + AppVersion + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>A blocking GET: the reply body, or null with the error text.</summary>
    public string? Get(string address, out string error) => Send(new HttpRequestMessage(HttpMethod.Get, address), out error, out _);

    /// <summary>A blocking form POST: the reply's status, or 0 with the error text when there was no reply.</summary>
    public int PostForm(string address, IEnumerable<KeyValuePair<string, string>> fields, out string error)
    {
        Send(new HttpRequestMessage(HttpMethod.Post, address) { Content = new FormUrlEncodedContent(fields) }, out error, out var status);
        return status;
    }

    /// <summary>The segment number in a configuration reply ("runtime"."segment"), else "0".</summary>
    public static string SegmentOf(string? reply)
        => JsonExtensions.ParseSafe(reply)?["runtime"]?["segment"] is JValue { Value: not null } segment
            ? Convert.ToString(segment.Value, CultureInfo.InvariantCulture) ?? "0"
            : "0";

    /// <summary>A query value, escaped.</summary>
    public static string Escape(string value) => Uri.EscapeDataString(value);

    private string? Send(HttpRequestMessage request, out string error, out int status)
    {
        using var cancel = new CancellationTokenSource(RequestTimeout);
        using (request)
        {
            try
            {
                using var response = _client.SendAsync(request, cancel.Token).WaitSync();
                status = (int)response.StatusCode;
                if (!response.IsSuccessStatusCode)
                {
                    error = $"HTTP {status} {response.ReasonPhrase}";
                    return null;
                }

                error = string.Empty;
                return response.Content.ReadAsStringAsync(cancel.Token).WaitSync();
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
            {
                status = 0;
                error = e is OperationCanceledException ? "Request timeout" : e.Message;
                return null;
            }
        }
    }
}
