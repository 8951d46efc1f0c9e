using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;

namespace Orbfall.Economy.Offers.Results;

/// <summary>A receipt whose price was paid and whose rewards were all granted.</summary>
public sealed class OfferResultSuccess : IOfferResult
{
    /// <summary>Creates the result.</summary>
    public OfferResultSuccess(IPriceResult priceResult, IReadOnlyList<IRewardResult> rewardResults, IOffer offer, string placement)
    {
        PriceResult = priceResult;
        RewardResults = rewardResults;
        Offer = offer;
        Placement = placement;
    }

    /// <summary>The payment.</summary>
    public IPriceResult PriceResult { get; }

    /// <summary>One result per reward received, in order.</summary>
    public IReadOnlyList<IRewardResult> RewardResults { get; }

    /// <inheritdoc />
    public IOffer Offer { get; }

    /// <inheritdoc />
    public string Placement { get; }
}
