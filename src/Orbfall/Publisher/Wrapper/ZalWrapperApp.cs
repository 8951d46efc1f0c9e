using Orbfall.Engine.Platform.Publisher;
using Orbfall.Publisher.Other;

namespace Orbfall.Publisher.Wrapper;

/// <summary>
/// The wrapper's start-up settings. The application key is a build setting read from the publisher
/// configuration (the desktop needs none); no key or secret is written in the code.
/// </summary>
public sealed class ZalWrapperApp
{
    /// <summary>Placement name of interstitial advertisements.</summary>
    public const string AD_INTERSTITIAL = "ad_interstitial";

    /// <summary>Placement name of rewarded advertisements.</summary>
    public const string AD_REWARDED = "ad_rewarded";

    /// <summary>Offered to the kit; the wrapper does not read it.</summary>
    public const bool NotificationsEnabled = true;

    private readonly PublisherKit _kit;

    /// <summary>Creates the settings.</summary>
    public ZalWrapperApp(PublisherKit kit, PublisherConfig config)
    {
        _kit = kit;
        Config = config;
    }

    /// <summary>The publisher configuration of this build.</summary>
    public PublisherConfig Config { get; }

    /// <summary>Offered to the kit; the wrapper does not read it.</summary>
    public bool PurchasesEnabled { get; } = true;

    /// <summary>Starts the kit with the application key.</summary>
    public void InitKit() => _kit.Start(Config.AppKey);
}
