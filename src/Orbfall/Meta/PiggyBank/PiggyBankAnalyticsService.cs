using Orbfall.Analytics;
using Orbfall.Services.Storage.Records;
using Orbfall.Economy.Currencies;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Meta.PiggyBank;

/// <summary>
/// Reports the piggy bank's life as iterations of the meta event "piggybank": a start at the first
/// counted win, a milestone for the buyable and for the full amount (each once), and a result at
/// each payout (the screen's purchase, or a payment the store settled later), which opens the next iteration.
/// </summary>
public sealed class PiggyBankAnalyticsService
{
    /// <summary>The event's name.</summary>
    public const string EVENT_NAME = "piggybank";

    private readonly AnalyticsManager _analytics;
    private readonly PiggyBankAnalyticsStorageData _storage;
    private readonly IPiggyBankService _piggyBank;
    private readonly ILevelsService _levels;
    private readonly ICurrencyService _currency;

    /// <summary>Creates the service.</summary>
    public PiggyBankAnalyticsService(AnalyticsManager analytics, PiggyBankAnalyticsStorageData storage, IPiggyBankService piggyBank, ILevelsService levels, ICurrencyService currency)
    {
        _analytics = analytics;
        _storage = storage;
        _piggyBank = piggyBank;
        _levels = levels;
        _currency = currency;

        // Every payout reports its result, also one the store settled after the screen gave up.
        _piggyBank.Paid += TrackEventResult;
    }

    /// <summary>The piggy bank screen was shown.</summary>
    public void TrackScreenOpenEvent(string screenName) => _analytics.TrackGameEventScreenOpen(EVENT_NAME, _storage.CurrentEventIteration, screenName);

    /// <summary>Sends the iteration's start once, at its first counted win.</summary>
    public void TryTrackEventStarted()
    {
        if (_storage.IsEventStartTracked)
        {
            return;
        }

        _storage.IsEventStartTracked = true;
        _storage.StartIteartionLevel = _levels.GetLevelNumber() - 1;
        _storage.Save(false);
        _analytics.TrackGameEventStart(EVENT_NAME, _storage.CurrentEventIteration);
    }

    /// <summary>Sends the milestones the coins have reached and not yet sent, the buyable one first.</summary>
    public void TryTrackEventMilestone()
    {
        var (min, max) = _piggyBank.CoinsTarget;
        var levels = _levels.GetLevelNumber() - _storage.StartIteartionLevel;
        var coins = _piggyBank.CoinsCollected;
        var sendMin = coins >= min && !_storage.IsMinMilstoneTracked;
        var sendMax = coins >= max && !_storage.IsMaxMilstoneTracked;
        if (sendMin)
        {
            _analytics.TrackPiggyBankMilestone(EVENT_NAME, _storage.CurrentEventIteration, _currency.Get(CurrencyType.Soft), levels, min);
            _storage.IsMinMilstoneTracked = true;
            _storage.Save(false);
        }

        if (sendMax)
        {
            _analytics.TrackPiggyBankMilestone(EVENT_NAME, _storage.CurrentEventIteration, _currency.Get(CurrencyType.Soft), levels, max);
            _storage.IsMaxMilstoneTracked = true;
            _storage.Save(false);
        }
    }

    /// <summary>Sends the purchase's result (the balance before the pay-out), then opens the next iteration.</summary>
    public void TrackEventResult(int coinsCollected)
    {
        _analytics.TrackPiggyBankResult(EVENT_NAME, _storage.CurrentEventIteration, _currency.Get(CurrencyType.Soft) - coinsCollected, _levels.GetLevelNumber() - _storage.StartIteartionLevel, coinsCollected);
        ResetIterationStorage();
        IncreaseEventIterationNumber();
    }

    /// <summary>Moves to the next iteration.</summary>
    public void IncreaseEventIterationNumber()
    {
        _storage.CurrentEventIteration++;
        _storage.Save(false);
    }

    /// <summary>Clears the iteration's marks.</summary>
    public void ResetIterationStorage()
    {
        _storage.StartIteartionLevel = 0;
        _storage.IsEventStartTracked = false;
        _storage.IsMinMilstoneTracked = false;
        _storage.IsMaxMilstoneTracked = false;
        _storage.Save(false);
    }
}
