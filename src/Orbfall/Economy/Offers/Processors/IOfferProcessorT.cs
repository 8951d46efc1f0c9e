using Orbfall.Core.Parameters;
using Orbfall.Core.Processors;
using Orbfall.Economy.Offers.Results;

namespace Orbfall.Economy.Offers.Processors;

/// <summary>An offer processor for offers of class <typeparamref name="TOffer"/>; it implements only the typed forms.</summary>
public interface IOfferProcessor<in TOffer> : IOfferProcessor
    where TOffer : IOffer
{
    Type IOfferProcessor.OfferType => typeof(TOffer);

    bool IOfferProcessor.IsAvailable(IOffer offer) => IsAvailable(Typed(offer));

    bool IOfferProcessor.CanReceive(IOffer offer, string placement, IParameter[]? parameters)
        => CanReceive(Typed(offer), placement, parameters);

    // The class is checked at the call, not through the returned task.
    Task<IOfferResult> IOfferProcessor.Receive(IOffer offer, string placement, IParameter[]? parameters)
        => Receive(Typed(offer), placement, parameters);

    /// <summary>Whether the offer is on offer now.</summary>
    bool IsAvailable(TOffer offer);

    /// <summary>Whether the price can be paid and every reward granted now.</summary>
    bool CanReceive(TOffer offer, string placement, IParameter[]? parameters);

    /// <summary>Pays the price and grants the rewards.</summary>
    Task<IOfferResult> Receive(TOffer offer, string placement, IParameter[]? parameters);

    private static TOffer Typed(IOffer offer) => ProcessorTypes.Cast<TOffer>(offer, "Offer");
}
