using System.Globalization;
using Orbfall.Services.CloudSave;
using Orbfall.Core.Logging;
using Orbfall.Core.Parameters;
using Orbfall.Core.Processors;
using Orbfall.Economy.Offers.Processors;
using Orbfall.Economy.Offers.Results;

namespace Orbfall.Economy.Offers;

/// <summary>
/// The catalogue and the entry point of every receipt. It knows no offer kind: availability,
/// receivability and the receipt go to the processor registered for the offer's exact class. One
/// offer is received at a time: a second receipt while the first still runs (two taps during an
/// advertisement) is refused with a result, so it can never pay or grant twice.
/// </summary>
public sealed class OffersService : IOffersService, IOfferReceiptNotifier
{
    /// <summary>Reason of a receipt refused because the offer is already being received.</summary>
    public const int BusyReason = -2;

    private readonly Dictionary<string, IOffer> _offers = new(StringComparer.Ordinal);
    private readonly ProcessorsRegistry<IOfferProcessor> _processorsRegistry = new();
    private readonly HashSet<IOffer> _receiving = new(ReferenceEqualityComparer.Instance);
    private readonly IDevLog _log;
    private Action<object?>? _receiptNotified;

    /// <summary>Creates an empty catalogue.</summary>
    public OffersService(IDevLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
    }

    /// <inheritdoc />
    public event Action<IOfferResult>? ReceiveResult;

    /// <summary>Raised when a receipt starts, after its processor was found.</summary>
    public event Action<IOffer, string>? ReceiveAttempt;

    /// <summary>Raised after the catalogue changed.</summary>
    public event Action? OffersChanged;

    event Action<object?>? IOfferReceiptNotifier.ReceiveResult
    {
        add => _receiptNotified += value;
        remove => _receiptNotified -= value;
    }

    /// <inheritdoc />
    public IReadOnlyDictionary<string, IOffer> Offers => _offers;

    /// <inheritdoc />
    public void SetOffers(IOffer[] offers)
    {
        ArgumentNullException.ThrowIfNull(offers);
        foreach (var offer in offers)
        {
            _offers[offer.Id] = offer;
        }

        OffersChanged?.Invoke();
    }

    /// <inheritdoc />
    public bool IsAvailable(IOffer offer) => Processor(offer).IsAvailable(offer);

    /// <inheritdoc />
    public bool IsAvailable(string offerId) => TryGetOffer(offerId, out var offer) && IsAvailable(offer!);

    /// <inheritdoc />
    public bool TryGetOffer(string offerId, out IOffer? offer, IParameter[]? parameters = null)
    {
        if (offerId is not null && _offers.TryGetValue(offerId, out offer))
        {
            return true;
        }

        _log.LogException(new KeyNotFoundException("No offer with id " + offerId));
        offer = null;
        return false;
    }

    /// <inheritdoc />
    public bool TryGetOffer<T>(string offerId, out T? offer, IParameter[]? parameters = null)
        where T : class, IOffer
    {
        offer = null;
        if (!TryGetOffer(offerId, out var found, parameters))
        {
            return false;
        }

        if (found is T typed)
        {
            offer = typed;
            return true;
        }

        _log.LogException(new InvalidCastException(string.Format(CultureInfo.InvariantCulture, "Offer with id {0} is not of type {1}", offerId, typeof(T).Name)));
        return false;
    }

    /// <inheritdoc />
    public bool CanReceive(IOffer offer, string placement, IParameter[]? parameters = null)
        => Processor(offer).CanReceive(offer, placement, parameters);

    /// <inheritdoc />
    public bool CanReceive(string offerId, string placement, IParameter[]? parameters = null)
        => TryGetOffer(offerId, out var offer) && CanReceive(offer!, placement, parameters);

    /// <inheritdoc />
    public Task<IOfferResult> Receive(string offerId, string placement, IParameter[]? parameters = null)
    {
        if (!TryGetOffer(offerId, out var offer))
        {
            throw new ArgumentException("No offer found with id " + offerId, nameof(offerId));
        }

        return Receive(offer!, placement, parameters);
    }

    /// <inheritdoc />
    public async Task<IOfferResult> Receive(IOffer offer, string placement, IParameter[]? parameters = null)
    {
        var processor = Processor(offer);
        if (!_receiving.Add(offer))
        {
            return Raise(new OfferResultFail(offer, placement, string.Format(CultureInfo.InvariantCulture, "Offer {0} is being received", offer.Id), BusyReason));
        }

        try
        {
            ReceiveAttempt?.Invoke(offer, placement);
            var result = await processor.Receive(offer, placement, parameters);
            return Raise(result);
        }
        finally
        {
            _receiving.Remove(offer);
        }
    }

    /// <inheritdoc />
    public void Register(IOfferProcessor processor)
    {
        ArgumentNullException.ThrowIfNull(processor);
        _processorsRegistry.Register(processor.OfferType, processor);
    }

    /// <inheritdoc />
    public void Unregister(IOfferProcessor processor)
    {
        ArgumentNullException.ThrowIfNull(processor);
        _processorsRegistry.Unregister(processor.OfferType);
    }

    /// <summary>Whether a receipt of the offer is running.</summary>
    public bool IsReceiving(IOffer offer) => _receiving.Contains(offer);

    private IOfferResult Raise(IOfferResult result)
    {
        ReceiveResult?.Invoke(result);
        _receiptNotified?.Invoke(result);
        return result;
    }

    private IOfferProcessor Processor(IOffer offer)
    {
        if (offer is null)
        {
            throw new ArgumentNullException(nameof(offer), "Offer 'offer' is null");
        }

        return _processorsRegistry.Get(offer.GetType());
    }
}
