using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbfall.Services.Signals;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Helpers;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Prices;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Publisher.Analytics;
using static Orbfall.Publisher.Analytics.AnalyticsEvent;

namespace Orbfall.Analytics;

/// <summary>
/// The game's analytics vocabulary: level, offer, tutorial and rating reports turned into analytics
/// calls with fixed names and shapes. It drives the level collectors, and while a level is being
/// collected it keeps an exit record whenever the application loses focus, so a level abandoned by
/// closing the application is reported failed ("ExitApp") at the next start.
/// </summary>
public sealed class AnalyticsManager : IDisposable
{
    /// <summary>The exit record's key in the "analytics" record.</summary>
    public const string EXIT_APP_ANALYTICS = "exit_app_analytics";

    private readonly SignalBus _signalBus;
    private readonly OffersConfig _offersConfig;
    private readonly IAnalyticsService _analyticsService;
    private readonly ILevelsService _levelsService;
    private readonly ILevelAnalyticsCollector[] _levelAnalyticsCollectors;
    private readonly AnalyticsStorageData _analyticsStorageData;
    private bool _isStartLevelCollect;

    /// <summary>Subscribes to the game-event and application focus signals and reports the in-app offer list.</summary>
    public AnalyticsManager(SignalBus signalBus, OffersConfig offersConfig, IAnalyticsService analyticsService, ILevelsService levelsService, ILevelAnalyticsCollector[] levelAnalyticsCollectors, AnalyticsStorageData analyticsStorageData)
    {
        _signalBus = signalBus;
        _offersConfig = offersConfig;
        _analyticsService = analyticsService;
        _levelsService = levelsService;
        _levelAnalyticsCollectors = levelAnalyticsCollectors;
        _analyticsStorageData = analyticsStorageData;
        signalBus.Subscribe<GameEventSignal>(OnGameEvent);
        signalBus.Subscribe<ApplicationFocusSignal>(OnFocus);
        signalBus.Subscribe<ApplicationBlurSignal>(OnBlur);
        analyticsService.TrackOfferList(InAppOfferIds());
    }

    /// <summary>Whether a level's analytics are being collected.</summary>
    public bool IsCollecting => _isStartLevelCollect;

    /// <inheritdoc />
    public void Dispose()
    {
        _signalBus.Unsubscribe<GameEventSignal>(OnGameEvent);
        _signalBus.Unsubscribe<ApplicationFocusSignal>(OnFocus);
        _signalBus.Unsubscribe<ApplicationBlurSignal>(OnBlur);
    }

    /// <summary>Reports the application loaded, then a level left by closing the application, if any.</summary>
    public void TrackApplicationLoaded()
    {
        _analyticsService.TrackApplicationLoaded();
        if (!_analyticsStorageData.Data.ContainsKey(EXIT_APP_ANALYTICS))
        {
            return;
        }

        var record = _analyticsStorageData.GetValue<JObject>(EXIT_APP_ANALYTICS);
        _analyticsStorageData.Data.Remove(EXIT_APP_ANALYTICS);
        _analyticsStorageData.Save(true);
        if (record is null)
        {
            // Only this class writes the record; one that cannot be read back is dropped, not reported.
            return;
        }

        var map = record.Properties().ToDictionary(p => p.Name, p => p.Value.Type == JTokenType.Integer ? (object?)p.Value.Value<int>() : p.Value.ToObject<object?>());
        TrackLevelFailed(LevelFailedReason.ExitApp, map);
    }

    /// <summary>A level is about to start: every collector resets.</summary>
    public void StartCollectLevelAnalytics()
    {
        foreach (var collector in _levelAnalyticsCollectors)
        {
            collector.StartCollect();
        }

        _isStartLevelCollect = true;
    }

    /// <summary>Reports the level started, with the one-based level number.</summary>
    public void TrackLevelStarted(Dictionary<string, object?>? extraData = null)
    {
        var map = extraData ?? new Dictionary<string, object?>();
        foreach (var collector in _levelAnalyticsCollectors)
        {
            collector.LevelStarted(map);
        }

        _analyticsService.TrackLevelStarted(_levelsService.GetLevelNumber() + 1, _levelsService.CurrentLevelName, map);
    }

    /// <summary>Reports the level completed; the level number has already been moved on, so it is the won level's one-based number.</summary>
    public void TrackLevelCompleted(Dictionary<string, object?>? extraData = null)
    {
        var map = extraData ?? new Dictionary<string, object?>();
        foreach (var collector in _levelAnalyticsCollectors)
        {
            collector.LevelCompleted(map);
        }

        _analyticsService.TrackLevelCompleted(_levelsService.GetLevelNumber(), _levelsService.CurrentLevelName, map);
        _isStartLevelCollect = false;
    }

