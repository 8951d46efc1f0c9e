
namespace Orbfall.Publisher.Analytics;

/// <content>The calls that pass straight through to the provider.</content>
public sealed partial class AnalyticsManager
{
    /// <inheritdoc />
    public void TrackRewardedOffer(string place) => Provider.TrackRewardedOffer(place);

    /// <inheritdoc />
    public void TrackLevelStarted(int level) => Provider.TrackLevelStarted(level);

    /// <inheritdoc />
    public void TrackLevelStarted(int level, string levelName) => Provider.TrackLevelStarted(level, levelName);

    /// <inheritdoc />
    public void TrackLevelStarted(int level, string levelName, Dictionary<string, object?>? extraData) => Provider.TrackLevelStarted(level, levelName, extraData);

    /// <inheritdoc />
    public void TrackEvent(string eventName, string eventParam) => Provider.TrackEvent(eventName, eventParam);

    /// <inheritdoc />
    public void TrackEvent(string eventName, string eventParam, string eventParam2) => Provider.TrackEvent(eventName, eventParam, eventParam2);

    /// <inheritdoc />
    public void TrackEvent(string eventName, int eventParam1, int eventParam2, string eventParam) => Provider.TrackEvent(eventName, eventParam1, eventParam2, eventParam);

    /// <inheritdoc />
    public void TrackTagEvent(string eventName, string tag, int eventParam1, int eventParam2, string eventParam3, string eventParam4) => Provider.TrackTagEvent(eventName, tag, eventParam1, eventParam2, eventParam3, eventParam4);

    /// <inheritdoc />
    public void TrackEvent(string eventName, string name, int metric, int metric2, Dictionary<string, object?>? extraData) => Provider.TrackEvent(eventName, name, metric, metric2, extraData);

    /// <inheritdoc />
    public void TrackEvent(string eventName, int eventParam1, int eventParam2, string eventParam3, string eventParam4) => Provider.TrackEvent(eventName, eventParam1, eventParam2, eventParam3, eventParam4);

    /// <inheritdoc />
    public void TrackLevelCompleted(int level) => Provider.TrackLevelCompleted(level);

    /// <inheritdoc />
    public void TrackLevelCompleted(int level, string levelName) => Provider.TrackLevelCompleted(level, levelName);

    /// <inheritdoc />
    public void TrackLevelCompleted(int level, string levelName, Dictionary<string, object?>? extraData) => Provider.TrackLevelCompleted(level, levelName, extraData);

    /// <inheritdoc />
    public void TrackLevelFailed(int level) => Provider.TrackLevelFailed(level);

    /// <inheritdoc />
    public void TrackLevelFailed(int level, string levelName) => Provider.TrackLevelFailed(level, levelName);

    /// <inheritdoc />
    public void TrackLevelFailed(int level, string levelName, Dictionary<string, object?>? extraData) => Provider.TrackLevelFailed(level, levelName, extraData);

    /// <inheritdoc />
    public void TrackLevelExtraStarted(string levelType, int sequenceNumber) => Provider.TrackLevelExtraStarted(levelType, sequenceNumber);

    /// <inheritdoc />
    public void TrackLevelExtraStarted(string levelType, int sequenceNumber, string levelName, Dictionary<string, object?>? extraData) => Provider.TrackLevelExtraStarted(levelType, sequenceNumber, levelName, extraData);

    /// <inheritdoc />
    public void TrackLevelExtraCompleted(string levelType, int sequenceNumber) => Provider.TrackLevelExtraCompleted(levelType, sequenceNumber);

    /// <inheritdoc />
    public void TrackLevelExtraCompleted(string levelType, int sequenceNumber, string levelName, Dictionary<string, object?>? extraData) => Provider.TrackLevelExtraCompleted(levelType, sequenceNumber, levelName, extraData);

    /// <inheritdoc />
    public void TrackLevelExtraFailed(string levelType, int sequenceNumber) => Provider.TrackLevelExtraFailed(levelType, sequenceNumber);

    /// <inheritdoc />
    public void TrackLevelExtraFailed(string levelType, int sequenceNumber, string levelName, Dictionary<string, object?>? extraData) => Provider.TrackLevelExtraFailed(levelType, sequenceNumber, levelName, extraData);

    /// <inheritdoc />
    public void TrackChunkStarted(string chunkName, int sequenceNumber) => Provider.TrackChunkStarted(chunkName, sequenceNumber);

    /// <inheritdoc />
    public void TrackChunkStarted(string chunkName, int sequenceNumber, Dictionary<string, object?>? extraData) => Provider.TrackChunkStarted(chunkName, sequenceNumber, extraData);

    /// <inheritdoc />
    public void TrackChunkCompleted() => Provider.TrackChunkCompleted();

    /// <inheritdoc />
    public void TrackChunkCompleted(Dictionary<string, object?>? extraData) => Provider.TrackChunkCompleted(extraData);

