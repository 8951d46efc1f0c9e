using Orbfall.Core.Parameters;

namespace Orbfall.Economy.Offers;

/// <summary>The offer catalogue as the home screen's buttons use it: availability, whether a receipt can go ahead, and the receipt.</summary>
public interface IOffersService
{
    /// <summary>Raised after every receipt, whatever its result.</summary>
    event Action<IOfferResult>? ReceiveResult;

    /// <summary>Whether the offer is available now; false for an id with no offer.</summary>
    bool IsAvailable(string offerId);

    /// <summary>Whether the offer's price can be paid and its rewards received now.</summary>
    bool CanReceive(string offerId, string placement, IParameter[]? parameters);

    /// <summary>Pays the offer's price and grants its rewards.</summary>
    Task<IOfferResult> Receive(string offerId, string placement, IParameter[]? parameters);
}
