using Orbfall.Core.Parameters;

namespace Orbfall.Economy.Offers;

/// <summary>
/// Stands in for the offer catalogue until the economy lands: it knows one-time offers by id, each
/// available until it has been received once in this run; a receipt succeeds at once and pays nothing.
/// </summary>
public sealed class StandInOffersService : IOffersService
{
    private readonly HashSet<string> _available;

    /// <summary>Creates the catalogue of one-time offers.</summary>
    public StandInOffersService(params string[] offerIds) => _available = new HashSet<string>(offerIds, StringComparer.Ordinal);

    /// <inheritdoc />
    public event Action<IOfferResult>? ReceiveResult;

    /// <inheritdoc />
    public bool IsAvailable(string offerId) => _available.Contains(offerId);

    /// <inheritdoc />
    public bool CanReceive(string offerId, string placement, IParameter[]? parameters) => IsAvailable(offerId);

    /// <inheritdoc />
    public Task<IOfferResult> Receive(string offerId, string placement, IParameter[]? parameters)
    {
        IOfferResult result = _available.Remove(offerId)
            ? new OfferResultSuccess(offerId, placement)
            : new OfferResultFail(offerId, placement, "No offer found with id " + offerId);
        ReceiveResult?.Invoke(result);
        return Task.FromResult(result);
    }
}
