using Orbfall.Economy.Rewards;

namespace Orbfall.Economy.Offers;

/// <summary>
/// A feature whose offer pays out what the feature holds when it is bought (the piggy bank's coins)
/// and whose own record must change in the same save as the grant, or a kill between the two would
/// pay it twice or take without paying. Registered in <see cref="OfferGrantHooks"/>.
/// </summary>
public interface IOfferGrantHook
{
    /// <summary>The id of the offer this hook belongs to.</summary>
    string OfferId { get; }

    /// <summary>The rewards a purchase of the offer grants when it settles with no purchase flow waiting (after a deferral or a restart); null grants the offer's own.</summary>
    IReward[]? RewardsOfSettledPurchase(IOffer offer);

    /// <summary>Inside the save that grants the rewards: the feature's own bookkeeping of the grant.</summary>
    void OnGranted(IOffer offer, IReward[] rewards, string placement);
}
