/*
 * Fills a provider's nine manager slots; ProviderBrenlo and ProviderMock call it before
 * initialising six of them, and they dereference those six without a null check.
 */
using Orbfall.Publisher.Ads;
using Orbfall.Publisher.Analytics;
using Orbfall.Publisher.Config;
using Orbfall.Publisher.Gdpr;
using Orbfall.Publisher.Localization;
using Orbfall.Publisher.Networking;
using Orbfall.Publisher.Rate;

namespace Orbfall.Publisher.Wrapper;

/// <summary>Creates the nine managers, in the wrapper's order, and stores them in a provider (initialising none).</summary>
internal static class WrapperManagers
{
    public static void Create(IInitializerProvider target, ZalWrapperApp app, WrapperProviders providers)
    {
        // Created first because the advertisement factory captures this instance, which is also
        // stored as PurchasingManager, so both share one object.
        var purchasing = providers.CreatePurchasing();
        // Only the delegate is handed over, so CreateGdpr does not run on this line.
        target.GdprManager = new GDPRManager(providers.CreateGdpr);
        target.AdsManager = new AdsManager(() => providers.CreateAds(purchasing));
        target.AnalyticsManager = new AnalyticsManager(providers.CreateAnalytics);
        target.ConfigManager = new ConfigManager(providers.CreateConfig);
        target.LocalizationManager = new LocalizationManager(providers.CreateLocalization);
        target.RateUsManager = new RateUsManager(providers.CreateRateUs, providers.Kit, app.Config);
        // Runs its factory immediately, so an exception here leaves this slot and the two below
        // unassigned.
        target.InternetReachabilityManager = new InternetReachabilityManager(providers.CreateReachability());
        target.PurchasingManager = purchasing;
        target.Common = providers.CreateCommon();
    }
}
