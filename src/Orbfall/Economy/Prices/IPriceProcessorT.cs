using Orbfall.Core.Parameters;
using Orbfall.Core.Processors;
using Orbfall.Economy.Offers;

namespace Orbfall.Economy.Prices;

/// <summary>A price processor for records of class <typeparamref name="TPrice"/>; it implements only the typed forms.</summary>
public interface IPriceProcessor<in TPrice> : IPriceProcessor
    where TPrice : IPrice
{
    Type IPriceProcessor.PriceType => typeof(TPrice);

    bool IPriceProcessor.CanPurchase(IPrice price, string placement, IParameter[]? parameters)
        => CanPurchase(Typed(price), placement, parameters);

    Task<IPriceResult> IPriceProcessor.Purchase(IPrice price, string placement, IParameter[]? parameters)
        => Purchase(Typed(price), placement, parameters);

    bool IPriceProcessor.Refund(IPrice price, string placement) => Refund(Typed(price), placement);

    /// <summary>Whether the price can be paid now.</summary>
    bool CanPurchase(TPrice price, string placement, IParameter[]? parameters);

    /// <summary>Pays the price.</summary>
    Task<IPriceResult> Purchase(TPrice price, string placement, IParameter[]? parameters);

    /// <summary>Gives the paid price back; by default a kind cannot.</summary>
    bool Refund(TPrice price, string placement) => false;

    private static TPrice Typed(IPrice price) => ProcessorTypes.Cast<TPrice>(price, "Price");
}
