using Orbfall.Publisher.Wrapper;

namespace Orbfall.Publisher.Analytics;

/// <summary>
/// The analytics adapter onto the publisher wrapper: each call goes to the wrapper's analytics
/// manager, taken once when the adapter is made (the wrapper starts before anything resolves it).
/// The extra-data event sends an empty name and two zero metrics; the screen and rewarded-offer
/// calls drop their maps, which the kit does not take.
/// </summary>
public sealed partial class WrapperAnalyticsAdapter : IAnalyticsAdapter
{
    private readonly IAnalyticsManager _manager;

    /// <summary>Creates the adapter over the wrapper's analytics manager.</summary>
    public WrapperAnalyticsAdapter(ZalWrapper wrapper) => _manager = wrapper.AnalyticsManager;

    /// <inheritdoc />
    public void TrackEvent(string nameEvent, Dictionary<string, object?>? extraData) => _manager.TrackEvent(nameEvent, string.Empty, 0, 0, extraData);

    /// <inheritdoc />
    public void TrackEvent(string nameEvent, int eventParam1, int eventParam2, string eventParam3, string eventParam4) => _manager.TrackEvent(nameEvent, eventParam1, eventParam2, eventParam3, eventParam4);

    /// <inheritdoc />
    public void TrackTagEvent(string nameEvent, string tag, int eventParam1, int eventParam2, string eventParam3, string eventParam4)
        => _manager.TrackTagEvent(nameEvent, tag, eventParam1, eventParam2, eventParam3, eventParam4);

    /// <inheritdoc />
    public void TrackScreen(string screen, Dictionary<string, object?>? extraData) => _manager.TrackScreen(screen);

    /// <inheritdoc />
    public void TrackClick(string screen, string element) => _manager.TrackClick(screen, element);

    /// <inheritdoc />
    public void TrackRewardedOffer(string place, Dictionary<string, object?>? extraData) => _manager.TrackRewardedOffer(place);

    /// <inheritdoc />
    public void TrackApplicationLoaded() => _manager.TrackApplicationLoaded();

    /// <inheritdoc />
    public void TrackLevelStarted(int level, string levelName, Dictionary<string, object?>? extraData) => _manager.TrackLevelStarted(level, levelName, extraData);

    /// <inheritdoc />
    public void TrackLevelCompleted(int level, string levelName, Dictionary<string, object?>? extraData) => _manager.TrackLevelCompleted(level, levelName, extraData);

    /// <inheritdoc />
    public void TrackLevelFailed(int level, string levelName, Dictionary<string, object?>? extraData) => _manager.TrackLevelFailed(level, levelName, extraData);

    /// <inheritdoc />
    public void TrackTutorialStep(string tutorialName, string stepName) => _manager.TrackTutorialStep(tutorialName, stepName);

    /// <inheritdoc />
    public void TrackSoftIncome(string place, string currencyName, int amount, int total) => _manager.TrackSoftIncome(place, currencyName, amount, total);

    /// <inheritdoc />
    public void TrackSoftOutcome(string place, string currencyName, int amount, int total) => _manager.TrackSoftOutcome(place, currencyName, amount, total);

    /// <inheritdoc />
    public void TrackHardIncome(string place, string currencyName, int amount, int total) => _manager.TrackHardIncome(place, currencyName, amount, total);

    /// <inheritdoc />
    public void TrackHardOutcome(string place, string currencyName, int amount, int total) => _manager.TrackHardOutcome(place, currencyName, amount, total);

    /// <inheritdoc />
    public void TrackPurchase(PurchaseProduct product, string placement) => _manager.TrackPurchase(product, placement);

    /// <inheritdoc />
    public void TrackOfferList(IReadOnlyList<string> offerNameList) => _manager.TrackOfferList(offerNameList);

    /// <inheritdoc />
    public void TrackOfferAvailable(string offerName, int remainingTime) => _manager.TrackOfferAvailable(offerName, remainingTime);

    /// <inheritdoc />
    public void TrackOfferUnavailable(string offerName) => _manager.TrackOfferUnavailable(offerName);

    /// <inheritdoc />
    public void TrackOfferShown(string offerName, string place, int remainingTime) => _manager.TrackOfferShown(offerName, place, remainingTime);

    /// <inheritdoc />
    public void TrackOfferClosed(string offerName, string place, int remainingTime) => _manager.TrackOfferClosed(offerName, place, remainingTime);

    /// <inheritdoc />
    public void TrackOfferPurchaseAttempt(string offerName, string place, int remainingTime) => _manager.TrackOfferPurchaseAttempt(offerName, place, remainingTime);

    /// <inheritdoc />
    public void TrackOfferPurchaseSuccess(string offerName, string place, int remainingTime) => _manager.TrackOfferPurchaseSuccess(offerName, place, remainingTime);

    /// <inheritdoc />
    public void TrackOfferPurchaseFailed(string offerName, string place, int remainingTime) => _manager.TrackOfferPurchaseFailed(offerName, place, remainingTime);
}