    /// <summary>Reports the level failed for the reason, with "fail_reason" last.</summary>
    public void TrackLevelFailed(LevelFailedReason reason, Dictionary<string, object?>? extraData = null)
    {
        var map = extraData ?? new Dictionary<string, object?>();
        if (reason != LevelFailedReason.ExitApp)
        {
            foreach (var collector in _levelAnalyticsCollectors)
            {
                collector.LevelFailed(map);
            }

            _isStartLevelCollect = false;
        }

        map[CustomParamNames.FAIL_REASON] = reason.ToString();
        _analyticsService.TrackLevelFailed(_levelsService.GetLevelNumber() + 1, _levelsService.CurrentLevelName, map);
    }

    /// <summary>Reports a revive after a lose screen granted moves.</summary>
    public void LevelRevive(Dictionary<string, object?>? extraData = null)
    {
        var map = extraData ?? new Dictionary<string, object?>();
        map[CustomParamNames.LEVEL_NAME] = _levelsService.CurrentLevelName;
        map[CustomParamNames.LEVEL_TYPE] = _levelsService.CurrentLevelType.ToString();
        map[CustomParamNames.LEVEL_POSITION] = _levelsService.GetLevelNumber() + 1;
        _analyticsService.TrackEvent(CustomEventNames.LEVEL_REVIVE, map);
    }

    /// <summary>Reports a rewarded offer put in front of the player.</summary>
    public void TrackRewardedOffer(string screenName, Dictionary<string, object?>? extraData = null)
        => _analyticsService.TrackRewardedOffer(Snake(screenName), extraData);

    /// <summary>Reports a tutorial step.</summary>
    public void TrackTutorialStep(string tutorialName, string stepName) => _analyticsService.TrackTutorialStep(tutorialName, stepName);

    /// <summary>Reports the player's rating mark.</summary>
    public void TrackRateUs(int rateMark, Dictionary<string, object?>? extraData = null)
    {
        var map = extraData ?? new Dictionary<string, object?>();
        map[CustomParamNames.RATE_MARK] = rateMark;
        _analyticsService.TrackEvent(CustomEventNames.RATE_US, map);
    }

    /// <summary>Reports a screen.</summary>
    public void TrackScreen(string screenName, Dictionary<string, object?>? extraData = null) => _analyticsService.TrackScreen(Snake(screenName), extraData);

    /// <summary>Reports a click.</summary>
    public void TrackClick(string screenName, string element) => _analyticsService.TrackClick(Snake(screenName), Snake(element));

    /// <summary>In-app offers only: the offer became available.</summary>
    public void TrackOfferAvailable(string offerId, int remainingTime)
    {
        if (IsInApp(offerId))
        {
            _analyticsService.TrackOfferAvailable(offerId, remainingTime);
        }
    }

    /// <summary>In-app offers only: the offer became unavailable.</summary>
    public void TrackOfferUnavailable(string offerId)
    {
        if (IsInApp(offerId))
        {
            _analyticsService.TrackOfferUnavailable(offerId);
        }
    }

    /// <summary>In-app offers only: the offer was shown.</summary>
    public void TrackOfferOpen(string offerId, string place, int remainingTime)
    {
        if (IsInApp(offerId))
        {
            _analyticsService.TrackOfferShown(offerId, place, remainingTime);
        }
    }

    /// <summary>In-app offers only: the offer was closed.</summary>
    public void TrackOfferClose(string offerId, string place, int remainingTime)
    {
        if (IsInApp(offerId))
        {
            _analyticsService.TrackOfferClosed(offerId, place, remainingTime);
        }
    }

    /// <summary>In-app offers only: a purchase was attempted.</summary>
    public void TrackOfferPurchaseAttempt(string offerId, string place, int remainingTime)
    {
        if (IsInApp(offerId))
        {
            _analyticsService.TrackOfferPurchaseAttempt(offerId, place, remainingTime);
        }
    }

    /// <summary>In-app offers only: a purchase succeeded.</summary>
    public void TrackOfferPurchaseSuccess(string offerId, string place, int remainingTime)
    {
        if (IsInApp(offerId))
        {
            _analyticsService.TrackOfferPurchaseSuccess(offerId, place, remainingTime);
        }
    }

    /// <summary>In-app offers only: a purchase failed.</summary>
    public void TrackOfferPurchaseError(string offerId, string place, int remainingTime)
    {
        if (IsInApp(offerId))
        {
            _analyticsService.TrackOfferPurchaseFailed(offerId, place, remainingTime);
        }
    }

    /// <summary>A new run of a game event was set up.</summary>
    public void TrackGameEventAvailable(string eventName, int playerEventNumber)
        => TrackGameEvent(CustomEventNames.EVENT_AVAILABLE, 0, EventJson(eventName, playerEventNumber), string.Empty);

    /// <summary>A game event's screen opened from its button (manual) or by itself (popup).</summary>
    public void TrackGameEventScreenOpen(string eventName, int playerEventNumber, bool isOpenManual)
        => TrackGameEventScreenOpen(eventName, playerEventNumber, isOpenManual ? CustomParamNames.EVENT_OPEN_MANUAL : CustomParamNames.EVENT_OPEN_POPUP);

