using Orbfall.Core.Parameters;
using Orbfall.Economy.Offers.Processors;
using Orbfall.Economy.Offers.Results;

namespace Orbfall.Economy.Offers;

/// <summary>
/// Stands in for the offer engine where a scene is composed without it: an empty catalogue, so no
/// offer is available and a receipt is refused. Scenes composed with the economy bind its own service.
/// </summary>
public sealed class StandInOffersService : IOffersService
{
    private static readonly IReadOnlyDictionary<string, IOffer> NoOffers = new Dictionary<string, IOffer>();

    /// <inheritdoc />
    public event Action<IOfferResult>? ReceiveResult
    {
        add { }
        remove { }
    }

    /// <inheritdoc />
    public IReadOnlyDictionary<string, IOffer> Offers => NoOffers;

    /// <inheritdoc />
    public void SetOffers(IOffer[] offers)
    {
    }

    /// <inheritdoc />
    public bool IsAvailable(IOffer offer) => false;

    /// <inheritdoc />
    public bool IsAvailable(string offerId) => false;

    /// <inheritdoc />
    public bool TryGetOffer(string offerId, out IOffer? offer, IParameter[]? parameters = null)
    {
        offer = null;
        return false;
    }

    /// <inheritdoc />
    public bool TryGetOffer<T>(string offerId, out T? offer, IParameter[]? parameters = null)
        where T : class, IOffer
    {
        offer = null;
        return false;
    }

    /// <inheritdoc />
    public bool CanReceive(IOffer offer, string placement, IParameter[]? parameters = null) => false;

    /// <inheritdoc />
    public bool CanReceive(string offerId, string placement, IParameter[]? parameters = null) => false;

    /// <inheritdoc />
    public Task<IOfferResult> Receive(string offerId, string placement, IParameter[]? parameters = null)
        => Task.FromException<IOfferResult>(new InvalidOperationException($"Offers: no offer \"{offerId}\" in this scene (placement \"{placement}\")."));

    /// <inheritdoc />
    public Task<IOfferResult> Receive(IOffer offer, string placement, IParameter[]? parameters = null) => Receive(offer.Id, placement, parameters);

    /// <inheritdoc />
    public void Register(IOfferProcessor processor)
    {
    }

    /// <inheritdoc />
    public void Unregister(IOfferProcessor processor)
    {
    }
}
