/*
 * Sits between the callers and the analytics adapter, and each tracking method does two things in
 * a fixed order: it writes a log line, then makes the adapter call of the same name. The log step
 * goes through LogFormat for numbered placeholders, Log for a title that is already built, or
 * LogLevel for a level title with extra data. All three ask IsOn first and end in Write, which
 * builds the line and passes it to the development log. Whether the log is on does not decide
 * whether the adapter is called. No state is kept between events.
 */
using System.Globalization;
using System.Text;
using Orbfall.Core.Logging;

namespace Orbfall.Publisher.Analytics;

/// <summary>
/// Every analytics event of the game: writes a development-log line for it under the "Analytics"
/// tag (only formatted while that tag is on) and hands it unchanged to the adapter. The only change
/// it makes is a missing map of the extra-data event, which becomes an empty one.
/// </summary>
public sealed class AnalyticsService : IAnalyticsService
{
    /// <summary>
    /// Takes each event after its log step; the service neither filters events nor holds them back.
    /// </summary>
    private readonly IAnalyticsAdapter _analyticsAdapter;
    /// <summary>
    /// Used only by IsOn, which asks whether to log, and by Write, which logs.
    /// </summary>
    private readonly IDevLog _devLog;

    /// <summary>Creates the service over its adapter.</summary>
    public AnalyticsService(IAnalyticsAdapter analyticsAdapter, IDevLog devLog)
    {
        _analyticsAdapter = analyticsAdapter;
        _devLog = devLog;
    }

    /// <inheritdoc />
    public void TrackEvent(string nameEvent, Dictionary<string, object?>? extraData)
    {
        // Replaced before both uses, so the adapter gets a map that is not null from this method.
        // The screen, rewarded offer and level methods pass a null map on as null.
        extraData ??= new Dictionary<string, object?>();
        // The same map instance is logged and then handed over, so the line shows its content as
        // it was before the adapter received it.
        Log("TrackEvent - " + nameEvent, extraData);
        _analyticsAdapter.TrackEvent(nameEvent, extraData);
    }

    /// <inheritdoc />
    public void TrackEvent(string nameEvent, int eventParam1, int eventParam2, string eventParam3, string eventParam4)
    {
        // The event name takes placeholder 0, so here the label eventParam1 and its index 1 agree;
        // in the tag event below, the tag moves them apart by one.
        LogFormat("TrackEvent - {0}; eventParam1: {1}; eventParam2: {2}; eventParam3: {3}; eventParam4: {4}", nameEvent, eventParam1, eventParam2, eventParam3, eventParam4);
        _analyticsAdapter.TrackEvent(nameEvent, eventParam1, eventParam2, eventParam3, eventParam4);
    }

    /// <inheritdoc />
    public void TrackTagEvent(string nameEvent, string tag, int eventParam1, int eventParam2, string eventParam3, string eventParam4)
    {
        // The tag holds index 1, so eventParam1 is read from index 2 and so on up to eventParam4
        // at index 5. Adding a value in the middle means renumbering all that follow.
        LogFormat("TrackTagEvent - {0}; tag: {1}; eventParam1: {2}; eventParam2: {3}; eventParam3: {4}; eventParam4: {5}", nameEvent, tag, eventParam1, eventParam2, eventParam3, eventParam4);
        _analyticsAdapter.TrackTagEvent(nameEvent, tag, eventParam1, eventParam2, eventParam3, eventParam4);
    }

    /// <inheritdoc />
    public void TrackScreen(string screen, Dictionary<string, object?>? extraData)
    {
        // Without extra data, the logged line holds only the bracketed title.
        Log("TrackScreen - " + screen, extraData);
        _analyticsAdapter.TrackScreen(screen, extraData);
    }

    /// <inheritdoc />
    public void TrackClick(string screen, string element)
    {
        Log("TrackClick - " + screen + "; element: " + element, extraData: null);
        _analyticsAdapter.TrackClick(screen, element);
    }

    /// <inheritdoc />
    public void TrackRewardedOffer(string place, Dictionary<string, object?>? extraData)
    {
        Log("TrackRewardedOffer - " + place, extraData);
        _analyticsAdapter.TrackRewardedOffer(place, extraData);
    }

    /// <inheritdoc />
    public void TrackApplicationLoaded()
    {
        Log("TrackApplicationLoaded", extraData: null);
        _analyticsAdapter.TrackApplicationLoaded();
    }

