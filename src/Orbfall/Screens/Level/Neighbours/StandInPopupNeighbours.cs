namespace Orbfall.Screens.Level.Neighbours;

/// <summary>
/// Stands in for the neighbours the level popups need where a scene lacks them: the win streak is
/// locked and rewarded-offer views are only listed.
/// </summary>
public sealed class StandInPopupNeighbours : IWinStreakShield, IPopupAnalytics
{
    /// <summary>Whether the shield shows (the tests and the development scene switch it).</summary>
    public bool IsStreakBonusAvailable { get; set; }

    /// <summary>The rewarded-offer screens reported, in order.</summary>
    public List<string> RewardedOffers { get; } = new();

    /// <inheritdoc />
    public void TrackRewardedOffer(string screenName) => RewardedOffers.Add(screenName);
}
