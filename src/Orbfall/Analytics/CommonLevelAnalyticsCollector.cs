/*
 * Supplies the values shared by the level events: level type, attempt number, moves at start and
 * left, and moves gained from tracked offers. Initialize sets up the tracked ids and subscribes to
 * offer receipts, and StartCollect zeroes their totals before a level. LevelStarted then records
 * the starting moves and raises the stored attempt number, which the later events read back. Only
 * a completion resets that number.
 */
using Orbfall.Services.Storage.Records;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Offers.Results;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Gameplay.Level.Goals;
using static Orbfall.Publisher.Analytics.AnalyticsEvent;

namespace Orbfall.Analytics;

/// <summary>
/// The level's type, the attempt counter (persisted: one more at every start, back to 0 after a
/// completion), the moves at start and left, and the moves received from each tracked offer during
/// the level, counted only for receipts that succeeded.
/// </summary>
public sealed class CommonLevelAnalyticsCollector : ILevelAnalyticsCollector, IInitializable, IDisposable
{
    /// <summary>The attempt counter's key in the "analytics" record.</summary>
    public const string KEY_ATTEMPT = CustomParamNames.ATTEMPT;

    private readonly CommonLevelAnalyticsCollectorConfig _config;
    private readonly AnalyticsStorageData _storage;
    private readonly ILevelsService _levelsService;
    private readonly ILevelGoalService _levelGoalService;
    private readonly IOffersService _offersService;
    private readonly Dictionary<string, int> _offersTracked = new(StringComparer.Ordinal);
    /// <summary>
    /// Captured in LevelStarted and kept until the next start, so end events report the starting
    /// moves beside the live remaining count.
    /// </summary>
    private int _stepsOnStart;

    /// <summary>Receives its sources.</summary>
    public CommonLevelAnalyticsCollector(CommonLevelAnalyticsCollectorConfig config, AnalyticsStorageData storage, ILevelsService levelsService, ILevelGoalService levelGoalService, IOffersService offersService)
    {
        _config = config;
        _storage = storage;
        _levelsService = levelsService;
        _levelGoalService = levelGoalService;
        _offersService = offersService;
    }

    /// <inheritdoc />
    public void Initialize()
    {
        foreach (var id in _config.MovesOffersTracked)
        {
            // TryAdd lets the configured list repeat an id. Ids absent here are never tracked
            // later, because receipts only update existing entries.
            _offersTracked.TryAdd(id, 0);
        }

        _offersService.ReceiveResult += OnReceiveResult;
    }

    /// <inheritdoc />
    public void Dispose() => _offersService.ReceiveResult -= OnReceiveResult;

    /// <inheritdoc />
    public void StartCollect()
    {
        // Loops over a copy of the keys because the body writes to the dictionary.
        foreach (var id in _offersTracked.Keys.ToList())
        {
            _offersTracked[id] = 0;
        }
    }

    /// <inheritdoc />
    public void LevelStarted(Dictionary<string, object?> extraData)
    {
        _stepsOnStart = _levelGoalService.RemainingSteps;
        // Raised before AddBase so the start event carries the new number: from a stored 0, the
        // first start reports 1, and a start after a failure reports 2.
        _storage.SetValue(KEY_ATTEMPT, _storage.GetValue<int>(KEY_ATTEMPT) + 1, false);
        AddBase(extraData);
    }

    /// <inheritdoc />
    public void LevelFailed(Dictionary<string, object?> extraData)
    {
        AddBase(extraData);
        AddExpanded(extraData);
    }

    /// <inheritdoc />
    public void LevelCompleted(Dictionary<string, object?> extraData)
    {
        AddBase(extraData);
        AddExpanded(extraData);
        // Reset only after AddBase has read the counter, so a level won on the third attempt
        // reports 3 and the next start reports 1. Resetting earlier would report 0 here.
        _storage.SetValue(KEY_ATTEMPT, 0, false);
    }

    /// <inheritdoc />
    public void GetActualData(Dictionary<string, object?> extraData)
    {
        AddBase(extraData);
        AddExpanded(extraData);
    }

    private void AddBase(Dictionary<string, object?> extraData)
    {
        extraData[CustomParamNames.LEVEL_TYPE] = _levelsService.CurrentLevelType.ToString();
        extraData[CustomParamNames.ATTEMPT] = _storage.GetValue<int>(KEY_ATTEMPT);
        extraData[CustomParamNames.STEPS_ONSTART] = _stepsOnStart;
    }

    private void AddExpanded(Dictionary<string, object?> extraData)
    {
        extraData[CustomParamNames.REMAINING_STEPS] = _levelGoalService.RemainingSteps;
        foreach (var (id, moves) in _offersTracked)
        {
            // The offer id itself is the key, and an offer that was not received is still
            // reported, as 0.
            extraData[id] = moves;
        }
    }

    // A refused receipt granted nothing, so it adds no moves.
    private void OnReceiveResult(IOfferResult result)
    {
        if (result is not OfferResultSuccess || result.Offer is not BaseOffer offer || !_offersTracked.ContainsKey(offer.Id))
        {
            return;
        }

        // Only the first moves reward of an offer counts, and an offer without one adds nothing.
        // Repeated receipts add up: 5 moves received twice give 10.
        if (offer.Rewards.OfType<MovesReward>().FirstOrDefault() is { } moves)
        {
            _offersTracked[offer.Id] += moves.Amount;
        }
    }
}