    /// <inheritdoc />
    public void TrackLevelStarted(int level, string levelName, Dictionary<string, object?>? extraData)
    {
        // The two calls take the name and number in opposite order: the log wants the name first
        // for placeholder 0, the adapter the number first. Level 7 named "ice" is logged as
        // "TrackLevelStarted - ice; number: 7".
        LogLevel("TrackLevelStarted - {0}; number: {1}", levelName, level, extraData);
        _analyticsAdapter.TrackLevelStarted(level, levelName, extraData);
    }

    /// <inheritdoc />
    public void TrackLevelCompleted(int level, string levelName, Dictionary<string, object?>? extraData)
    {
        LogLevel("TrackLevelCompleted - {0}; number: {1}", levelName, level, extraData);
        _analyticsAdapter.TrackLevelCompleted(level, levelName, extraData);
    }

    /// <inheritdoc />
    public void TrackLevelFailed(int level, string levelName, Dictionary<string, object?>? extraData)
    {
        LogLevel("TrackLevelFailed - {0}; number: {1}", levelName, level, extraData);
        _analyticsAdapter.TrackLevelFailed(level, levelName, extraData);
    }

    /// <inheritdoc />
    public void TrackTutorialStep(string tutorialName, string stepName)
    {
        Log("TrackTutorialStep - " + tutorialName + "; stepName: " + stepName, extraData: null);
        _analyticsAdapter.TrackTutorialStep(tutorialName, stepName);
    }

    /// <inheritdoc />
    public void TrackSoftIncome(string place, string currencyName, int amount, int total)
    {
        // The log puts the numbers first, the adapter the texts. An income of 50 with a total of
        // 250 reads "TrackSoftIncome - 50/250; placement: shop; currency: coins". Within each pair
        // the types are equal, so the compiler can't catch a swap of amount with total or place
        // with currency.
        LogFormat("TrackSoftIncome - {0}/{1}; placement: {2}; currency: {3}", amount, total, place, currencyName);
        _analyticsAdapter.TrackSoftIncome(place, currencyName, amount, total);
    }

    /// <inheritdoc />
    public void TrackSoftOutcome(string place, string currencyName, int amount, int total)
    {
        LogFormat("TrackSoftOutcome - {0}/{1}; placement: {2}; currency: {3}", amount, total, place, currencyName);
        _analyticsAdapter.TrackSoftOutcome(place, currencyName, amount, total);
    }

    /// <inheritdoc />
    public void TrackHardIncome(string place, string currencyName, int amount, int total)
    {
        LogFormat("TrackHardIncome - {0}/{1}; placement: {2}; currency: {3}", amount, total, place, currencyName);
        _analyticsAdapter.TrackHardIncome(place, currencyName, amount, total);
    }

    /// <inheritdoc />
    public void TrackHardOutcome(string place, string currencyName, int amount, int total)
    {
        LogFormat("TrackHardOutcome - {0}/{1}; placement: {2}; currency: {3}", amount, total, place, currencyName);
        _analyticsAdapter.TrackHardOutcome(place, currencyName, amount, total);
    }

    /// <inheritdoc />
    public void TrackPurchase(PurchaseProduct product, string placement)
    {
        // Only the product's id is logged, while the adapter gets the whole product.
        Log("TrackPurchase - " + product.Id + "; placement: " + placement, extraData: null);
        _analyticsAdapter.TrackPurchase(product, placement);
    }

    /// <inheritdoc />
    public void TrackOfferList(IReadOnlyList<string> offerNameList)
    {
        // The joined text is for the log alone, and the adapter gets the list itself. The join
        // runs before Log checks whether logging is on, so a null list throws here in either case
        // and the adapter is not reached.
        Log("TrackOfferList - " + string.Join(", ", offerNameList), extraData: null);
        _analyticsAdapter.TrackOfferList(offerNameList);
    }

    /// <inheritdoc />
    public void TrackOfferAvailable(string offerName, int remainingTime)
    {
        LogFormat("TrackOfferAvailable - {0}; remaining time: {1}", offerName, remainingTime);
        _analyticsAdapter.TrackOfferAvailable(offerName, remainingTime);
    }

    /// <inheritdoc />
    public void TrackOfferUnavailable(string offerName)
    {
        Log("TrackOfferUnavailable - " + offerName, extraData: null);
        _analyticsAdapter.TrackOfferUnavailable(offerName);
    }

