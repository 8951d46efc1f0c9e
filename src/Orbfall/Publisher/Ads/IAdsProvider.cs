namespace Orbfall.Publisher.Ads;

/// <summary>An advertisement back end behind the wrapper's manager.</summary>
public interface IAdsProvider
{
    /// <summary>Called once when a shown interstitial closes.</summary>
    Action? InterstitialClose { get; set; }

    /// <summary>Called once when a rewarded advertisement closes: true when watched to the end.</summary>
    Action<bool>? RewardedStateClose { get; set; }

    /// <summary>Banner switch.</summary>
    bool IsBannerEnable { get; set; }

    /// <summary>Interstitial switch.</summary>
    bool IsInterstitialEnable { get; set; }

    /// <summary>Rewarded switch.</summary>
    bool IsRewardedEnable { get; set; }

    /// <summary>Whether an interstitial or rewarded advertisement is on screen now; a back end that cannot tell answers false.</summary>
    bool IsAdOnScreen => false;

    /// <summary>Prepares the provider.</summary>
    void Initialize();

    /// <summary>Shows an interstitial; true when accepted (the close callback follows).</summary>
    bool ShowInterstitial(string placement);

    /// <summary>Whether an interstitial is ready.</summary>
    bool IsInterstitialAvailable(string placement);

    /// <summary>Whether a rewarded advertisement is ready.</summary>
    bool IsRewardedAvailable(string placement);

    /// <summary>Shows a rewarded advertisement.</summary>
    void ShowRewardedVideo(string placement);

    /// <summary>Shows the banner.</summary>
    void ShowBanner();

    /// <summary>Hides the banner.</summary>
    void HideBanner();
}
