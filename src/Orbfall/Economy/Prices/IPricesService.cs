using Orbfall.Core.Parameters;
using Orbfall.Economy.Offers;

namespace Orbfall.Economy.Prices;

/// <summary>Pays any price through the processor registered for its exact class.</summary>
public interface IPricesService
{
    /// <summary>Whether the price can be paid now.</summary>
    bool CanPurchase(IPrice price, string placement, IParameter[]? parameters = null);

    /// <summary>Pays the price; a missing processor is raised at the call, a refusal is a result.</summary>
    Task<IPriceResult> Purchase(IPrice price, string placement, IParameter[]? parameters = null);

    /// <summary>Gives a paid price back; false when its kind cannot be given back.</summary>
    bool Refund(IPrice price, string placement);

    /// <summary>Hands a paid price's result to its processor once the rewards it bought were granted, before the receipt is saved.</summary>
    void OnRewardsGranted(IPriceResult paid);

    /// <summary>Registers a processor under its record class (counted; the latest wins).</summary>
    void Register(IPriceProcessor processor);

    /// <summary>Counts the processor's record class down.</summary>
    void Unregister(IPriceProcessor processor);
}
