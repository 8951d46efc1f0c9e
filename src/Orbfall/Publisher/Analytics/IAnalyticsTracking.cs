namespace Orbfall.Publisher.Analytics;

/// <summary>
/// The tracking calls the wrapper's analytics manager and its providers share (everything but the
/// cloud calls, whose provider forms also carry the user id). Extra-data maps keep their insertion
/// order, which is the order their members reach the kit.
/// </summary>
public interface IAnalyticsTracking : IOfferTracking
{
    /// <summary>A rewarded offer was shown.</summary>
    void TrackRewardedOffer(string place);

    /// <summary>A level started.</summary>
    void TrackLevelStarted(int level);

    /// <summary>A named level started.</summary>
    void TrackLevelStarted(int level, string levelName);

    /// <summary>A named level started, with extra data.</summary>
    void TrackLevelStarted(int level, string levelName, Dictionary<string, object?>? extraData);

    /// <summary>An event with one text.</summary>
    void TrackEvent(string eventName, string eventParam);

    /// <summary>An event with two texts.</summary>
    void TrackEvent(string eventName, string eventParam, string eventParam2);

    /// <summary>An event with two numbers and a text.</summary>
    void TrackEvent(string eventName, int eventParam1, int eventParam2, string eventParam);

    /// <summary>A tagged event.</summary>
    void TrackTagEvent(string eventName, string tag, int eventParam1, int eventParam2, string eventParam3, string eventParam4);

    /// <summary>An event with a name, two metrics and extra data.</summary>
    void TrackEvent(string eventName, string name, int metric, int metric2, Dictionary<string, object?>? extraData);

    /// <summary>An event with two numbers and two texts.</summary>
    void TrackEvent(string eventName, int eventParam1, int eventParam2, string eventParam3, string eventParam4);

    /// <summary>A level was completed.</summary>
    void TrackLevelCompleted(int level);

    /// <summary>A named level was completed.</summary>
    void TrackLevelCompleted(int level, string levelName);

    /// <summary>A named level was completed, with extra data.</summary>
    void TrackLevelCompleted(int level, string levelName, Dictionary<string, object?>? extraData);

    /// <summary>A level was failed.</summary>
    void TrackLevelFailed(int level);

    /// <summary>A named level was failed.</summary>
    void TrackLevelFailed(int level, string levelName);

    /// <summary>A named level was failed, with extra data.</summary>
    void TrackLevelFailed(int level, string levelName, Dictionary<string, object?>? extraData);

    /// <summary>An extra level started.</summary>
    void TrackLevelExtraStarted(string levelType, int sequenceNumber);

    /// <summary>A named extra level started, with extra data.</summary>
    void TrackLevelExtraStarted(string levelType, int sequenceNumber, string levelName, Dictionary<string, object?>? extraData);

    /// <summary>An extra level was completed.</summary>
    void TrackLevelExtraCompleted(string levelType, int sequenceNumber);

    /// <summary>A named extra level was completed, with extra data.</summary>
    void TrackLevelExtraCompleted(string levelType, int sequenceNumber, string levelName, Dictionary<string, object?>? extraData);

    /// <summary>An extra level was failed.</summary>
    void TrackLevelExtraFailed(string levelType, int sequenceNumber);

    /// <summary>A named extra level was failed, with extra data.</summary>
    void TrackLevelExtraFailed(string levelType, int sequenceNumber, string levelName, Dictionary<string, object?>? extraData);

    /// <summary>A chunk started.</summary>
    void TrackChunkStarted(string chunkName, int sequenceNumber);

    /// <summary>A chunk started, with custom data.</summary>
    void TrackChunkStarted(string chunkName, int sequenceNumber, Dictionary<string, object?>? extraData);

    /// <summary>A chunk was completed.</summary>
    void TrackChunkCompleted();

    /// <summary>A chunk was completed, with custom data.</summary>
    void TrackChunkCompleted(Dictionary<string, object?>? extraData);

    /// <summary>A chunk was failed.</summary>
    void TrackChunkFailed();

    /// <summary>A chunk was failed, with custom data.</summary>
    void TrackChunkFailed(Dictionary<string, object?>? extraData);

    /// <summary>The tutorial was completed.</summary>
    void TrackTutorialCompleted();

    /// <summary>A numbered tutorial step.</summary>
    void TrackTutorialStep(string tutorialName, int step);

    /// <summary>A named tutorial step.</summary>
    void TrackTutorialStep(string tutorialName, string stepName);

    /// <summary>An item was received.</summary>
    void TrackItem(string itemName);

    /// <summary>An item was received, with its source.</summary>
    void TrackItem(string itemName, GameItemSourceType gameItemSourceType, int ownedItems, Dictionary<string, object?>? extraData);

    /// <summary>An item was lost.</summary>
    void TrackItemLoss(string itemName);

    /// <summary>An item was lost, with its source.</summary>
    void TrackItemLoss(string itemName, GameItemSourceType gameItemSourceType, int ownedItems, Dictionary<string, object?>? extraData);

    /// <summary>Two items were merged.</summary>
    void TrackItemMerge(string itemName, int fromRarity, int toRarity, Dictionary<string, object?>? extraData);

