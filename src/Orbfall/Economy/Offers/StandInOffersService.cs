using Orbfall.Core.Parameters;
using Orbfall.Economy.Offers.Processors;
using Orbfall.Economy.Offers.Results;

namespace Orbfall.Economy.Offers;

/// <summary>
/// Stands in for the offer engine where a scene is composed without it: free one-time offers known by
/// id, each available until it has been received once in this run; a receipt pays and grants nothing.
/// Scenes composed with the economy bind its own service.
/// </summary>
public sealed class StandInOffersService : IOffersService
{
    private readonly Dictionary<string, IOffer> _offers = new(StringComparer.Ordinal);

    /// <summary>Creates the catalogue of one-time offers.</summary>
    public StandInOffersService(params string[] offerIds)
    {
        foreach (var id in offerIds)
        {
            _offers[id] = new Kinds.BaseOffer(id, new Prices.FreePrice());
        }
    }

    /// <inheritdoc />
    public event Action<IOfferResult>? ReceiveResult;

    /// <inheritdoc />
    public IReadOnlyDictionary<string, IOffer> Offers => _offers;

    /// <inheritdoc />
    public void SetOffers(IOffer[] offers)
    {
    }

    /// <inheritdoc />
    public bool IsAvailable(IOffer offer) => IsAvailable(offer.Id);

    /// <inheritdoc />
    public bool IsAvailable(string offerId) => _offers.ContainsKey(offerId);

    /// <inheritdoc />
    public bool TryGetOffer(string offerId, out IOffer? offer, IParameter[]? parameters = null) => _offers.TryGetValue(offerId, out offer);

    /// <inheritdoc />
    public bool TryGetOffer<T>(string offerId, out T? offer, IParameter[]? parameters = null)
        where T : class, IOffer
    {
        offer = _offers.TryGetValue(offerId, out var found) ? found as T : null;
        return offer is not null;
    }

    /// <inheritdoc />
    public bool CanReceive(IOffer offer, string placement, IParameter[]? parameters = null) => IsAvailable(offer.Id);

    /// <inheritdoc />
    public bool CanReceive(string offerId, string placement, IParameter[]? parameters = null) => IsAvailable(offerId);

    /// <inheritdoc />
    public Task<IOfferResult> Receive(string offerId, string placement, IParameter[]? parameters = null)
    {
        if (!_offers.Remove(offerId, out var offer))
        {
            return Task.FromException<IOfferResult>(new InvalidOperationException($"Offers: no offer \"{offerId}\" in this scene (placement \"{placement}\")."));
        }

        IOfferResult result = new OfferResultSuccess(new Prices.PriceResultSuccess(offer.Price, placement), Array.Empty<Rewards.IRewardResult>(), offer, placement);
        ReceiveResult?.Invoke(result);
        return Task.FromResult(result);
    }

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
