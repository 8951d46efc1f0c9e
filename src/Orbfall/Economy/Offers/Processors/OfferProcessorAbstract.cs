using System.Globalization;
using Orbfall.Services.Storage;
using Orbfall.Core.Parameters;
using Orbfall.Economy.Offers.Results;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;

namespace Orbfall.Economy.Offers.Processors;

/// <summary>
/// The receipt of every offer kind, in one place. Steps: the attempt hook; the rewards this receipt
/// grants are asked first, so nothing is paid for what cannot be granted (full lives); the price;
/// the rewards in order; the price kind's own bookkeeping of the grant; the offer's grant hook (<see cref="IOfferGrantHook"/>); the success or failure hook; the result. When a reward still fails after
/// the price, the price is given back where its kind allows it and the result says whether it was.
/// The price and the rewards reach the disk together in one flush (<see cref="SaveReceipt"/>), so a
/// crash never keeps the price without the rewards. An error in any step fails the task and no
/// result is built.
/// </summary>
public abstract class OfferProcessorAbstract<T> : IOfferProcessor<T>
    where T : class, IOffer
{
    /// <summary>The message of a receipt whose rewards failed.</summary>
    public const string FailedRewardsMessage = "Failed to receive rewards.";

    /// <summary>The reason of a receipt whose rewards failed.</summary>
    public const int FailedRewardsReason = -1;

    private readonly IRewardsService _rewardsService;
    private readonly IPricesService _pricesService;
    private readonly IStorageService _storageService;
    private readonly OfferGrantHooks? _grantHooks;

    /// <summary>Creates the processor over the two dispatch services, the storage that keeps each receipt whole and the offers' grant hooks.</summary>
    protected OfferProcessorAbstract(IRewardsService rewardsService, IPricesService pricesService, IStorageService storageService, OfferGrantHooks? grantHooks = null)
    {
        ArgumentNullException.ThrowIfNull(rewardsService);
        ArgumentNullException.ThrowIfNull(pricesService);
        ArgumentNullException.ThrowIfNull(storageService);
        _rewardsService = rewardsService;
        _pricesService = pricesService;
        _storageService = storageService;
        _grantHooks = grantHooks;
    }

    /// <summary>The rewards service.</summary>
    protected IRewardsService RewardsService => _rewardsService;

    /// <summary>The prices service.</summary>
    protected IPricesService PricesService => _pricesService;

    /// <inheritdoc />
    public abstract bool IsAvailable(T offer);

    /// <summary>Whether the price can be paid and every reward of the offer granted; availability is not asked.</summary>
    public virtual bool CanReceive(T offer, string placement, IParameter[]? parameters)
    {
        ArgumentNullException.ThrowIfNull(offer);
        return _pricesService.CanPurchase(offer.Price, placement, parameters)
            && _rewardsService.CanReceive(offer.Rewards, placement, parameters);
    }

    /// <inheritdoc />
    public virtual async Task<IOfferResult> Receive(T offer, string placement, IParameter[]? parameters)
    {
        ArgumentNullException.ThrowIfNull(offer);
        OnReceiveAttempt(offer, placement);
        var rewards = GetRewardsToReceive(offer);
        if (rewards is null)
        {
            return Fail(offer, placement, new OfferResultFail(offer, placement, string.Format(CultureInfo.InvariantCulture, "Offer {0} has no reward to give now", offer.Id), FailedRewardsReason));
        }

        if (!_rewardsService.CanReceive(rewards, placement, parameters))
        {
            return Fail(offer, placement, new OfferResultFailRewards(offer, placement, FailedRewardsMessage, FailedRewardsReason, Array.Empty<IRewardResult>(), isPricePaid: false, isPriceRefunded: false));
        }

        var batch = _storageService.BeginBatch();
        try
        {
            var payment = OnTryPurchase(offer, placement, parameters);
            if (!payment.IsCompleted)
            {
                // An advertisement or a store purchase takes frames; nothing else may wait unflushed that long.
                await SaveReceipt(batch);
                var paid = await payment;
                batch = _storageService.BeginBatch();
                return await Finish(offer, placement, parameters, rewards, paid, batch);
            }

            return await Finish(offer, placement, parameters, rewards, await payment, batch);
        }
        finally
        {
            batch.Dispose();
        }
    }

    /// <summary>Before anything else: the attempt.</summary>
    protected virtual void OnReceiveAttempt(T offer, string placement)
    {
    }

    /// <summary>After a complete receipt, before its result is built: the kind's bookkeeping.</summary>
    protected virtual void OnReceiveSuccess(T offer, string placement)
    {
    }

    /// <summary>After a failed receipt.</summary>
    protected virtual void OnReceiveFail(T offer, string placement, OfferResultFail result)
    {
    }

    /// <summary>Pays the offer's price.</summary>
    protected virtual Task<IPriceResult> OnTryPurchase(T offer, string placement, IParameter[]? parameters)
        => _pricesService.Purchase(offer.Price, placement, parameters);

    /// <summary>The rewards this receipt grants, in order: all of the offer's; null when there is nothing it may grant now.</summary>
    protected virtual IReward[]? GetRewardsToReceive(T offer) => offer.Rewards;

    /// <summary>Grants the rewards in order; a refused one does not stop the others.</summary>
    protected virtual IRewardResult[] OnTryReceive(T offer, IReward[] rewards, string placement, IParameter[]? parameters)
        => _rewardsService.Receive(rewards, placement, parameters);

    /// <summary>
    /// The one place a receipt's records are written: everything the price and the rewards saved
    /// since the batch opened reaches the disk in one flush.
    /// </summary>
    private static Task<StorageSaveResult> SaveReceipt(StorageBatch batch) => batch.Commit();

    private async Task<IOfferResult> Finish(T offer, string placement, IParameter[]? parameters, IReward[] rewards, IPriceResult priceResult, StorageBatch batch)
    {
        IOfferResult result;
        if (priceResult is PriceResultFail refused)
        {
            result = Fail(offer, placement, new OfferResultFailPrice(offer, placement, refused));
        }
        else
        {
            var rewardResults = OnTryReceive(offer, rewards, placement, parameters);
            _pricesService.OnRewardsGranted(priceResult);
            if (Array.Exists(rewardResults, r => r is not RewardResultSuccess))
            {
                var refunded = _pricesService.Refund(offer.Price, placement);
                var message = FailedRewardsMessage + (refunded ? " The price was given back." : " The price could not be given back.");
                result = Fail(offer, placement, new OfferResultFailRewards(offer, placement, message, FailedRewardsReason, rewardResults, isPricePaid: true, isPriceRefunded: refunded));
            }
            else
            {
                _grantHooks?.Find(offer)?.OnGranted(offer, rewards, placement);
                OnReceiveSuccess(offer, placement);
                result = new OfferResultSuccess(priceResult, rewardResults, offer, placement);
            }
        }

        await SaveReceipt(batch);
        return result;
    }

    private OfferResultFail Fail(T offer, string placement, OfferResultFail result)
    {
        OnReceiveFail(offer, placement, result);
        return result;
    }
}
