namespace Orbfall.Screens.Level.Neighbours;

/// <summary>The game analytics the level popups report to: the views of offers paid by a rewarded advertisement.</summary>
public interface IPopupAnalytics
{
    /// <summary>Reports that a rewarded offer was shown on the named screen.</summary>
    void TrackRewardedOffer(string screenName);
}
