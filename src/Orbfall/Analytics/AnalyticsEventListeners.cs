/*
 * Turns advertisement events and currency signals into analytics calls. The constructor attaches
 * the handlers, which then run whenever the ads service or the signal bus raises something. The
 * advertisement handlers choose an event name and go through one helper that adds the place, while
 * the currency handler picks one of four dedicated analytics calls. Nothing is remembered between
 * events, and Dispose ends the reporting.
 */
using Orbfall.Economy.Currencies;
using Orbfall.Engine.Signals;
using Orbfall.Publisher.Ads;
using Orbfall.Publisher.Analytics;
using static Orbfall.Publisher.Analytics.AnalyticsEvent;

namespace Orbfall.Analytics;

/// <summary>Reports advertisement requests and results, and every wallet change, on their own.</summary>
public sealed class AnalyticsEventListeners : IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly IAnalyticsService _analyticsService;
    private readonly IAdsService _adsService;

    /// <summary>Subscribes to the advertisement service's events and the wallet's signal.</summary>
    public AnalyticsEventListeners(SignalBus signalBus, IAnalyticsService analyticsService, IAdsService adsService)
    {
        _signalBus = signalBus;
        _analyticsService = analyticsService;
        _adsService = adsService;
        // Attached only after the fields are set, because a handler reads _analyticsService as
        // soon as its event arrives.
        adsService.OnInterstitialRequested += OnInterstitialRequested;
        adsService.OnInterstitialResult += OnInterstitialResult;
        adsService.OnRewardedRequested += OnRewardedRequested;
        adsService.OnRewardedResult += OnRewardedResult;
        signalBus.Subscribe<CurrencyUpdateSignal>(OnCurrencyUpdate);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        // Mirrors the constructor's subscriptions: a handler left attached would keep this object
        // referenced and reporting after disposal.
        _adsService.OnInterstitialRequested -= OnInterstitialRequested;
        _adsService.OnInterstitialResult -= OnInterstitialResult;
        _adsService.OnRewardedRequested -= OnRewardedRequested;
        _adsService.OnRewardedResult -= OnRewardedResult;
        _signalBus.Unsubscribe<CurrencyUpdateSignal>(OnCurrencyUpdate);
    }

    private void OnInterstitialRequested(string place) => Track(CustomEventNames.INTERSTITIAL_REQUEST, place);

    private void OnInterstitialResult(string place, bool watched)
        => Track(watched ? CustomEventNames.INTERSTITIAL_WATCHED : CustomEventNames.INTERSTITIAL_NOT_WATCHED, place);

    private void OnRewardedRequested(string place) => Track(CustomEventNames.REWARDED_REQUEST, place);

    private void OnRewardedResult(string place, bool watched)
        => Track(watched ? CustomEventNames.REWARDED_WATCHED : CustomEventNames.REWARDED_NOT_WATCHED, place);

    private void Track(string name, string place)
        => _analyticsService.TrackEvent(name, new Dictionary<string, object?> { [CustomParamNames.PLACE] = place });

    private void OnCurrencyUpdate(CurrencyUpdateSignal signal)
    {
        var name = signal.Type.ToString();
        // The method chosen below carries the direction, so figures go out unsigned: a change of
        // -30 leaving 70 is sent as an outcome of 30 with total 70.
        var amount = Math.Abs(signal.Amount);
        var total = Math.Abs(signal.Total);
        // Tests the signed signal.Amount, since amount has lost its sign; 0 counts as outcome.
        var income = signal.Amount >= 1;
        switch ((signal.IsHardCurrency, income))
        {
            case (false, true):
                _analyticsService.TrackSoftIncome(signal.Placement, name, amount, total);
                break;
            case (false, false):
                _analyticsService.TrackSoftOutcome(signal.Placement, name, amount, total);
                break;
            case (true, true):
                _analyticsService.TrackHardIncome(signal.Placement, name, amount, total);
                break;
            // Only (true, false) is left here: hard currency going out.
            default:
                _analyticsService.TrackHardOutcome(signal.Placement, name, amount, total);
                break;
        }
    }
}
