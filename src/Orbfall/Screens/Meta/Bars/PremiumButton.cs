using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Results;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Publisher.Analytics;
using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Meta.Bars;

/// <summary>
/// Buys one fixed offer (no adverts) from the home screen. The button shows only while the offer is
/// available, re-checked after every offer receipt; a purchase runs in the background with the button
/// not interactable until its result is in.
/// </summary>
public sealed class PremiumButton : Component
{
    /// <summary>The placement of every purchase from here.</summary>
    public const string Placement = "home_screen";

    private readonly Action _onClick;
    private readonly Action<IOfferResult> _onResult;
    private IOffersService? _offers;
    private IAnalyticsService? _analytics;
    private IEngineLog? _log;

    /// <summary>Creates the button.</summary>
    public PremiumButton()
    {
        _onClick = OnClick;
        _onResult = _ => Evaluate();
    }

    /// <summary>The offer bought.</summary>
    public string OfferId { get; set; } = "no_ads";

    /// <summary>The tapped button (a child of this component's object).</summary>
    public ButtonExtra? Button { get; private set; }

    /// <summary>Receives the offers, analytics and the log of a failed purchase flow.</summary>
    public void Construct(IOffersService offers, IAnalyticsService analytics, IEngineLog log)
    {
        _offers = offers;
        _analytics = analytics;
        _log = log;
        offers.ReceiveResult += _onResult;
    }

    /// <inheritdoc />
    protected override void Awake() => Button = GetComponentInChildren<ButtonExtra>(includeInactive: true);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Button?.Subscribe(_onClick);
        Evaluate();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Button?.Unsubscribe(_onClick);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_offers is { } offers)
        {
            offers.ReceiveResult -= _onResult;
        }
    }

    private void Evaluate()
    {
        if (_offers is { } offers && Button is { IsDestroyed: false } button)
        {
            button.SceneObject.SetActive(offers.IsAvailable(OfferId));
        }
    }

    private void OnClick()
    {
        var flow = Buy();
        if (_log is { } log)
        {
            flow.Forget(log);
        }
    }

    private async Task Buy()
    {
        if (_offers is not { } offers)
        {
            return;
        }

        _analytics?.TrackOfferPurchaseAttempt(OfferId, Placement, 0);
        if (!offers.CanReceive(OfferId, Placement, null))
        {
            _analytics?.TrackOfferPurchaseFailed(OfferId, Placement, 0);
            return;
        }

        Button?.SetSelfInteractable(false);
        IOfferResult result;
        try
        {
            result = await offers.Receive(OfferId, Placement, null);
        }
        finally
        {
            Button?.SetSelfInteractable(true);
        }

        if (result is OfferResultSuccess)
        {
            _analytics?.TrackOfferPurchaseSuccess(OfferId, Placement, 0);
        }
        else
        {
            _analytics?.TrackOfferPurchaseFailed(OfferId, Placement, 0);
        }
    }
}
