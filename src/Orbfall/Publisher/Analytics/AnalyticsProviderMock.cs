namespace Orbfall.Publisher.Analytics;

/// <summary>An analytics provider that sends nothing, for runs without any back end.</summary>
public sealed class AnalyticsProviderMock : IAnalyticsProvider
{
    /// <inheritdoc />
    public void TrackRewardedOffer(string place)
    {
    }

    /// <inheritdoc />
    public void TrackLevelStarted(int level)
    {
    }

    /// <inheritdoc />
    public void TrackLevelStarted(int level, string levelName)
    {
    }

    /// <inheritdoc />
    public void TrackLevelStarted(int level, string levelName, Dictionary<string, object?>? extraData)
    {
    }

    /// <inheritdoc />
    public void TrackEvent(string eventName, string eventParam)
    {
    }

    /// <inheritdoc />
    public void TrackEvent(string eventName, string eventParam, string eventParam2)
    {
    }

    /// <inheritdoc />
    public void TrackEvent(string eventName, int eventParam1, int eventParam2, string eventParam)
    {
    }

    /// <inheritdoc />
    public void TrackTagEvent(string eventName, string tag, int eventParam1, int eventParam2, string eventParam3, string eventParam4)
    {
    }

    /// <inheritdoc />
    public void TrackEvent(string eventName, string name, int metric, int metric2, Dictionary<string, object?>? extraData)
    {
    }

    /// <inheritdoc />
    public void TrackEvent(string eventName, int eventParam1, int eventParam2, string eventParam3, string eventParam4)
    {
    }

    /// <inheritdoc />
    public void TrackLevelCompleted(int level)
    {
    }

    /// <inheritdoc />
    public void TrackLevelCompleted(int level, string levelName)
    {
    }

    /// <inheritdoc />
    public void TrackLevelCompleted(int level, string levelName, Dictionary<string, object?>? extraData)
    {
    }

    /// <inheritdoc />
    public void TrackLevelFailed(int level)
    {
    }

    /// <inheritdoc />
    public void TrackLevelFailed(int level, string levelName)
    {
    }

    /// <inheritdoc />
    public void TrackLevelFailed(int level, string levelName, Dictionary<string, object?>? extraData)
    {
    }

    /// <inheritdoc />
    public void TrackLevelExtraStarted(string levelType, int sequenceNumber)
    {
    }

    /// <inheritdoc />
    public void TrackLevelExtraStarted(string levelType, int sequenceNumber, string levelName, Dictionary<string, object?>? extraData)
    {
    }

    /// <inheritdoc />
    public void TrackLevelExtraCompleted(string levelType, int sequenceNumber)
    {
    }

    /// <inheritdoc />
    public void TrackLevelExtraCompleted(string levelType, int sequenceNumber, string levelName, Dictionary<string, object?>? extraData)
    {
    }

    /// <inheritdoc />
    public void TrackLevelExtraFailed(string levelType, int sequenceNumber)
    {
    }

    /// <inheritdoc />
    public void TrackLevelExtraFailed(string levelType, int sequenceNumber, string levelName, Dictionary<string, object?>? extraData)
    {
    }

    /// <inheritdoc />
    public void TrackChunkStarted(string chunkName, int sequenceNumber)
    {
    }

    /// <inheritdoc />
    public void TrackChunkStarted(string chunkName, int sequenceNumber, Dictionary<string, object?>? extraData)
    {
    }

    /// <inheritdoc />
    public void TrackChunkCompleted()
    {
    }

    /// <inheritdoc />
    public void TrackChunkCompleted(Dictionary<string, object?>? extraData)
    {
    }

    /// <inheritdoc />
    public void TrackChunkFailed()
    {
    }

    /// <inheritdoc />
    public void TrackChunkFailed(Dictionary<string, object?>? extraData)
    {
    }

    /// <inheritdoc />
    public void TrackTutorialCompleted()
    {
    }

    /// <inheritdoc />
    public void TrackTutorialStep(string tutorialName, int step)
    {
    }

    /// <inheritdoc />
    public void TrackTutorialStep(string tutorialName, string stepName)
    {
    }

    /// <inheritdoc />
    public void TrackItem(string itemName)
    {
    }

    /// <inheritdoc />
    public void TrackItem(string itemName, GameItemSourceType gameItemSourceType, int ownedItems, Dictionary<string, object?>? extraData)
    {
    }

    /// <inheritdoc />
    public void TrackItemLoss(string itemName)
    {
    }

    /// <inheritdoc />
    public void TrackItemLoss(string itemName, GameItemSourceType gameItemSourceType, int ownedItems, Dictionary<string, object?>? extraData)
    {
    }

    /// <inheritdoc />
    public void TrackItemMerge(string itemName, int fromRarity, int toRarity, Dictionary<string, object?>? extraData)
    {
    }

    /// <inheritdoc />
    public void TrackItemEquip(string itemName, int rarity, Dictionary<string, object?>? extraData)
    {
    }

    /// <inheritdoc />
    public void TrackItemUnequip(string itemName, int rarity, Dictionary<string, object?>? extraData)
    {
    }

    /// <inheritdoc />
    public void TrackSoftIncome(int amount, int total)
    {
    }

    /// <inheritdoc />
    public void TrackSoftIncome(string place, string currencyName, int amount, int total)
    {
    }

    /// <inheritdoc />
    public void TrackSoftOutcome(int amount, int total)
    {
    }

    /// <inheritdoc />
    public void TrackSoftOutcome(string place, string currencyName, int amount, int total)
    {
    }