    /// <inheritdoc />
    public void TrackChunkFailed() => Provider.TrackChunkFailed();

    /// <inheritdoc />
    public void TrackChunkFailed(Dictionary<string, object?>? extraData) => Provider.TrackChunkFailed(extraData);

    /// <inheritdoc />
    public void TrackTutorialCompleted() => Provider.TrackTutorialCompleted();

    /// <inheritdoc />
    public void TrackTutorialStep(string tutorialName, int step) => Provider.TrackTutorialStep(tutorialName, step);

    /// <inheritdoc />
    public void TrackTutorialStep(string tutorialName, string stepName) => Provider.TrackTutorialStep(tutorialName, stepName);

    /// <inheritdoc />
    public void TrackItem(string itemName) => Provider.TrackItem(itemName);

    /// <inheritdoc />
    public void TrackItem(string itemName, GameItemSourceType gameItemSourceType, int ownedItems, Dictionary<string, object?>? extraData) => Provider.TrackItem(itemName, gameItemSourceType, ownedItems, extraData);

    /// <inheritdoc />
    public void TrackItemLoss(string itemName) => Provider.TrackItemLoss(itemName);

    /// <inheritdoc />
    public void TrackItemLoss(string itemName, GameItemSourceType gameItemSourceType, int ownedItems, Dictionary<string, object?>? extraData) => Provider.TrackItemLoss(itemName, gameItemSourceType, ownedItems, extraData);

    /// <inheritdoc />
    public void TrackItemMerge(string itemName, int fromRarity, int toRarity, Dictionary<string, object?>? extraData) => Provider.TrackItemMerge(itemName, fromRarity, toRarity, extraData);

    /// <inheritdoc />
    public void TrackItemEquip(string itemName, int rarity, Dictionary<string, object?>? extraData) => Provider.TrackItemEquip(itemName, rarity, extraData);

    /// <inheritdoc />
    public void TrackItemUnequip(string itemName, int rarity, Dictionary<string, object?>? extraData) => Provider.TrackItemUnequip(itemName, rarity, extraData);

    /// <inheritdoc />
    public void TrackSoftIncome(int amount, int total) => Provider.TrackSoftIncome(amount, total);

    /// <inheritdoc />
    public void TrackSoftIncome(string place, string currencyName, int amount, int total) => Provider.TrackSoftIncome(place, currencyName, amount, total);

    /// <inheritdoc />
    public void TrackSoftOutcome(int amount, int total) => Provider.TrackSoftOutcome(amount, total);

    /// <inheritdoc />
    public void TrackSoftOutcome(string place, string currencyName, int amount, int total) => Provider.TrackSoftOutcome(place, currencyName, amount, total);

    /// <inheritdoc />
    public void TrackHardIncome(int amount, int total) => Provider.TrackHardIncome(amount, total);

    /// <inheritdoc />
    public void TrackHardIncome(string place, string currencyName, int amount, int total) => Provider.TrackHardIncome(place, currencyName, amount, total);

    /// <inheritdoc />
    public void TrackHardOutcome(int amount, int total) => Provider.TrackHardOutcome(amount, total);

    /// <inheritdoc />
    public void TrackHardOutcome(string place, string currencyName, int amount, int total) => Provider.TrackHardOutcome(place, currencyName, amount, total);

    /// <inheritdoc />
    public void TrackBattlePassUnlocked(string battlePassName) => Provider.TrackBattlePassUnlocked(battlePassName);

    /// <inheritdoc />
    public void TrackBattlePassProgress(string receivedFrom, string battlePassName, int stepNumber, int timeFromStartMin) => Provider.TrackBattlePassProgress(receivedFrom, battlePassName, stepNumber, timeFromStartMin);

    /// <inheritdoc />
    public void TrackBattlePassRewardTaken(string receivedFrom, string battlePassName, int stepNumber, int timeFromStartMin) => Provider.TrackBattlePassRewardTaken(receivedFrom, battlePassName, stepNumber, timeFromStartMin);

    /// <inheritdoc />
    public void TrackBattlePassFinished(string battlePassName, int stepCount, int timeFromStartMin) => Provider.TrackBattlePassFinished(battlePassName, stepCount, timeFromStartMin);

    /// <inheritdoc />
    public void TrackBattlePassStarted(string battlePassName, int battlePassNumber) => Provider.TrackBattlePassStarted(battlePassName, battlePassNumber);

    /// <inheritdoc />
    public void TrackBattlePassFailed(string battlePassName, int stepNumber) => Provider.TrackBattlePassFailed(battlePassName, stepNumber);

    /// <inheritdoc />
    public void TrackBattlePassUpgrade(string newBattlePassName, int stepNumber, int timeFromStartMin) => Provider.TrackBattlePassUpgrade(newBattlePassName, stepNumber, timeFromStartMin);

