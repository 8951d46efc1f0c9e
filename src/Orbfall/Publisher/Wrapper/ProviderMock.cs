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
/// A provider that does not start the kit: it creates the same managers, initialises them and
/// reports itself ready at once. Nothing in the shipped start-up attaches it.
/// </summary>
public sealed class ProviderMock : IInitializerProvider
{
    private readonly ZalWrapperApp _app;
    private readonly WrapperProviders _providers;

    /// <summary>Creates the provider.</summary>
    public ProviderMock(ZalWrapperApp app, WrapperProviders providers)
    {
        _app = app;
        _providers = providers;
    }

    /// <inheritdoc />
    public event Action? OnInitialized;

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
    public void Initialize()
    {
        WrapperManagers.Create(this, _app, _providers);
        GdprManager!.Initialize();
        AnalyticsManager!.Initialize();
        AdsManager!.Initialize();
        ConfigManager!.Initialize();
        LocalizationManager!.Initialize();
        GdprManager.Initialize();
        RateUsManager!.Initialize();
        OnInitialized?.Invoke();
    }

    /// <inheritdoc />
    public bool IsAvailable() => true;
}
