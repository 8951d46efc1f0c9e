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

/// <summary>A provider's nine manager slots; each kind of provider decides how it starts.</summary>
public abstract class InitializerProviderBase : IInitializerProvider
{
    /// <inheritdoc />
    public abstract event Action? OnInitialized;

    /// <inheritdoc />
    public IAdsManager? AdsManager { get; set; }

    /// <inheritdoc />
    public IAnalyticsManager? AnalyticsManager { get; set; }

    /// <inheritdoc />
    public IConfigManager? ConfigManager { get; set; }

    /// <inheritdoc />
    public ILocalizationManager? LocalizationManager { get; set; }

    /// <inheritdoc />
    public IGDPRManager? GdprManager { get; set; }

    /// <inheritdoc />
    public IRateUsManager? RateUsManager { get; set; }

    /// <inheritdoc />
    public Common? Common { get; set; }

    /// <inheritdoc />
    public InternetReachabilityManager? InternetReachabilityManager { get; set; }

    /// <inheritdoc />
    public PurchasingManager? PurchasingManager { get; set; }

    /// <inheritdoc />
    public abstract void Initialize();

    /// <inheritdoc />
    public abstract bool IsAvailable();
}
