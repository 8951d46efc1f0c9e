namespace Orbfall.Publisher.Analytics;

/// <summary>The contract between the game's analytics and whatever back end reports it.</summary>
public interface IAnalyticsAdapter : IOfferTracking
{
    /// <summary>An event with extra data.</summary>
    void TrackEvent(string nameEvent, Dictionary<string, object?>? extraData);

    /// <summary>An event with two numbers and two texts.</summary>
    void TrackEvent(string nameEvent, int eventParam1, int eventParam2, string eventParam3, string eventParam4);

    /// <summary>A tagged event.</summary>
    void TrackTagEvent(string nameEvent, string tag, int eventParam1, int eventParam2, string eventParam3, string eventParam4);

    /// <summary>A screen was shown.</summary>
    void TrackScreen(string screen, Dictionary<string, object?>? extraData);

    /// <summary>An element of a screen was clicked.</summary>
    void TrackClick(string screen, string element);

    /// <summary>A rewarded offer was shown.</summary>
    void TrackRewardedOffer(string place, Dictionary<string, object?>? extraData);

    /// <summary>The application finished loading.</summary>
    void TrackApplicationLoaded();

    /// <summary>A level started.</summary>
    void TrackLevelStarted(int level, string levelName, Dictionary<string, object?>? extraData);

    /// <summary>A level was completed.</summary>
    void TrackLevelCompleted(int level, string levelName, Dictionary<string, object?>? extraData);

    /// <summary>A level was failed.</summary>
    void TrackLevelFailed(int level, string levelName, Dictionary<string, object?>? extraData);

    /// <summary>A named tutorial step.</summary>
    void TrackTutorialStep(string tutorialName, string stepName);

    /// <summary>Soft currency came in.</summary>
    void TrackSoftIncome(string place, string currencyName, int amount, int total);

    /// <summary>Soft currency was spent.</summary>
    void TrackSoftOutcome(string place, string currencyName, int amount, int total);

    /// <summary>Hard currency came in.</summary>
    void TrackHardIncome(string place, string currencyName, int amount, int total);

    /// <summary>Hard currency was spent.</summary>
    void TrackHardOutcome(string place, string currencyName, int amount, int total);

    /// <summary>A store product was bought.</summary>
    void TrackPurchase(PurchaseProduct product, string placement);
}
