namespace Orbfall.Publisher.Networking;

/// <summary>
/// A connectivity check: a GET to a public endpoint that answers 204, limited to 3 seconds. A
/// connection failure or time-out counts as not reachable; any reply, even an error status, as
/// reachable. The request is awaited, never waited on, so the frame loop goes on meanwhile.
/// </summary>
public class InternetReachabilityBrenlo : IInternetReachabilityProvider
{
    /// <summary>The connectivity-check endpoint.</summary>
    public const string URL = "https://connectivitycheck.gstatic.com/generate_204";

    /// <summary>How long a check may take.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    private readonly HttpClient _client;

    /// <summary>Creates the check over an HTTP client (tests hand in a scripted one).</summary>
    public InternetReachabilityBrenlo(HttpClient client) => _client = client;

    /// <inheritdoc />
    public bool IsInternetStatusChecked { get; private set; }

    /// <inheritdoc />
    public NetworkReachability InternetReachability { get; private set; } = NetworkReachability.NotReachable;

    /// <inheritdoc />
    public async Task CheckInternetConnection(CancellationToken token = default)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(token);
        limit.CancelAfter(Timeout);
        try
        {
            using var response = await _client.GetAsync(URL, HttpCompletionOption.ResponseHeadersRead, limit.Token);
            InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        catch (Exception e) when (e is HttpRequestException || (e is OperationCanceledException && !token.IsCancellationRequested))
        {
            InternetReachability = NetworkReachability.NotReachable;
        }
        finally
        {
            IsInternetStatusChecked = true;
        }
    }
}
