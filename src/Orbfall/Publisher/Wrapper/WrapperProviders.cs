using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Platform.Publisher;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;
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
/// The providers the wrapper's managers attach on this build: analytics and remote configuration over
/// the desktop kit, the advertisement simulator, the file-backed localization over the bundled table,
/// and the rating and consent stand-ins. The back-end mock providers, which send device and
/// advertising ids to the publisher, are deliberately not among them.
/// </summary>
public sealed class WrapperProviders
{
    private readonly PublisherKit _kit;
    private readonly PublisherConfig _config;
    private readonly MockAdsSettings _adsSettings;
    private readonly SceneManager _scenes;
    private readonly IFrameTime _time;
    private readonly IPreferences _preferences;
    private readonly IEngineLog _log;
    private readonly ContentPaths _content;

    /// <summary>Creates the set over the engine's services.</summary>
    public WrapperProviders(PublisherKit kit, PublisherConfig config, MockAdsSettings adsSettings, SceneManager scenes, IFrameTime time, IPreferences preferences, IEngineLog log, ContentPaths content)
    {
        _kit = kit;
        _config = config;
        _adsSettings = adsSettings;
        _scenes = scenes;
        _time = time;
        _preferences = preferences;
        _log = log;
        _content = content;
    }

    /// <summary>The kit the wrapper starts.</summary>
    public PublisherKit Kit => _kit;

    /// <summary>The folder of the bundled string table.</summary>
    public string StringsFolder => _content.Combine("strings");

    /// <summary>The analytics provider: every call recorded by the kit.</summary>
    public IAnalyticsProvider CreateAnalytics() => new AnalyticsProviderBrenlo(_kit.Analytics);

    /// <summary>The advertisement simulator.</summary>
    public IAdsProvider CreateAds(PurchasingManager purchasing) => new AdsProviderMock(_scenes, _time, _preferences, _log, purchasing, _adsSettings);

    /// <summary>The remote configuration over the kit's files.</summary>
    public IConfigProvider<ZalWrapperGameConfig> CreateConfig() => new ConfigControllerBrenlo(_kit.RemoteConfig, _log);

    /// <summary>Localized strings from the bundled table.</summary>
    public ILocalizationProvider CreateLocalization() => new LocalizationProviderMock(StringsFolder, _log);

    /// <summary>The consent stand-in.</summary>
    public IGDPRProvider CreateGdpr() => new DGPRProviderMock(_config);

    /// <summary>The rating stand-in.</summary>
    public IRateUsProvider CreateRateUs() => new RateUsProviderMock(_preferences);

    /// <summary>The connectivity check (nothing runs it on its own).</summary>
    public IInternetReachabilityProvider CreateReachability() => new InternetReachabilityBrenlo(new HttpClient());

    /// <summary>The premium flag over the kit.</summary>
    public PurchasingManager CreatePurchasing() => new(_kit);

    /// <summary>The kit's utilities.</summary>
    public Common CreateCommon() => new(_kit, _config);
}
