/*
 * Pays out a currency reward by adding its amount to the wallet service, then wraps the same
 * reward in a success result; it accepts each reward offered and keeps no state beyond the
 * service.
 */
using Orbfall.Core.Parameters;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Rewards;

namespace Orbfall.Gameplay.Flow.Rewards.Processors;

/// <summary>Grants coins or shovels to the wallet.</summary>
public sealed class CurrencyRewardProcessor : IRewardProcessor<CurrencyReward>
{
    private readonly ICurrencyService _currencyService;

    /// <summary>Creates the processor over the wallet.</summary>
    public CurrencyRewardProcessor(ICurrencyService currencyService)
    {
        ArgumentNullException.ThrowIfNull(currencyService);
        _currencyService = currencyService;
    }

    /// <inheritdoc />
    public bool CanReceive(CurrencyReward reward, string placement, IParameter[]? parameters) => true;

    /// <inheritdoc />
    public IRewardResult Receive(CurrencyReward reward, string placement, IParameter[]? parameters)
    {
        // The placement goes to the wallet as well as into the result. If the call throws, no
        // success is reported.
        _currencyService.Add(reward.Currency, reward.Amount, placement);
        return RewardResults.Success(reward, placement);
    }
}
