using Orbfall.App.Storage.Records;
using Orbfall.Core.Conditions;
using Orbfall.Core.Logging;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Results;

namespace Orbfall.Meta.PiggyBank;

/// <summary>
/// The piggy bank over its rules, the "piggy_bank" record, the offers and the conditions. A win's
/// coins come from a generator seeded by the provider (the same level always gives the same coins);
/// buying replaces the offer's first reward with the coins and empties the bank on success. A
/// purchase already running makes a second one answer false at once, so the bank is never paid twice.
/// </summary>
public sealed class PiggyBankService : IPiggyBankService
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

    /// <summary>Creates the service and adds the bank's offer to the catalogue.</summary>
    public PiggyBankService(PiggyBankConfig config, PiggyBankStorageData storage, IOffersService offers, IConditionsService conditions, IPiggyBankProvider provider, IDevLog log)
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
        }
    }

    /// <inheritdoc />
    public IOffer? Offer { get; }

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
            Offer!.Rewards[0] = _provider.GetReward(CoinsCollected);
            var result = await _offers.Receive(Offer, RECEIVE_PLACEMENT);
            if (result is OfferResultSuccess)
            {
                CoinsCollected = 0;
                return true;
            }

            return false;
        }
        finally
        {
            _isPurchasing = false;
        }
    }
}
