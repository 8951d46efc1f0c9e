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

/// <summary>What starts the publisher kit and owns the wrapper's nine managers.</summary>
public interface IInitializerProvider
{
    /// <summary>Raised once, when the kit reports itself ready.</summary>
    event Action? OnInitialized;

    /// <summary>Starts the kit and creates and initialises the managers.</summary>
    void Initialize();

    /// <summary>Whether the kit is past its first start-up stage.</summary>
    bool IsAvailable();

    /// <summary>Advertisements.</summary>
    IAdsManager? AdsManager { get; set; }

    /// <summary>Analytics.</summary>
    IAnalyticsManager? AnalyticsManager { get; set; }

    /// <summary>Remote configuration.</summary>
    IConfigManager? ConfigManager { get; set; }

    /// <summary>Localized strings.</summary>
    ILocalizationManager? LocalizationManager { get; set; }

    /// <summary>Consent.</summary>
    IGDPRManager? GdprManager { get; set; }

    /// <summary>Rating prompts.</summary>
    IRateUsManager? RateUsManager { get; set; }

    /// <summary>Memory figures and the support page.</summary>
    Common? Common { get; set; }

    /// <summary>Internet reachability.</summary>
    InternetReachabilityManager? InternetReachabilityManager { get; set; }

    /// <summary>The premium flag.</summary>
    PurchasingManager? PurchasingManager { get; set; }
}
