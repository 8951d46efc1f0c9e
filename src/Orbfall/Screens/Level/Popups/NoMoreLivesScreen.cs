using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Results;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Ui.Text;
using Orbfall.Meta.Lives;
using Orbfall.Screens.Level.Neighbours;
using Orbfall.Screens.Meta.Shop;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Components;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level.Popups;

/// <summary>
/// Opens when a level cannot start for want of a life: the time until the next life, and a life for
/// an advertisement or for coins. A successful purchase, the close buttons and the timer's end (while
/// focused) close it; while a purchase runs every button is off.
/// </summary>
public sealed class NoMoreLivesScreen : ScreenPopUp
{
    /// <summary>The rewarded-offer screen name reported when the popup opens.</summary>
    public const string RewardedScreenName = "ad_rewarded_get_ad_life";

    /// <summary>The placement of both life purchases.</summary>
    public const string Placement = "no_more_lives_screen";

    private readonly Action _onClose;
    private readonly Action _onAdLife;
    private readonly Action _onCurrencyLife;
    private ILivesService? _livesService;
    private IOffersService? _offersService;
    private IPopupAnalytics? _analytics;
    private IEngineLog? _log;

    /// <summary>Creates the popup.</summary>
    public NoMoreLivesScreen()
    {
        _onClose = Close;
        _onAdLife = () => PopupButtons.Run(ReceiveFlow(AdLifeOfferId), _log);
        _onCurrencyLife = () => PopupButtons.Run(ReceiveFlow(CurrencyLifeOfferId), _log);
    }

    /// <summary>Raised with each step of a life purchase.</summary>
    public event Action<ButtonReceiveState>? ReceiveEvent;

    /// <summary>A life for a rewarded advertisement.</summary>
    public ButtonExtra? ButtonAdLife { get; set; }

    /// <summary>A life (a refill) for coins.</summary>
    public ButtonExtra? ButtonCurrencyLife { get; set; }

    /// <summary>The coin button's price caption.</summary>
    public Label? CurrencyPriceText { get; set; }

    /// <summary>The advertisement button's price caption.</summary>
    public Label? AdPriceText { get; set; }

    /// <summary>Closes the popup.</summary>
    public ButtonExtra? ButtonClose { get; set; }

    /// <summary>Closes the popup (the back key).</summary>
    public ButtonExtra? ButtonBack { get; set; }

    /// <summary>Counts down to the next life.</summary>
    public TimerView? TimerView { get; set; }

    /// <summary>The offer paid by advertisement.</summary>
    public string AdLifeOfferId { get; set; } = "lives_ad";

    /// <summary>The offer paid with coins.</summary>
    public string CurrencyLifeOfferId { get; set; } = "lives_refill";

    /// <summary>Receives the lives, the offers, the analytics and the log.</summary>
    public void Construct(ILivesService livesService, IOffersService offersService, IPopupAnalytics analytics, IEngineLog log)
    {
        _livesService = livesService;
        _offersService = offersService;
        _analytics = analytics;
        _log = log;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        TimerView?.SetTime(_livesService?.TimeToRecover ?? 0);
        _analytics?.TrackRewardedOffer(RewardedScreenName);
        if (_offersService is { } offers)
        {
            PopupButtons.Write(PopupButtons.PriceCaption(offers.TryGetOffer(CurrencyLifeOfferId, out var coins) ? coins : null), CurrencyPriceText);
            PopupButtons.Write(PopupButtons.PriceCaption(offers.TryGetOffer(AdLifeOfferId, out var ad) ? ad : null), AdPriceText);
        }

        SetButtons(true);
        base.OnShow();
    }

    /// <inheritdoc />
    protected override void OnBackKey() => _onClose();

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        ReceiveEvent += ReceiveHandler;
        ButtonAdLife?.Subscribe(_onAdLife);
        ButtonCurrencyLife?.Subscribe(_onCurrencyLife);
        ButtonClose?.Subscribe(_onClose);
        ButtonBack?.Subscribe(_onClose);
        if (TimerView is not null)
        {
            TimerView.OnTimeEnd += _onClose;
        }
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        ReceiveEvent -= ReceiveHandler;
        ButtonAdLife?.Unsubscribe(_onAdLife);
        ButtonCurrencyLife?.Unsubscribe(_onCurrencyLife);
        ButtonClose?.Unsubscribe(_onClose);
        ButtonBack?.Unsubscribe(_onClose);
        if (TimerView is not null)
        {
            TimerView.OnTimeEnd -= _onClose;
        }
    }

    private async Task ReceiveFlow(string offerId)
    {
        if (_offersService is null)
        {
            return;
        }

        ReceiveEvent?.Invoke(ButtonReceiveState.StartReceive);
        var result = await _offersService.Receive(offerId, Placement);
        ReceiveEvent?.Invoke(result is OfferResultSuccess ? ButtonReceiveState.ReceiveSuccess : ButtonReceiveState.ReceiveFailed);
    }

    private void ReceiveHandler(ButtonReceiveState state)
    {
        switch (state)
        {
            case ButtonReceiveState.ReceiveSuccess:
                Close();
                break;
            case ButtonReceiveState.StartReceive:
                SetButtons(false);
                break;
            default:
                SetButtons(true);
                break;
        }
    }

    private void SetButtons(bool value) => PopupButtons.SetInteractable(value, ButtonAdLife, ButtonCurrencyLife, ButtonClose, ButtonBack);

    private void Close()
    {
        if (State == Ui.Navigation.ScreenState.Focus)
        {
            Navigation.Pop();
        }
    }
}