    /// <inheritdoc />
    public void TrackOfferShown(string offerName, string place, int remainingTime)
    {
        LogFormat("TrackOfferShown - {0}; place: {1}; remaining time: {2}", offerName, place, remainingTime);
        _analyticsAdapter.TrackOfferShown(offerName, place, remainingTime);
    }

    /// <inheritdoc />
    public void TrackOfferClosed(string offerName, string place, int remainingTime)
    {
        LogFormat("TrackOfferClosed - {0}; place: {1}; remaining time: {2}", offerName, place, remainingTime);
        _analyticsAdapter.TrackOfferClosed(offerName, place, remainingTime);
    }

    /// <inheritdoc />
    public void TrackOfferPurchaseAttempt(string offerName, string place, int remainingTime)
    {
        LogFormat("TrackOfferPurchaseAttempt - {0}; place: {1}; remaining time: {2}", offerName, place, remainingTime);
        _analyticsAdapter.TrackOfferPurchaseAttempt(offerName, place, remainingTime);
    }

    /// <inheritdoc />
    public void TrackOfferPurchaseSuccess(string offerName, string place, int remainingTime)
    {
        LogFormat("TrackOfferPurchaseSuccess - {0}; place: {1}; remaining time: {2}", offerName, place, remainingTime);
        _analyticsAdapter.TrackOfferPurchaseSuccess(offerName, place, remainingTime);
    }

    /// <inheritdoc />
    public void TrackOfferPurchaseFailed(string offerName, string place, int remainingTime)
    {
        LogFormat("TrackOfferPurchaseFailed - {0}; place: {1}; remaining time: {2}", offerName, place, remainingTime);
        _analyticsAdapter.TrackOfferPurchaseFailed(offerName, place, remainingTime);
    }

    /// <summary>
    /// Asked again for each event, so a change of the log's settings counts from the next one.
    /// IsLogAllowed is consulted only when the log as a whole is enabled.
    /// </summary>
    private bool IsOn => _devLog.IsEnabled && _devLog.IsLogAllowed(DevLogType.Log, IAnalyticsService.TAG);

    /// <summary>
    /// Formats only after the check, so a placeholder without a matching argument throws only while
    /// logging is on, and then before the adapter call. Names are passed as arguments and not put
    /// into the format, so braces inside them do no harm; a null argument prints as nothing.
    /// </summary>
    private void LogFormat(string format, params object?[] args)
    {
        if (IsOn)
        {
            Write(string.Format(CultureInfo.InvariantCulture, format, args), extraData: null);
        }
    }

    /// <summary>
    /// For titles that callers have already joined: that joining happens even with logging off, and
    /// the check saves only the work in Write. The title is not treated as a format string, so
    /// braces in it stay as they are.
    /// </summary>
    private void Log(string title, Dictionary<string, object?>? extraData)
    {
        if (IsOn)
        {
            Write(title, extraData);
        }
    }

    /// <summary>
    /// Needed beside LogFormat because that one passes no map to Write. The name fills placeholder
    /// 0 and the number placeholder 1, so a format given here must keep that order.
    /// </summary>
    private void LogLevel(string format, string levelName, int level, Dictionary<string, object?>? extraData)
    {
        if (IsOn)
        {
            Write(string.Format(CultureInfo.InvariantCulture, format, levelName, level), extraData);
        }
    }

    /// <summary>
    /// Builds one line from the title and the map: title "TrackEvent - win" with a = 1 and b = 2
    /// gives "[TrackEvent - win] a : 1; b : 2". A null map and an empty one give the same line.
    /// Callers check IsOn first, as nothing here does.
    /// </summary>
    private void Write(string title, Dictionary<string, object?>? extraData)
    {
        var line = new StringBuilder().Append('[').Append(title).Append("] ");
        if (extraData is not null)
        {
            var first = true;
            foreach (var (key, value) in extraData)
            {
                // The separator goes before each entry except the first, so the line doesn't end
                // with a stray one.
                if (!first)
                {
                    line.Append("; ");
                }

                // Invariant culture keeps numbers the same on every device, so 1.5 does not become
                // "1,5". A null value adds nothing after the colon, and a value that is itself a
                // collection shows whatever its ToString returns, not its items.
                line.Append(key).Append(" : ").Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                first = false;
            }
        }

        _devLog.Log(IAnalyticsService.TAG, line.ToString());
    }
}