    /// <inheritdoc />
    public void TrackBattlePassScrolled(string battlePassName, int stepNumber, int timeFromStartMin) => Provider.TrackBattlePassScrolled(battlePassName, stepNumber, timeFromStartMin);

    /// <inheritdoc />
    public void TrackBattlePassFirstShow(string battlePassName, int stepNumber, int timeFromStartMin) => Provider.TrackBattlePassFirstShow(battlePassName, stepNumber, timeFromStartMin);

    /// <inheritdoc />
    public void TrackBattlePassClick(string battlePassName, int stepNumber, int timeFromStartMin) => Provider.TrackBattlePassClick(battlePassName, stepNumber, timeFromStartMin);

    /// <inheritdoc />
    public void TrackScreen(string screen) => Provider.TrackScreen(screen);

    /// <inheritdoc />
    public void TrackClick(string screen, string element) => Provider.TrackClick(screen, element);

    /// <inheritdoc />
    public void TrackLivesOutcome(int amount, int total, string place) => Provider.TrackLivesOutcome(amount, total, place);

    /// <inheritdoc />
    public void TrackLivesIncome(int amount, int total, string place) => Provider.TrackLivesIncome(amount, total, place);

    /// <inheritdoc />
    public void TrackApplicationLoaded() => Provider.TrackApplicationLoaded();

    /// <inheritdoc />
    public void TrackPurchase(PurchaseEventArg purchaseEventArg) => Provider.TrackPurchase(purchaseEventArg);

    /// <inheritdoc />
    public void TrackPurchase(PurchaseEventArg purchaseEventArg, string placement) => Provider.TrackPurchase(purchaseEventArg, placement);

    /// <inheritdoc />
    public void TrackPurchase(PurchaseProduct product, string placement) => Provider.TrackPurchase(product, placement);

    /// <inheritdoc />
    public void TrackOfferList(IReadOnlyList<string> offerNameList) => Provider.TrackOfferList(offerNameList);

    /// <inheritdoc />
    public void TrackOfferAvailable(string offerName, int remainingTime) => Provider.TrackOfferAvailable(offerName, remainingTime);

    /// <inheritdoc />
    public void TrackOfferUnavailable(string offerName) => Provider.TrackOfferUnavailable(offerName);

    /// <inheritdoc />
    public void TrackOfferShown(string offerName, string place, int remainingTime) => Provider.TrackOfferShown(offerName, place, remainingTime);

    /// <inheritdoc />
    public void TrackOfferClosed(string offerName, string place, int remainingTime) => Provider.TrackOfferClosed(offerName, place, remainingTime);

    /// <inheritdoc />
    public void TrackOfferPurchaseAttempt(string offerName, string place, int remainingTime) => Provider.TrackOfferPurchaseAttempt(offerName, place, remainingTime);

    /// <inheritdoc />
    public void TrackOfferPurchaseSuccess(string offerName, string place, int remainingTime) => Provider.TrackOfferPurchaseSuccess(offerName, place, remainingTime);

    /// <inheritdoc />
    public void TrackOfferPurchaseFailed(string offerName, string place, int remainingTime) => Provider.TrackOfferPurchaseFailed(offerName, place, remainingTime);

    /// <inheritdoc />
    public void TrackPlatformAuth(CloudPlatformType platformType, string? error) => Provider.TrackPlatformAuth(platformType, error);

    /// <inheritdoc />
    public void TrackMigrationToLocalStorageStarted(Dictionary<string, object?>? extraData) => Provider.TrackMigrationToLocalStorageStarted(extraData);

    /// <inheritdoc />
    public void TrackMigrationToLocalStorageCompleted() => Provider.TrackMigrationToLocalStorageCompleted();

    /// <inheritdoc />
    public void TrackMigrationToLocalStorageFailed(string? error) => Provider.TrackMigrationToLocalStorageFailed(error);

    /// <inheritdoc />
    public void TrackInGameEventAvailable(string inGameEventName) => Provider.TrackInGameEventAvailable(inGameEventName);

    /// <inheritdoc />
    public void TrackInGameEventScreenOpen(string inGameEventName, string screenName) => Provider.TrackInGameEventScreenOpen(inGameEventName, screenName);

    /// <inheritdoc />
    public void TrackInGameEventStarted(string inGameEventName) => Provider.TrackInGameEventStarted(inGameEventName);

    /// <inheritdoc />
    public void TrackInGameEventMilestone(string inGameEventName, int inGameEventSpendTime, string milestoneName, Dictionary<string, object?>? progressState) => Provider.TrackInGameEventMilestone(inGameEventName, inGameEventSpendTime, milestoneName, progressState);

    /// <inheritdoc />
    public void TrackInGameEventResult(string inGameEventName, int inGameEventDurationTime, string milestoneName, string? completionType, Dictionary<string, object?>? progressState) => Provider.TrackInGameEventResult(inGameEventName, inGameEventDurationTime, milestoneName, completionType, progressState);
}