    /// <summary>An item was equipped.</summary>
    void TrackItemEquip(string itemName, int rarity, Dictionary<string, object?>? extraData);

    /// <summary>An item was unequipped.</summary>
    void TrackItemUnequip(string itemName, int rarity, Dictionary<string, object?>? extraData);

    /// <summary>Soft currency came in.</summary>
    void TrackSoftIncome(int amount, int total);

    /// <summary>Soft currency came in at a place.</summary>
    void TrackSoftIncome(string place, string currencyName, int amount, int total);

    /// <summary>Soft currency was spent.</summary>
    void TrackSoftOutcome(int amount, int total);

    /// <summary>Soft currency was spent at a place.</summary>
    void TrackSoftOutcome(string place, string currencyName, int amount, int total);

    /// <summary>Hard currency came in.</summary>
    void TrackHardIncome(int amount, int total);

    /// <summary>Hard currency came in at a place.</summary>
    void TrackHardIncome(string place, string currencyName, int amount, int total);

    /// <summary>Hard currency was spent.</summary>
    void TrackHardOutcome(int amount, int total);

    /// <summary>Hard currency was spent at a place.</summary>
    void TrackHardOutcome(string place, string currencyName, int amount, int total);

    /// <summary>A battle pass was unlocked.</summary>
    void TrackBattlePassUnlocked(string battlePassName);

    /// <summary>Battle-pass progress.</summary>
    void TrackBattlePassProgress(string receivedFrom, string battlePassName, int stepNumber, int timeFromStartMin);

    /// <summary>A battle-pass reward was taken.</summary>
    void TrackBattlePassRewardTaken(string receivedFrom, string battlePassName, int stepNumber, int timeFromStartMin);

    /// <summary>A battle pass was finished.</summary>
    void TrackBattlePassFinished(string battlePassName, int stepCount, int timeFromStartMin);

    /// <summary>A battle pass started.</summary>
    void TrackBattlePassStarted(string battlePassName, int battlePassNumber);

    /// <summary>A battle pass was failed.</summary>
    void TrackBattlePassFailed(string battlePassName, int stepNumber);

    /// <summary>A battle pass was upgraded.</summary>
    void TrackBattlePassUpgrade(string newBattlePassName, int stepNumber, int timeFromStartMin);

    /// <summary>The battle pass was scrolled.</summary>
    void TrackBattlePassScrolled(string battlePassName, int stepNumber, int timeFromStartMin);

    /// <summary>The battle pass was shown for the first time.</summary>
    void TrackBattlePassFirstShow(string battlePassName, int stepNumber, int timeFromStartMin);

    /// <summary>The battle pass was clicked.</summary>
    void TrackBattlePassClick(string battlePassName, int stepNumber, int timeFromStartMin);

    /// <summary>A screen was shown.</summary>
    void TrackScreen(string screen);

    /// <summary>An element of a screen was clicked.</summary>
    void TrackClick(string screen, string element);

    /// <summary>Lives were spent.</summary>
    void TrackLivesOutcome(int amount, int total, string place);

    /// <summary>Lives came in.</summary>
    void TrackLivesIncome(int amount, int total, string place);

    /// <summary>The application finished loading.</summary>
    void TrackApplicationLoaded();

    /// <summary>A store purchase.</summary>
    void TrackPurchase(PurchaseEventArg purchaseEventArg);

    /// <summary>A store purchase at a placement.</summary>
    void TrackPurchase(PurchaseEventArg purchaseEventArg, string placement);

    /// <summary>A purchased product at a placement.</summary>
    void TrackPurchase(PurchaseProduct product, string placement);

    /// <summary>The platform sign-in finished.</summary>
    void TrackPlatformAuth(CloudPlatformType platformType, string? error);

    /// <summary>The cloud sign-in finished.</summary>
    void TrackCloudAuth(CloudPlatformType platformType, string? userId, string? error);

    /// <summary>Moving saves to local storage started.</summary>
    void TrackMigrationToLocalStorageStarted(Dictionary<string, object?>? extraData);

    /// <summary>Moving saves to local storage completed.</summary>
    void TrackMigrationToLocalStorageCompleted();

    /// <summary>Moving saves to local storage failed.</summary>
    void TrackMigrationToLocalStorageFailed(string? error);

    /// <summary>An in-game event became available.</summary>
    void TrackInGameEventAvailable(string inGameEventName);

    /// <summary>An in-game event's screen was opened.</summary>
    void TrackInGameEventScreenOpen(string inGameEventName, string screenName);

    /// <summary>An in-game event started.</summary>
    void TrackInGameEventStarted(string inGameEventName);

    /// <summary>An in-game event reached a milestone; the progress map gains "event_name".</summary>
    void TrackInGameEventMilestone(string inGameEventName, int inGameEventSpendTime, string milestoneName, Dictionary<string, object?>? progressState);

    /// <summary>An in-game event ended; the progress map gains "event_name", "event_time" and "completion_type".</summary>
    void TrackInGameEventResult(string inGameEventName, int inGameEventDurationTime, string milestoneName, string? completionType, Dictionary<string, object?>? progressState);
}
