using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Publisher.Ads;
using Orbfall.Publisher.Analytics;
using Orbfall.Publisher.Config;
using Orbfall.Publisher.Gdpr;
using Orbfall.Publisher.Localization;
using Orbfall.Publisher.Networking;
using Orbfall.Publisher.Other;
using Orbfall.Publisher.Purchasing;
using Orbfall.Publisher.Rate;

namespace Orbfall.Publisher.Wrapper;

/// <summary>
/// The game's one door to the publisher kit: owns exactly one provider and hands out its managers.
/// The game's start-up calls <see cref="Initialize"/> once, before the first scene loads; the
/// managers exist from then on, and <see cref="IsInitialized"/> turns true (and stays true) when the
/// kit reports itself ready. Everything runs on the frame loop's thread.
/// </summary>
public sealed class ZalWrapper
{
    /// <summary>The wrapper's version number.</summary>
    public const int Version = 2024111101;

    private readonly Func<IInitializerProvider> _createProvider;
    private readonly AsyncService _async;
    private readonly IEngineLog _log;
    private IInitializerProvider? _provider;

    /// <summary>Creates the facade; <paramref name="createProvider"/> makes the provider on the first <see cref="Initialize"/>.</summary>
    public ZalWrapper(Func<IInitializerProvider> createProvider, AsyncService async, IEngineLog log)
    {
        _createProvider = createProvider;
        _async = async;
        _log = log;
    }

    /// <summary>Whether the kit has reported itself ready; never reset.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The provider's availability; false before start-up.</summary>
    public bool IsAvailable => _provider?.IsAvailable() ?? false;

    /// <summary>The active provider, null before start-up.</summary>
    public IInitializerProvider? Provider => _provider;

    /// <summary>Advertisements.</summary>
    public IAdsManager AdsManager => Manager(_provider?.AdsManager);

    /// <summary>Analytics.</summary>
    public IAnalyticsManager AnalyticsManager => Manager(_provider?.AnalyticsManager);

    /// <summary>Localized strings.</summary>
    public ILocalizationManager LocalizationManager => Manager(_provider?.LocalizationManager);

    /// <summary>Remote configuration.</summary>
    public IConfigManager ConfigManager => Manager(_provider?.ConfigManager);

    /// <summary>Consent.</summary>
    public IGDPRManager GdprManager => Manager(_provider?.GdprManager);

    /// <summary>Rating prompts.</summary>
    public IRateUsManager RateUsManager => Manager(_provider?.RateUsManager);

    /// <summary>The premium flag.</summary>
    public PurchasingManager PurchasingManager => Manager(_provider?.PurchasingManager);

    /// <summary>Internet reachability.</summary>
    public InternetReachabilityManager InternetReachabilityManager => Manager(_provider?.InternetReachabilityManager);

    /// <summary>Memory figures and the support page.</summary>
    public Common Common => Manager(_provider?.Common);

    /// <summary>Starts the wrapper once: attaches the provider and lets it start the kit. Later calls do nothing.</summary>
    public void Initialize()
    {
        if (IsInitialized || _provider is not null)
        {
            return;
        }

        var provider = _createProvider();
        _provider = provider;
        provider.OnInitialized += () => IsInitialized = true;
        provider.Initialize();
    }

    /// <summary>
    /// Waits on the frame loop until <see cref="IsInitialized"/>; true when it turned true, false
    /// (with a logged warning) when <paramref name="maxSeconds"/> of unscaled time passed first, so a
    /// kit that never gets ready cannot hold the game's start-up for ever.
    /// </summary>
    public async Task<bool> WhenInitialized(float maxSeconds, CancellationToken token = default)
    {
        if (IsInitialized)
        {
            return true;
        }

        using var race = CancellationTokenSource.CreateLinkedTokenSource(token);
        var ready = _async.WaitUntil(() => IsInitialized, race.Token);
        var timeout = _async.DelayUnscaled(maxSeconds, race.Token);
        var first = await _async.WhenAny(ready, timeout);
        race.Cancel();
        token.ThrowIfCancellationRequested();
        if (first == 0 || IsInitialized)
        {
            return true;
        }

        _log.Warning($"Publisher: the kit did not report itself ready within {maxSeconds:0.#} s; going on without waiting longer.");
        return false;
    }

    private static T Manager<T>(T? manager)
        where T : class
        => manager ?? throw new InvalidOperationException($"The publisher wrapper has not been started, so it has no {typeof(T).Name} yet.");
}
