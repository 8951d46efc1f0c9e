namespace Orbfall.Publisher.Analytics;

/// <content>The wrapper's other calls, passed through unchanged; nothing in the game calls them yet.</content>
public sealed partial class WrapperAnalyticsAdapter
{
    /// <summary>Passes straight to the wrapper.</summary>
    public void Initialize() => _manager.Initialize();

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackCloudShowProgressSelection(string reason) => _manager.TrackCloudShowProgressSelection(reason);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackCloudSelectProgress(CloudResult result, string? error) => _manager.TrackCloudSelectProgress(result, error);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackCloudStorageReadError(string? error) => _manager.TrackCloudStorageReadError(error);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackCloudStorageWriteError(string? error) => _manager.TrackCloudStorageWriteError(error);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackCloudPlatformLink(CloudPlatformType platformType, string? error) => _manager.TrackCloudPlatformLink(platformType, error);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackRewardedOffer(string place) => _manager.TrackRewardedOffer(place);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackLevelStarted(int level) => _manager.TrackLevelStarted(level);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackLevelStarted(int level, string levelName) => _manager.TrackLevelStarted(level, levelName);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackEvent(string eventName, string eventParam) => _manager.TrackEvent(eventName, eventParam);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackEvent(string eventName, string eventParam, string eventParam2) => _manager.TrackEvent(eventName, eventParam, eventParam2);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackEvent(string eventName, int eventParam1, int eventParam2, string eventParam) => _manager.TrackEvent(eventName, eventParam1, eventParam2, eventParam);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackEvent(string eventName, string name, int metric, int metric2, Dictionary<string, object?>? extraData) => _manager.TrackEvent(eventName, name, metric, metric2, extraData);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackLevelCompleted(int level) => _manager.TrackLevelCompleted(level);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackLevelCompleted(int level, string levelName) => _manager.TrackLevelCompleted(level, levelName);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackLevelFailed(int level) => _manager.TrackLevelFailed(level);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackLevelFailed(int level, string levelName) => _manager.TrackLevelFailed(level, levelName);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackLevelExtraStarted(string levelType, int sequenceNumber) => _manager.TrackLevelExtraStarted(levelType, sequenceNumber);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackLevelExtraStarted(string levelType, int sequenceNumber, string levelName, Dictionary<string, object?>? extraData) => _manager.TrackLevelExtraStarted(levelType, sequenceNumber, levelName, extraData);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackLevelExtraCompleted(string levelType, int sequenceNumber) => _manager.TrackLevelExtraCompleted(levelType, sequenceNumber);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackLevelExtraCompleted(string levelType, int sequenceNumber, string levelName, Dictionary<string, object?>? extraData) => _manager.TrackLevelExtraCompleted(levelType, sequenceNumber, levelName, extraData);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackLevelExtraFailed(string levelType, int sequenceNumber) => _manager.TrackLevelExtraFailed(levelType, sequenceNumber);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackLevelExtraFailed(string levelType, int sequenceNumber, string levelName, Dictionary<string, object?>? extraData) => _manager.TrackLevelExtraFailed(levelType, sequenceNumber, levelName, extraData);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackChunkStarted(string chunkName, int sequenceNumber) => _manager.TrackChunkStarted(chunkName, sequenceNumber);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackChunkStarted(string chunkName, int sequenceNumber, Dictionary<string, object?>? extraData) => _manager.TrackChunkStarted(chunkName, sequenceNumber, extraData);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackChunkCompleted() => _manager.TrackChunkCompleted();

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackChunkCompleted(Dictionary<string, object?>? extraData) => _manager.TrackChunkCompleted(extraData);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackChunkFailed() => _manager.TrackChunkFailed();

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackChunkFailed(Dictionary<string, object?>? extraData) => _manager.TrackChunkFailed(extraData);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackTutorialCompleted() => _manager.TrackTutorialCompleted();

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackTutorialStep(string tutorialName, int step) => _manager.TrackTutorialStep(tutorialName, step);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackItem(string itemName) => _manager.TrackItem(itemName);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackItem(string itemName, GameItemSourceType gameItemSourceType, int ownedItems, Dictionary<string, object?>? extraData) => _manager.TrackItem(itemName, gameItemSourceType, ownedItems, extraData);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackItemLoss(string itemName) => _manager.TrackItemLoss(itemName);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackItemLoss(string itemName, GameItemSourceType gameItemSourceType, int ownedItems, Dictionary<string, object?>? extraData) => _manager.TrackItemLoss(itemName, gameItemSourceType, ownedItems, extraData);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackItemMerge(string itemName, int fromRarity, int toRarity, Dictionary<string, object?>? extraData) => _manager.TrackItemMerge(itemName, fromRarity, toRarity, extraData);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackItemEquip(string itemName, int rarity, Dictionary<string, object?>? extraData) => _manager.TrackItemEquip(itemName, rarity, extraData);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackItemUnequip(string itemName, int rarity, Dictionary<string, object?>? extraData) => _manager.TrackItemUnequip(itemName, rarity, extraData);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackSoftIncome(int amount, int total) => _manager.TrackSoftIncome(amount, total);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackSoftOutcome(int amount, int total) => _manager.TrackSoftOutcome(amount, total);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackHardIncome(int amount, int total) => _manager.TrackHardIncome(amount, total);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackHardOutcome(int amount, int total) => _manager.TrackHardOutcome(amount, total);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackBattlePassUnlocked(string battlePassName) => _manager.TrackBattlePassUnlocked(battlePassName);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackBattlePassProgress(string receivedFrom, string battlePassName, int stepNumber, int timeFromStartMin) => _manager.TrackBattlePassProgress(receivedFrom, battlePassName, stepNumber, timeFromStartMin);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackBattlePassRewardTaken(string receivedFrom, string battlePassName, int stepNumber, int timeFromStartMin) => _manager.TrackBattlePassRewardTaken(receivedFrom, battlePassName, stepNumber, timeFromStartMin);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackBattlePassFinished(string battlePassName, int stepCount, int timeFromStartMin) => _manager.TrackBattlePassFinished(battlePassName, stepCount, timeFromStartMin);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackBattlePassStarted(string battlePassName, int battlePassNumber) => _manager.TrackBattlePassStarted(battlePassName, battlePassNumber);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackBattlePassFailed(string battlePassName, int stepNumber) => _manager.TrackBattlePassFailed(battlePassName, stepNumber);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackBattlePassUpgrade(string newBattlePassName, int stepNumber, int timeFromStartMin) => _manager.TrackBattlePassUpgrade(newBattlePassName, stepNumber, timeFromStartMin);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackBattlePassScrolled(string battlePassName, int stepNumber, int timeFromStartMin) => _manager.TrackBattlePassScrolled(battlePassName, stepNumber, timeFromStartMin);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackBattlePassFirstShow(string battlePassName, int stepNumber, int timeFromStartMin) => _manager.TrackBattlePassFirstShow(battlePassName, stepNumber, timeFromStartMin);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackBattlePassClick(string battlePassName, int stepNumber, int timeFromStartMin) => _manager.TrackBattlePassClick(battlePassName, stepNumber, timeFromStartMin);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackScreen(string screen) => _manager.TrackScreen(screen);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackLivesOutcome(int amount, int total, string place) => _manager.TrackLivesOutcome(amount, total, place);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackLivesIncome(int amount, int total, string place) => _manager.TrackLivesIncome(amount, total, place);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackPurchase(PurchaseEventArg purchaseEventArg) => _manager.TrackPurchase(purchaseEventArg);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackPurchase(PurchaseEventArg purchaseEventArg, string placement) => _manager.TrackPurchase(purchaseEventArg, placement);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackPlatformAuth(CloudPlatformType platformType, string? error) => _manager.TrackPlatformAuth(platformType, error);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackCloudAuth(CloudPlatformType platformType, string? userId, string? error) => _manager.TrackCloudAuth(platformType, userId, error);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackMigrationToLocalStorageStarted(Dictionary<string, object?>? extraData) => _manager.TrackMigrationToLocalStorageStarted(extraData);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackMigrationToLocalStorageCompleted() => _manager.TrackMigrationToLocalStorageCompleted();

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackMigrationToLocalStorageFailed(string? error) => _manager.TrackMigrationToLocalStorageFailed(error);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackInGameEventAvailable(string inGameEventName) => _manager.TrackInGameEventAvailable(inGameEventName);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackInGameEventScreenOpen(string inGameEventName, string screenName) => _manager.TrackInGameEventScreenOpen(inGameEventName, screenName);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackInGameEventStarted(string inGameEventName) => _manager.TrackInGameEventStarted(inGameEventName);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackInGameEventMilestone(string inGameEventName, int inGameEventSpendTime, string milestoneName, Dictionary<string, object?>? progressState) => _manager.TrackInGameEventMilestone(inGameEventName, inGameEventSpendTime, milestoneName, progressState);

    /// <summary>Passes straight to the wrapper.</summary>
    public void TrackInGameEventResult(string inGameEventName, int inGameEventDurationTime, string milestoneName, string? completionType, Dictionary<string, object?>? progressState) => _manager.TrackInGameEventResult(inGameEventName, inGameEventDurationTime, milestoneName, completionType, progressState);
}
