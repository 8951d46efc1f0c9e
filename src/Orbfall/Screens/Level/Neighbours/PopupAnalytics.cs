
using Orbfall.Analytics;

namespace Orbfall.Screens.Level.Neighbours;

/// <summary>The popups' reports over the game's analytics manager.</summary>
public sealed class PopupAnalytics : IPopupAnalytics
{
    private readonly AnalyticsManager _analytics;

    /// <summary>Creates the reporter over the manager.</summary>
    public PopupAnalytics(AnalyticsManager analytics) => _analytics = analytics;

    /// <inheritdoc />
    public void TrackRewardedOffer(string screenName) => _analytics.TrackRewardedOffer(screenName);
}
