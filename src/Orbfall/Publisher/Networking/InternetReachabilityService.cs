using Orbfall.Core.Logging;
using Orbfall.Core.Time;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;

namespace Orbfall.Publisher.Networking;

/// <summary>
/// Knows whether the internet can really be reached: a plain GET to the configured address that
/// succeeds within <see cref="ProbeTimeoutSeconds"/> means reachable. It probes at start, on regaining
/// focus, when the device's network changes and periodically (on fixed steps, at most one periodic
/// probe at a time; the loop stops while the application has no focus and resumes when it returns).
/// With no address configured nothing is ever sent and the game is simply offline. Redirects are
/// not followed, so no address but the configured one is ever contacted.
/// </summary>
public sealed class InternetReachabilityService : IInternetReachabilityService
{
    /// <summary>How long one probe may take.</summary>
    public const float ProbeTimeoutSeconds = 3f;

    private readonly IDatetimeService _datetime;
    private readonly IInternetReachabilityConfig _config;
    private readonly INetworkState _network;
    private readonly ApplicationService _application;
    private readonly AsyncService _async;
    private readonly IDevLog _log;
    private readonly Uri? _checkUri;
    private HttpClient? _client;
    private bool _isCheckActive = true;
    private bool _isLoopRunning;
    private int _probesInFlight;
    private long _lastCheckTime;
    private bool _disposed;

    /// <summary>Creates the service and follows the application's focus and quit notifications.</summary>
    public InternetReachabilityService(IDatetimeService datetime, IInternetReachabilityConfig? config, INetworkState network, ApplicationService application, AsyncService async, IDevLog log)
    {
        _datetime = datetime;
        _config = config ?? InternetReachabilityConfig.Default;
        _network = network;
        _application = application;
        _async = async;
        _log = log;
        NetworkReachability = network.Current;
        _checkUri = ParseAddress(_config.CheckUrl, log);
        application.FocusChanged += OnFocusChanged;
        application.Quitting += OnQuitting;
        application.AddQuitCheck(OnQuitRequested);
    }

    /// <summary>Raised when a probe changes <see cref="IsInternetReachable"/>.</summary>
    public event Action<bool>? InternetReachabilityChanged;

    /// <inheritdoc />
    public bool IsInternetReachable { get; private set; }

    /// <summary>The last network state seen.</summary>
    public NetworkReachability NetworkReachability { get; private set; }

    /// <summary>The probe's time limit in use (tests shorten it).</summary>
    internal TimeSpan ProbeTimeout { get; init; } = TimeSpan.FromSeconds(ProbeTimeoutSeconds);

    /// <summary>Probes running now.</summary>
    public int ProbesInFlight => _probesInFlight;

    /// <inheritdoc />
    public void Initialize()
    {
        if (_config.CanCheckOnAppStart)
        {
            _log.Log(IInternetReachabilityService.TAG, "Initialize - check on app start");
            StartProbe();
        }

        if (_config.CanCheckPeriodic)
        {
            _log.Log(IInternetReachabilityService.TAG, "Initialize - start periodic check");
            StartLoop();
        }
    }

    /// <summary>Sends one probe and answers the resulting flag.</summary>
    public async Task<bool> Probe()
    {
        _probesInFlight++;
        bool reachable;
        try
        {
            reachable = await Send();
        }
        finally
        {
            _probesInFlight--;
        }

        _lastCheckTime = _datetime.NowOffset.ToUnixTimeSeconds();
        if (reachable != IsInternetReachable)
        {
            IsInternetReachable = reachable;
            InternetReachabilityChanged?.Invoke(reachable);
        }

        return IsInternetReachable;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _isCheckActive = false;
        _application.FocusChanged -= OnFocusChanged;
        _application.Quitting -= OnQuitting;
        _application.RemoveQuitCheck(OnQuitRequested);
        _client?.Dispose();
    }

    private static Uri? ParseAddress(string? address, IDevLog log)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            return null;
        }

        if (Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
        {
            return uri;
        }

        log.Log(IInternetReachabilityService.TAG, $"The internet check address \"{address}\" is not an http(s) address; the game stays offline.");
        return null;
    }

    private async Task<bool> Send()
    {
        if (_checkUri is null || _disposed)
        {
            return false;
        }

        try
        {
            _client ??= new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = false })
            {
                Timeout = ProbeTimeout,
            };
            using var request = new HttpRequestMessage(HttpMethod.Get, _checkUri);
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
            if (response.IsSuccessStatusCode)
            {
                return true;
            }
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException or ObjectDisposedException)
        {
        }

        _log.Log(IInternetReachabilityService.TAG, "No internet connection.");
        return false;
    }

    private void StartProbe() => Probe().Forget();

    private void StartLoop()
    {
        if (_isLoopRunning || _disposed)
        {
            return;
        }

        _isLoopRunning = true;
        Loop().Forget();
    }

    private async Task Loop()
    {
        try
        {
            while (_isCheckActive && !_disposed)
            {
                var current = _network.Current;
                if (current != NetworkReachability)
                {
                    _log.Log(IInternetReachabilityService.TAG, "Network reachability changed.");
                    NetworkReachability = current;
                    StartProbe();
                }

                var elapsed = _datetime.NowOffset.ToUnixTimeSeconds() - _lastCheckTime;
                var interval = IsInternetReachable ? _config.CheckIntervalReachable : _config.CheckIntervalUnreachable;
                if (elapsed >= interval && _probesInFlight == 0)
                {
                    StartProbe();
                }

                await _async.NextFixedStepPooled();
            }
        }
        finally
        {
            _isLoopRunning = false;
        }
    }

    private void OnFocusChanged(bool hasFocus)
    {
        _isCheckActive = hasFocus;
        if (!hasFocus)
        {
            return;
        }

        if (_config.CanCanCheckOnAppFocus)
        {
            StartProbe();
        }

        if (_config.CanCheckPeriodic)
        {
            StartLoop();
        }
    }

    private bool OnQuitRequested()
    {
        _isCheckActive = false;
        return true;
    }

    private void OnQuitting() => _isCheckActive = false;
}
