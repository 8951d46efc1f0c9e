using Orbfall.Core.Parameters;
using Orbfall.Economy.Offers.Processors;
using Orbfall.Economy.Offers.Results;

namespace Orbfall.Economy.Offers;

/// <summary>The one catalogue of offers by id and the one way to receive an offer.</summary>
public interface IOffersService
{
    /// <summary>The development-log tag of the offers.</summary>
    const string TAG = "Offers";

    /// <summary>Raised with the result of every completed receipt, failures included.</summary>
    event Action<IOfferResult>? ReceiveResult;

    /// <summary>The catalogue by id (read it only).</summary>
    IReadOnlyDictionary<string, IOffer> Offers { get; }

    /// <summary>Adds the offers or replaces those with the same id; the catalogue is never cleared.</summary>
    void SetOffers(IOffer[] offers);

    /// <summary>Whether the offer is on offer now.</summary>
    bool IsAvailable(IOffer offer);

    /// <summary>Whether the offer with the id is on offer now; false (logged) for an unknown id.</summary>
    bool IsAvailable(string offerId);

    /// <summary>The offer with the id; a miss is logged.</summary>
    bool TryGetOffer(string offerId, out IOffer? offer, IParameter[]? parameters = null);

    /// <summary>The offer with the id when it is a <typeparamref name="T"/>; a miss or another kind is logged.</summary>
    bool TryGetOffer<T>(string offerId, out T? offer, IParameter[]? parameters = null)
        where T : class, IOffer;

    /// <summary>Whether the offer's price can be paid and its rewards granted now.</summary>
    bool CanReceive(IOffer offer, string placement, IParameter[]? parameters = null);

    /// <summary>Whether the offer with the id can be received now; false (logged) for an unknown id.</summary>
    bool CanReceive(string offerId, string placement, IParameter[]? parameters = null);

    /// <summary>Receives the offer with the id; an unknown id is raised at the call.</summary>
    Task<IOfferResult> Receive(string offerId, string placement, IParameter[]? parameters = null);

    /// <summary>Receives the offer: its price, then its rewards.</summary>
    Task<IOfferResult> Receive(IOffer offer, string placement, IParameter[]? parameters = null);

    /// <summary>Registers a processor under its offer class (counted; the latest wins).</summary>
    void Register(IOfferProcessor processor);

    /// <summary>Counts the processor's offer class down.</summary>
    void Unregister(IOfferProcessor processor);
}