    /// <summary>A game event's screen opened, named.</summary>
    public void TrackGameEventScreenOpen(string eventName, int playerEventNumber, string screenName)
        => TrackGameEvent(CustomEventNames.EVENT_SCREEN_OPEN, 0, EventJson(eventName, playerEventNumber), screenName);

    /// <summary>A game event's run started.</summary>
    public void TrackGameEventStart(string eventName, int playerEventNumber)
        => TrackGameEvent(CustomEventNames.EVENT_STARTED, 0, EventJson(eventName, playerEventNumber), string.Empty);

    /// <summary>A treasure-dig stage door opened.</summary>
    public void TrackPirateEventMilestone(string eventName, int playerEventNumber, long passedTimeToOpen, long totalPassedTime, long remainingTime, int spentShovelsOnStage, int remainingShovels, int openedDoorIndex)
        => TrackGameEvent(
            CustomEventNames.EVENT_MILESTONE,
            (int)passedTimeToOpen,
            EventJson(eventName, playerEventNumber, ("active_time", totalPassedTime), ("shovels_spent", spentShovelsOnStage), ("shovels_left", remainingShovels), ("timer", remainingTime)),
            "piratetreasure_door_" + openedDoorIndex.ToString(CultureInfo.InvariantCulture));

    /// <summary>A treasure-dig run ended.</summary>
    public void TrackPirateEventResult(string eventName, int playerEventNumber, long totalPassedTime, long remainingTime, int spentShovelsTotal, int remainingShovels, int completeStagesAmount, bool isTimeOut)
        => TrackGameEvent(
            CustomEventNames.EVENT_RESULT,
            0,
            EventJson(eventName, playerEventNumber, ("completion_type", isTimeOut ? "timeout" : "complete"), ("active_time", totalPassedTime), ("shovels_spent", spentShovelsTotal), ("shovels_left", remainingShovels), ("doors_opened", completeStagesAmount), ("timer", remainingTime)),
            string.Empty);

    /// <summary>The piggy bank reached a target of its iteration.</summary>
    public void TrackPiggyBankMilestone(string eventName, int playerEventNumber, int playerCoinsAmount, int levelsPassed, int coinsInBank)
        => TrackGameEvent(
            CustomEventNames.EVENT_MILESTONE,
            0,
            EventJson(eventName, playerEventNumber, ("coins_balance", playerCoinsAmount), ("levels_completed", levelsPassed)),
            eventName + "_" + coinsInBank.ToString(CultureInfo.InvariantCulture));

    /// <summary>The piggy bank's coins were bought out.</summary>
    public void TrackPiggyBankResult(string eventName, int playerEventNumber, int playerCoinsAmount, int levelsPassed, int coinsCollected)
        => TrackGameEvent(
            CustomEventNames.EVENT_RESULT,
            0,
            EventJson(eventName, playerEventNumber, ("coins_collected", coinsCollected), ("coins_balance", playerCoinsAmount), ("levels_completed", levelsPassed)),
            string.Empty);

    // A compact object of texts: "event_name" (name and run number), "event_type", then the members given.
    private static string EventJson(string eventName, int playerEventNumber, params (string Name, object Value)[] members)
    {
        var json = new JObject
        {
            [CustomParamNames.EVENT_NAME] = eventName + "_" + playerEventNumber.ToString(CultureInfo.InvariantCulture),
            [CustomParamNames.EVENT_TYPE] = eventName,
        };
        foreach (var (name, value) in members)
        {
            json[name] = Convert.ToString(value, CultureInfo.InvariantCulture);
        }

        return json.ToString(Formatting.None);
    }

    private void TrackGameEvent(string name, int eventParam1, string json, string last)
        => _analyticsService.TrackEvent(name, eventParam1, 0, json, last);

    private static string Snake(string name) => string.IsNullOrEmpty(name) ? string.Empty : name.ToSnakeCase();

    private List<string> InAppOfferIds()
        => _offersConfig.Offers.Where(o => o?.Price is InAppPrice).Select(o => o!.Id).ToList();

    private bool IsInApp(string offerId) => InAppOfferIds().Contains(offerId, StringComparer.Ordinal);

    private void OnGameEvent(GameEventSignal signal)
        => _analyticsService.TrackEvent(signal.EventName, signal.EventParams.ToDictionary(p => p.Key, p => (object?)p.Value));

    private void OnBlur()
    {
        if (!_isStartLevelCollect)
        {
            return;
        }

        var map = new Dictionary<string, object?>();
        foreach (var collector in _levelAnalyticsCollectors)
        {
            collector.GetActualData(map);
        }

        _analyticsStorageData.SetValue(EXIT_APP_ANALYTICS, map, true);
    }

    private void OnFocus()
    {
        if (!_isStartLevelCollect)
        {
            return;
        }

        _analyticsStorageData.Data.Remove(EXIT_APP_ANALYTICS);
        _analyticsStorageData.Save(true);
    }
}
