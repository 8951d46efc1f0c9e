namespace Orbfall.Screens.Level.Popups;

/// <summary>Sells the coins offer when coins run short during a level.</summary>
public sealed class GetMoreCurrencyScreen : GetMoreScreen
{
    /// <summary>The rewarded-offer screen name reported when the popup shows.</summary>
    public const string RewardedScreenName = "ad_rewarded_get_ad_soft";

    /// <summary>The coins offer.</summary>
    public string AddCurrencyOfferId { get; set; } = "free_coins";

    /// <inheritdoc />
    public override void OnShow()
    {
        Offer = OffersService?.TryGetOffer(AddCurrencyOfferId, out var offer) == true ? offer : null;
        Analytics?.TrackRewardedOffer(RewardedScreenName);
        base.OnShow();
    }
}
