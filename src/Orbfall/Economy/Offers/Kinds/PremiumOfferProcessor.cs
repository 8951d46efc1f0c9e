/*
 * Ties the premium pack's availability to the payments provider's premium flag alone, with no
 * purchase count read or written here, and leaves the rest of a receipt to the base processor.
 */
using Orbfall.Services.Storage;
using Orbfall.Economy.Offers.Processors;
using Orbfall.Economy.Payments;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Signals;
using Orbfall.Publisher.Purchasing;

namespace Orbfall.Economy.Offers.Kinds;

/// <summary>The premium pack: available until the player has premium; never counted.</summary>
public sealed class PremiumOfferProcessor : OfferProcessor<PremiumOffer>
{
    /// <summary>
    /// Queried at each availability check and not cached here, so the next check follows a changed
    /// flag.
    /// </summary>
    private readonly IPaymentsProvider _paymentsProvider;

    /// <summary>Creates the processor.</summary>
    public PremiumOfferProcessor(SignalBus signalBus, IRewardsService rewardsService, IPricesService pricesService, IPaymentsProvider paymentsProvider, IStorageService storageService, OfferGrantHooks? grantHooks = null)
        : base(signalBus, rewardsService, pricesService, storageService, grantHooks)
    {
        // A missing provider fails here, at construction, not at the first availability check.
        ArgumentNullException.ThrowIfNull(paymentsProvider);
        _paymentsProvider = paymentsProvider;
    }

    /// <inheritdoc />
    public override bool IsAvailable(PremiumOffer offer) => !_paymentsProvider.HasPremium;
}
