namespace Orbfall.Publisher.Ads;

/// <summary>The wrapper's advertisements: banner, interstitial and rewarded, each behind a switch.</summary>
public interface IAdsManager
{
    /// <summary>Raised when an interstitial that was shown closes.</summary>
    event Action? OnInterstitialClose;

    /// <summary>Raised when a rewarded advertisement closes: true when watched to the end.</summary>
    event Action<bool>? OnRewardedStateClose;

    /// <summary>Banner switch; switching it off hides the banner at once.</summary>
    bool IsBannerEnable { get; set; }

    /// <summary>Interstitial switch.</summary>
    bool IsInterstitialEnable { get; set; }

    /// <summary>Rewarded switch; while off a rewarded request counts as watched at once.</summary>
    bool IsRewardedEnable { get; set; }

    /// <summary>Whether an interstitial or rewarded advertisement is on screen now.</summary>
    bool IsAdOnScreen { get; }

    /// <summary>Attaches the provider; a second call does nothing.</summary>
    void Initialize();

    /// <summary>Shows the banner when its switch is on.</summary>
    void ShowBanner();

    /// <summary>Hides the banner.</summary>
    void HideBanner();

    /// <summary>Shows an interstitial; false when switched off or refused (no close event follows).</summary>
    bool ShowInterstitial(string placement);

    /// <summary>Whether a rewarded advertisement is ready, whatever the switch.</summary>
    bool IsRewardedAvailable(string placement);

    /// <summary>Whether an interstitial is ready, whatever the switch.</summary>
    bool IsInterstitialAvailable(string placement);

    /// <summary>Shows a rewarded advertisement; <see cref="OnRewardedStateClose"/> answers.</summary>
    void ShowRewardedVideo(string placement);
}
