using Orbfall.Engine.Preferences;

namespace Orbfall.Engine.Platform.Publisher;

/// <summary>
/// The desktop stand-in for the publisher's software kit: start-up and its initialised flag,
/// analytics recorded to a local file, remote configuration from local files, a premium flag kept in
/// the preferences, memory figures, and the support and store pages opened in the browser. Only the
/// game's publisher wrapper talks to it.
/// </summary>
public sealed class PublisherKit
{
    /// <summary>The preferences key of the premium (no advertisements) flag.</summary>
    public const string PremiumKey = "@PUBLISHER/PREMIUM";

    private readonly IPreferences _preferences;
    private readonly IEngineLog _log;

    /// <summary>Creates the kit; nothing runs until <see cref="Start"/>.</summary>
    public PublisherKit(PublisherKitOptions options, IPreferences preferences, IEngineLog log, IClock clock)
    {
        _preferences = preferences;
        _log = log;
        Options = options;
        Analytics = new AnalyticsRecorder(options.DataFolder, log, clock, options.AnalyticsSizeLimit);
        RemoteConfig = new RemoteConfigStore(
            Path.Combine(options.ContentFolder, RemoteConfigStore.FileName),
            options.RemoteConfigFile ?? UserConfigIfPresent(options.DataFolder),
            log);
        UrlOpener = new SystemUrlOpener(log);
    }

    /// <summary>Where the kit reads and writes.</summary>
    public PublisherKitOptions Options { get; }

    /// <summary>Whether <see cref="Start"/> has run.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Whether the kit is ready; the desktop kit is ready as soon as it has started.</summary>
    public bool IsInitialized => IsStarted;

    /// <summary>The kit's initialisation stage: 0 not started, 1 platform, 2 ready.</summary>
    public int InitializationStage => IsStarted ? 2 : 0;

    /// <summary>The analytics back end.</summary>
    public AnalyticsRecorder Analytics { get; }

    /// <summary>The remote configuration.</summary>
    public RemoteConfigStore RemoteConfig { get; }

    /// <summary>How web pages are opened (tests swap in a recorder).</summary>
    public IUrlOpener UrlOpener { get; set; }

    /// <summary>The premium (no advertisements) flag; kept across runs.</summary>
    public bool IsPremium
    {
        get => _preferences.GetInt(PremiumKey, 0) != 0;
        set
        {
            _preferences.SetInt(PremiumKey, value ? 1 : 0);
            _preferences.Save();
        }
    }

    /// <summary>Starts the kit. The application key is accepted and never written anywhere.</summary>
    public void Start(string applicationKey)
    {
        if (IsStarted)
        {
            return;
        }

        IsStarted = true;
        Analytics.Track("init");
        _log.Log(string.IsNullOrEmpty(applicationKey)
            ? "Publisher kit: desktop stand-in started (no application key needed)."
            : "Publisher kit: desktop stand-in started.");
    }

    /// <summary>Total memory in megabytes, as the kit reports it.</summary>
    public int GetTotalMemory() => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>Free memory in megabytes, as the kit reports it.</summary>
    public int GetFreeMemory()
    {
        var info = GC.GetGCMemoryInfo();
        return (int)(Math.Max(0L, info.TotalAvailableMemoryBytes - info.MemoryLoadBytes) / (1024 * 1024));
    }

    /// <summary>Opens a configured page; a missing or non-web address is logged and nothing opens.</summary>
    public bool OpenPage(string what, string? address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            _log.Log($"Publisher kit: no {what} address is configured; nothing to open.");
            return false;
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            _log.Warning($"Publisher kit: the {what} address \"{address}\" is not a web address; nothing opened.");
            return false;
        }

        return UrlOpener.Open(uri);
    }

    private static string? UserConfigIfPresent(string dataFolder)
    {
        var path = Path.Combine(dataFolder, RemoteConfigStore.FileName);
        return File.Exists(path) ? path : null;
    }
}
