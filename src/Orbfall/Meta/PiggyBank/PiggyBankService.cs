using Orbfall.Services.Storage.Records;
using Orbfall.Core.Conditions;
using Orbfall.Core.Logging;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Results;
using Orbfall.Economy.Rewards;

namespace Orbfall.Meta.PiggyBank;

/// <summary>
/// The piggy bank over its rules, the "piggy_bank" record, the offers and the conditions. A win's
/// coins come from a generator seeded by the provider (the same level always gives the same coins);
/// buying replaces the offer's first reward with the coins and empties the bank on success. A
/// purchase already running makes a second one answer false at once, so the bank is never paid twice.
/// <para>
/// The coins a purchase pays are fixed when it starts and kept in the record, so a store payment
/// that arrives later (a deferred payment, or one handed over at the next start) pays what the bank
/// held when it was bought. As the offer's grant hook the bank takes exactly those coins out inside
/// the save that pays them, so the disk holds the payout and the emptied bank together or neither.
/// </para>
/// </summary>
public sealed class PiggyBankService : IPiggyBankService, IOfferGrantHook
{
    /// <summary>The placement of the purchase.</summary>
    public const string RECEIVE_PLACEMENT = "piggy_bank";

    /// <summary>The module tag of the piggy bank.</summary>
    public const string TAG = "PiggyBank";

    private readonly PiggyBankConfig _config;
    private readonly PiggyBankStorageData _storage;
    private readonly IOffersService _offers;
    private readonly IConditionsService _conditions;
    private readonly IPiggyBankProvider _provider;
    private readonly IDevLog _log;
    private bool _isPurchasing;
    private bool _isMissingConditionLogged;
    private int _paying;
    private bool _isPaid;

    /// <summary>Creates the service, adds the bank's offer to the catalogue and hooks its grants.</summary>
    public PiggyBankService(PiggyBankConfig config, PiggyBankStorageData storage, IOffersService offers, IConditionsService conditions, IPiggyBankProvider provider, IDevLog log, OfferGrantHooks? grantHooks = null)
    {
        _config = config;
        _storage = storage;
        _offers = offers;
        _conditions = conditions;
        _provider = provider;
        _log = log;
        Offer = config.Offer;
        if (Offer is not null)
        {
            offers.SetOffers(new[] { Offer });
            grantHooks?.Add(this);
        }
    }

    /// <inheritdoc />
    public event Action<int>? Paid;

    /// <inheritdoc />
    public IOffer? Offer { get; }

    /// <inheritdoc />
    string IOfferGrantHook.OfferId => Offer?.Id ?? string.Empty;

    /// <inheritdoc />
    public bool IsAvailable
    {
        get
        {
            if (Offer is null)
            {
                return false;
            }

            if (_provider.IsTestModeEnabled)
            {
                return true;
            }

            if (_config.ServiceAvailabilityCondition is not { } condition)
            {
                if (!_isMissingConditionLogged)
                {
                    _isMissingConditionLogged = true;
                    _log.LogException(new InvalidOperationException($"{TAG}: the configuration sets no \"service_availability_condition\"; the piggy bank is unavailable."));
                }

                return false;
            }

            return _conditions.Check(condition);
        }
    }

    /// <inheritdoc />
    public bool IsStarted
    {
        get => IsAvailable && _storage.IsStarted;
        private set
        {
            _storage.IsStarted = value;
            _storage.Save(false);
        }
    }

    /// <inheritdoc />
    public int CoinsCollected
    {
        get => _storage.CoinsCount;
        private set
        {
            _storage.CoinsCount = Math.Min(value, _config.CoinsReceiveMax);
            _storage.Save(false);
        }
    }

    /// <inheritdoc />
    public bool CanReceive => Offer is not null && (_provider.IsTestModeEnabled || CoinsCollected >= _config.CoinsReceiveMin);

    /// <inheritdoc />
    public bool IsCompleted => Offer is not null && (_provider.IsTestModeEnabled || CoinsCollected >= _config.CoinsReceiveMax);

    /// <inheritdoc />
    public (int Min, int Max) CoinsTarget => (_config.CoinsReceiveMin, _config.CoinsReceiveMax);

    /// <inheritdoc />
    public IReadOnlyCollection<ICondition?> Conditions => _config.ShowConditions;

    /// <inheritdoc />
    public int GenerateCoinsCount()
    {
        if (_config.CoinsMin > _config.CoinsMax)
        {
            _log.LogException(new InvalidDataException($"{TAG}: \"coins_min\" {_config.CoinsMin} is above \"coins_max\" {_config.CoinsMax}; a win puts no coins in."));
            return 0;
        }

        // The seeded generator of the class library keeps the sequence the game has always drawn.
        return new Random(_provider.GetSeed()).Next(_config.CoinsMin, _config.CoinsMax + 1);
    }

    /// <inheritdoc />
    public bool TryStart()
    {
        if (IsStarted)
        {
            return false;
        }

        IsStarted = true;
        return true;
    }

    /// <inheritdoc />
    public void AddCoins(int coins)
    {
        if (IsAvailable)
        {
            CoinsCollected += coins;
        }
    }

    /// <inheritdoc />
    public async Task<bool> TryReceive()
    {
        if (!CanReceive || _isPurchasing)
        {
            return false;
        }

        _isPurchasing = true;
        try
        {
            var coins = CoinsCollected;
            SetPayout(coins);

            // Kept before the store is asked: a payment the store settles after this flow gave up,
            // or after a restart, still pays these coins.
            _storage.PurchaseCoins = coins;
            _storage.Save(true);
            _isPaid = false;
            var result = await _offers.Receive(Offer!, RECEIVE_PLACEMENT);
            if (result is OfferResultSuccess)
            {
                if (!_isPaid)
                {
                    // An offers service without grant hooks: the bank is emptied after the grant.
                    Pay(coins);
                }

                return true;
            }

            return false;
        }
        finally
        {
            _isPurchasing = false;
        }
    }

    /// <inheritdoc />
    IReward[]? IOfferGrantHook.RewardsOfSettledPurchase(IOffer offer)
    {
        var coins = _storage.PurchaseCoins;
        if (coins <= 0)
        {
            // No record of what was bought (a save from before the record kept it): the bank as it is now.
            coins = CoinsCollected;
            _log.LogWarning(TAG, "A purchase of the piggy bank settled with no coins kept for it; it pays the " + coins + " coins the bank holds now.");
        }

        SetPayout(coins);
        return Offer!.Rewards.ToArray();
    }

    /// <inheritdoc />
    void IOfferGrantHook.OnGranted(IOffer offer, IReward[] rewards, string placement) => Pay(_paying);

    private void SetPayout(int coins)
    {
        _paying = coins;
        Offer!.Rewards[0] = _provider.GetReward(coins);
    }

    private void Pay(int coins)
    {
        _isPaid = true;
        _storage.CoinsCount = Math.Max(0, _storage.CoinsCount - coins);
        _storage.PurchaseCoins = 0;
        _storage.Save(false);
        _log.Log(TAG, "The piggy bank paid out " + coins + " coins.");
        Paid?.Invoke(coins);
    }
}