    /// <inheritdoc />
    public void TrackHardIncome(int amount, int total)
    {
    }

    /// <inheritdoc />
    public void TrackHardIncome(string place, string currencyName, int amount, int total)
    {
    }

    /// <inheritdoc />
    public void TrackHardOutcome(int amount, int total)
    {
    }

    /// <inheritdoc />
    public void TrackHardOutcome(string place, string currencyName, int amount, int total)
    {
    }

    /// <inheritdoc />
    public void TrackBattlePassUnlocked(string battlePassName)
    {
    }

    /// <inheritdoc />
    public void TrackBattlePassProgress(string receivedFrom, string battlePassName, int stepNumber, int timeFromStartMin)
    {
    }

    /// <inheritdoc />
    public void TrackBattlePassRewardTaken(string receivedFrom, string battlePassName, int stepNumber, int timeFromStartMin)
    {
    }

    /// <inheritdoc />
    public void TrackBattlePassFinished(string battlePassName, int stepCount, int timeFromStartMin)
    {
    }

    /// <inheritdoc />
    public void TrackBattlePassStarted(string battlePassName, int battlePassNumber)
    {
    }

    /// <inheritdoc />
    public void TrackBattlePassFailed(string battlePassName, int stepNumber)
    {
    }

    /// <inheritdoc />
    public void TrackBattlePassUpgrade(string newBattlePassName, int stepNumber, int timeFromStartMin)
    {
    }

    /// <inheritdoc />
    public void TrackBattlePassScrolled(string battlePassName, int stepNumber, int timeFromStartMin)
    {
    }

    /// <inheritdoc />
    public void TrackBattlePassFirstShow(string battlePassName, int stepNumber, int timeFromStartMin)
    {
    }

    /// <inheritdoc />
    public void TrackBattlePassClick(string battlePassName, int stepNumber, int timeFromStartMin)
    {
    }

    /// <inheritdoc />
    public void TrackScreen(string screen)
    {
    }

    /// <inheritdoc />
    public void TrackClick(string screen, string element)
    {
    }

    /// <inheritdoc />
    public void TrackLivesOutcome(int amount, int total, string place)
    {
    }

    /// <inheritdoc />
    public void TrackLivesIncome(int amount, int total, string place)
    {
    }

    /// <inheritdoc />
    public void TrackApplicationLoaded()
    {
    }

    /// <inheritdoc />
    public void TrackPurchase(PurchaseEventArg purchaseEventArg)
    {
    }

    /// <inheritdoc />
    public void TrackPurchase(PurchaseEventArg purchaseEventArg, string placement)
    {
    }

    /// <inheritdoc />
    public void TrackPurchase(PurchaseProduct product, string placement)
    {
    }

    /// <inheritdoc />
    public void TrackOfferList(IReadOnlyList<string> offerNameList)
    {
    }

    /// <inheritdoc />
    public void TrackOfferAvailable(string offerName, int remainingTime)
    {
    }

    /// <inheritdoc />
    public void TrackOfferUnavailable(string offerName)
    {
    }

    /// <inheritdoc />
    public void TrackOfferShown(string offerName, string place, int remainingTime)
    {
    }

    /// <inheritdoc />
    public void TrackOfferClosed(string offerName, string place, int remainingTime)
    {
    }

    /// <inheritdoc />
    public void TrackOfferPurchaseAttempt(string offerName, string place, int remainingTime)
    {
    }

    /// <inheritdoc />
    public void TrackOfferPurchaseSuccess(string offerName, string place, int remainingTime)
    {
    }

    /// <inheritdoc />
    public void TrackOfferPurchaseFailed(string offerName, string place, int remainingTime)
    {
    }

    /// <inheritdoc />
    public void TrackPlatformAuth(CloudPlatformType platformType, string? error)
    {
    }

    /// <inheritdoc />
    public void TrackCloudAuth(CloudPlatformType platformType, string? userId, string? error)
    {
    }

    /// <inheritdoc />
    public void TrackMigrationToLocalStorageStarted(Dictionary<string, object?>? extraData)
    {
    }

    /// <inheritdoc />
    public void TrackMigrationToLocalStorageCompleted()
    {
    }

    /// <inheritdoc />
    public void TrackMigrationToLocalStorageFailed(string? error)
    {
    }

    /// <inheritdoc />
    public void TrackInGameEventAvailable(string inGameEventName)
    {
    }

    /// <inheritdoc />
    public void TrackInGameEventScreenOpen(string inGameEventName, string screenName)
    {
    }

    /// <inheritdoc />
    public void TrackInGameEventStarted(string inGameEventName)
    {
    }

    /// <inheritdoc />
    public void TrackInGameEventMilestone(string inGameEventName, int inGameEventSpendTime, string milestoneName, Dictionary<string, object?>? progressState)
    {
    }

    /// <inheritdoc />
    public void TrackInGameEventResult(string inGameEventName, int inGameEventDurationTime, string milestoneName, string? completionType, Dictionary<string, object?>? progressState)
    {
    }

    /// <inheritdoc />
    public void TrackCloudShowProgressSelection(string? userId, string reason)
    {
    }

    /// <inheritdoc />
    public void TrackCloudSelectProgress(CloudResult result, string? userId, string? error)
    {
    }

    /// <inheritdoc />
    public void TrackCloudStorageReadError(string? userId, string? error)
    {
    }

    /// <inheritdoc />
    public void TrackCloudStorageWriteError(string? userId, string? error)
    {
    }

    /// <inheritdoc />
    public void TrackCloudPlatformLink(CloudPlatformType platformType, string? userId, string? error)
    {
    }
}
