/*
 * Applies a premium reward by writing two settings, one in the ads service and one in the payments
 * provider. CanReceive answers from the provider's premium flag alone; Receive does not consult it
 * and writes both settings each time.
 */
using Orbfall.Core.Parameters;
using Orbfall.Economy.Rewards;
using Orbfall.Publisher.Ads;
using Orbfall.Publisher.Purchasing;

namespace Orbfall.Economy.Payments;

/// <summary>Premium: banner and interstitial advertisements off for good, and the premium flag on. Granting it again is harmless.</summary>
public sealed class PremiumRewardProcessor : IRewardProcessor<PremiumReward>
{
    private readonly IAdsService _adsService;
    private readonly IPaymentsProvider _paymentsProvider;

    /// <summary>Creates the processor.</summary>
    public PremiumRewardProcessor(IAdsService adsService, IPaymentsProvider paymentsProvider)
    {
        ArgumentNullException.ThrowIfNull(adsService);
        ArgumentNullException.ThrowIfNull(paymentsProvider);
        _adsService = adsService;
        _paymentsProvider = paymentsProvider;
    }

    /// <inheritdoc />
    public bool CanReceive(PremiumReward reward, string placement, IParameter[]? parameters) => !_paymentsProvider.HasPremium;

    /// <inheritdoc />
    public IRewardResult Receive(PremiumReward reward, string placement, IParameter[]? parameters)
    {
        // Fixed values, not toggles: an owned product can bring premium here under both "restore"
        // and "receive".
        _adsService.SetAdsEnabled(false);
        _paymentsProvider.SetPremium(true);
        // Success lists the reward itself even if premium was already on.
        return new RewardResultSuccess(reward, placement, new IReward[] { reward });
    }
}
