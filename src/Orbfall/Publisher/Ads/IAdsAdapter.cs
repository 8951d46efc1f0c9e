namespace Orbfall.Publisher.Ads;

/// <summary>What the advertisement service needs of an advertisement back end.</summary>
public interface IAdsAdapter
{
    /// <summary>Banner switch.</summary>
    bool IsBannerEnable { set; }

    /// <summary>Interstitial switch.</summary>
    bool IsInterstitialEnable { set; }

    /// <summary>Attaches the adapter to its back end's close reports.</summary>
    Task Initialize();

    /// <summary>Whether a rewarded advertisement is ready.</summary>
    bool IsRewardedAvailable(string place);

    /// <summary>Shows an interstitial; a request while one runs joins it.</summary>
    Task<bool> TryShowInterstitial(string place);

    /// <summary>Shows a rewarded advertisement; a request while one runs joins it.</summary>
    Task<bool> TryShowRewarded(string place);

    /// <summary>Hides the banner.</summary>
    void HideBanner();
}
