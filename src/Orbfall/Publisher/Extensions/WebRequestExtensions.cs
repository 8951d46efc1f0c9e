using System.Diagnostics;
using System.Globalization;
using System.Text;
using Orbfall.Engine.Platform;

namespace Orbfall.Publisher.Extensions;

/// <summary>
/// Blocking web helpers of the wrapper, for tools and the back-end mock providers only: each holds
/// the calling thread until its request ends, so the game's own wiring never calls them on the frame
/// loop.
/// </summary>
public static class WebRequestExtensions
{
    /// <summary>How long one download may take before it counts as failed.</summary>
    public static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(60);

    private const int WaitSyncPollMilliseconds = 10;
    private const int DownloadPollMilliseconds = 100;

    /// <summary>Blocks, checking every 10 ms, until the request is done; its own time-out ends it.</summary>
    public static T WaitSync<T>(this Task<T> operation)
    {
        while (!operation.IsCompleted)
        {
            Thread.Sleep(WaitSyncPollMilliseconds);
        }

        return operation.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The publisher configuration address: base, key, "?version=", "&amp;brenlo=" kit version,
    /// "&amp;embedded=1" for a three-part version, and "&amp;_=" a nine-digit random number.
    /// </summary>
    public static string GetConfigUrl(string baseAddress, string appKey, string sdkVersion, int kitVersion, IRandomService random)
    {
        var url = new StringBuilder(baseAddress);
        url.Append(Uri.EscapeDataString(appKey));
        url.Append("?version=").Append(Uri.EscapeDataString(sdkVersion));
        url.Append("&brenlo=").Append(kitVersion.ToString(CultureInfo.InvariantCulture));
        if (sdkVersion.Split('.').Length == 3)
        {
            url.Append("&embedded=1");
        }

        url.Append("&_=").Append(random.Range(100000000, 900000000).ToString(CultureInfo.InvariantCulture));
        return url.ToString();
    }

    /// <summary>Downloads the publisher configuration with up to <paramref name="attempts"/> tries.</summary>
    public static bool TryDownloadConfig(HttpClient client, string configUrl, int attempts, out string data, out string errorMessage)
        => TryDownloadData(client, configUrl, attempts, out data, out errorMessage);

    /// <summary>Up to <paramref name="attempts"/> downloads until one succeeds; the error is the last attempt's.</summary>
    public static bool TryDownloadData(HttpClient client, string url, int attempts, out string data, out string errorMessage)
    {
        data = string.Empty;
        errorMessage = string.Empty;
        for (var i = 0; i < attempts; i++)
        {
            if (TryDownloadData(client, url, out data, out errorMessage))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>One download, polled every 100 ms and given up after 60 seconds ("Request timeout").</summary>
    public static bool TryDownloadData(HttpClient client, string url, out string data, out string errorMessage)
    {
        data = string.Empty;
        errorMessage = string.Empty;
        var started = Stopwatch.StartNew();
        using var cancel = new CancellationTokenSource();
        var request = client.GetAsync(url, cancel.Token);
        while (!request.IsCompleted)
        {
            if (started.Elapsed > DownloadTimeout)
            {
                cancel.Cancel();
                errorMessage = "Request timeout";
                return false;
            }

            Thread.Sleep(DownloadPollMilliseconds);
        }

        if (request.IsFaulted || request.IsCanceled)
        {
            errorMessage = request.Exception?.GetBaseException().Message ?? "Request cancelled";
            return false;
        }

        using var response = request.Result;
        if (!response.IsSuccessStatusCode)
        {
            errorMessage = $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}";
            return false;
        }

        data = response.Content.ReadAsStringAsync().WaitSync() ?? string.Empty;
        return true;
    }
}
