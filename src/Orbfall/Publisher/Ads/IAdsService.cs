namespace Orbfall.Publisher.Ads;

/// <summary>
/// The game's advertisements as awaitable calls that answer whether the player watched; every request
/// and every result is announced (the analytics listener reports them).
/// </summary>
public interface IAdsService
{
    /// <summary>Raised when an interstitial is requested, with its place.</summary>
    event Action<string>? OnInterstitialRequested;

    /// <summary>Raised when an interstitial request ends, with its place and whether it was watched.</summary>
    event Action<string, bool>? OnInterstitialResult;

    /// <summary>Raised when a rewarded advertisement is requested, with its place.</summary>
    event Action<string>? OnRewardedRequested;

    /// <summary>Raised when a rewarded request ends, with its place and whether it was watched to the end.</summary>
    event Action<string, bool>? OnRewardedResult;

    /// <summary>Attaches the service to the wrapper's advertisement reports; completes at once.</summary>
    Task Initialize();

    /// <summary>Switches banner and interstitials on or off; rewarded advertisements are not affected.</summary>
    void SetAdsEnabled(bool state);

    /// <summary>Shows an interstitial; true when it was shown and closed.</summary>
    Task<bool> TryShowInterstitial(string place);

    /// <summary>Whether a rewarded advertisement is ready for the place.</summary>
    bool IsRewardedAvailable(string place);

    /// <summary>Shows a rewarded advertisement; true when it was watched to the end.</summary>
    Task<bool> TryShowRewarded(string place);
}
