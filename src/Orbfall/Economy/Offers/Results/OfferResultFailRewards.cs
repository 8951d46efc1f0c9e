using Orbfall.Economy.Rewards;

namespace Orbfall.Economy.Offers.Results;

/// <summary>
/// A receipt in which a reward was refused, either before anything was paid (no reward results)
/// or after the price, in which case the price was given back when its kind allows it.
/// </summary>
public sealed class OfferResultFailRewards : OfferResultFail
{
    /// <summary>Creates the result.</summary>
    public OfferResultFailRewards(IOffer offer, string placement, string message, int reason, IReadOnlyList<IRewardResult> rewardResults, bool isPricePaid, bool isPriceRefunded)
        : base(offer, placement, message, reason)
    {
        RewardResults = rewardResults;
        IsPricePaid = isPricePaid;
        IsPriceRefunded = isPriceRefunded;
    }

    /// <summary>One result per reward attempted, in order; empty when the rewards were refused before paying.</summary>
    public IReadOnlyList<IRewardResult> RewardResults { get; }

    /// <summary>Whether the price had been paid when the reward failed.</summary>
    public bool IsPricePaid { get; }

    /// <summary>Whether a paid price was given back.</summary>
    public bool IsPriceRefunded { get; }
}
