using Orbfall.Core.Parameters;
using Orbfall.Economy.Offers.Results;

namespace Orbfall.Economy.Offers.Processors;

/// <summary>Serves the offers of one exact class: availability, receivability and the receipt.</summary>
public interface IOfferProcessor
{
    /// <summary>The offer class served.</summary>
    Type OfferType { get; }

    /// <summary>Whether the offer is on offer now.</summary>
    bool IsAvailable(IOffer offer);

    /// <summary>Whether the price can be paid and every reward granted now.</summary>
    bool CanReceive(IOffer offer, string placement, IParameter[]? parameters);

    /// <summary>Pays the price and grants the rewards; business failures are results.</summary>
    Task<IOfferResult> Receive(IOffer offer, string placement, IParameter[]? parameters);
}
