namespace Orbfall.Gameplay.Flow.Neighbours;

/// <summary>The throttled interstitial advertisement shown on the way home.</summary>
public interface IInterstitialThrottle
{
    /// <summary>Shows an interstitial when the throttle allows; completes with whether one was shown.</summary>
    Task<bool> TryShowInterstitial(string placement);
}
