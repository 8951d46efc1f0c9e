using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Results;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Shop;
using Orbfall.Engine.Ui.Text;
using Orbfall.Gameplay.Level.Revive;
using Orbfall.Screens.Level.Neighbours;
using Orbfall.Screens.Meta.Bars;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level.Popups;

/// <summary>
/// A revive offer after a lost level: extra moves for coins (at the price the game flow hands in) or
/// for a rewarded advertisement. <see cref="ReviveTask"/> answers true on a revive (after the flag
/// of how it was paid is set, before the pop) and false on a decline (after the pop). Coins short
/// opens the stripped-down shop.
/// </summary>
public abstract class LoseScreen : ScreenPopUp, IScreenData<LoseScreenData>, ILoseScreen
{
    /// <summary>The placement of every offer operation of the popup.</summary>
    public const string PLACEMENT = "lose_screen";

    /// <summary>The rewarded-offer screen name reported when the popup shows.</summary>
    public const string RewardedScreenName = "ad_rewarded_get_ad_moves";

    private readonly Action _onCurrency;
    private readonly Action _onAd;
    private readonly Action _onClose;
    private TaskCompletionSource<bool> _revive = new();
    private IOffersService? _offersService;
    private IPopupAnalytics? _analytics;
    private IShopOpener? _shop;

    /// <summary>Creates the popup.</summary>
    protected LoseScreen()
    {
        _onCurrency = () => PopupButtons.Run(CurrencyReviveFlow(), Log);
        _onAd = () => PopupButtons.Run(AdReviveFlow(), Log);
        _onClose = CloseClickHandler;
    }

    /// <summary>Revives for coins.</summary>
    public ButtonExtra? ButtonPlayOn { get; set; }

    /// <summary>The coin button's price caption.</summary>
    public Label? PlayOnPriceText { get; set; }

    /// <summary>Revives for a rewarded advertisement.</summary>
    public ButtonExtra? ButtonGetMovesAd { get; set; }

    /// <summary>Declines.</summary>
    public ButtonExtra? ButtonClose { get; set; }

    /// <summary>Declines (the back key).</summary>
    public ButtonExtra? ButtonBack { get; set; }

    /// <summary>The event tokens a first-try win would have brought (the missed-rewards revive).</summary>
    public Rewards.ProbableLevelRewardsView? ProbableRewardsView { get; set; }

    /// <summary>The coin counter.</summary>
    public CurrencyBar? CurrencyBar { get; set; }

    /// <summary>The extra-moves offer paid with coins.</summary>
    public string AddMovesCurrencyOfferId { get; set; } = "add_moves_coins";

    /// <summary>The extra-moves offer paid by an advertisement.</summary>
    public string AddMovesAdsOfferId { get; set; } = "add_moves_ad";

    /// <inheritdoc />
    public Task<bool> ReviveTask => _revive.Task;

    /// <inheritdoc />
    public bool IsPurchasedByCurrency { get; private set; }

    /// <summary>What the popup was opened with.</summary>
    public LoseScreenData LoseScreenData { get; private set; } = new(0);

    /// <summary>Receives the offers, the analytics and the shop.</summary>
    public void Construct(IOffersService offersService, IPopupAnalytics analytics, IShopOpener shop)
    {
        _offersService = offersService;
        _analytics = analytics;
        _shop = shop;
    }

    /// <inheritdoc />
    public void SetData(LoseScreenData data) => LoseScreenData = data ?? new LoseScreenData(0);

    /// <inheritdoc />
    public override void OnShow()
    {
        _revive = new TaskCompletionSource<bool>();
        if (_offersService is { } offers)
        {
            if (offers.TryGetOffer(AddMovesCurrencyOfferId, out var currencyOffer) && currencyOffer is not null)
            {
                // The catalogue's price object is what the purchase charges, so the amount set here is the one paid.
                if (LoseScreenData.CurrencyPrice > 0 && currencyOffer.Price is CurrencyPrice price)
                {
                    price.Amount = LoseScreenData.CurrencyPrice;
                }

                PopupButtons.Write(PopupButtons.PriceCaption(currencyOffer), PlayOnPriceText);
            }
        }

        _analytics?.TrackRewardedOffer(RewardedScreenName);
        ProbableRewardsView?.SetUpView();
        base.OnShow();
    }

    /// <inheritdoc />
    protected override void OnBackKey() => _onClose();

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        ButtonPlayOn?.Subscribe(_onCurrency);
        ButtonGetMovesAd?.Subscribe(_onAd);
        ButtonClose?.Subscribe(_onClose);
        ButtonBack?.Subscribe(_onClose);
        CurrencyBar?.OnFocus();
        CurrencyBar?.SetEnoughColor(_offersService?.CanReceive(AddMovesCurrencyOfferId, PLACEMENT) == true);
        SetButtons(true);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        ButtonPlayOn?.Unsubscribe(_onCurrency);
        ButtonGetMovesAd?.Unsubscribe(_onAd);
        ButtonClose?.Unsubscribe(_onClose);
        ButtonBack?.Unsubscribe(_onClose);
        CurrencyBar?.OnBlur();
    }

    private async Task CurrencyReviveFlow()
    {
        SetButtons(false);
        if (_offersService is null || !_offersService.CanReceive(AddMovesCurrencyOfferId, PLACEMENT))
        {
            // The buttons come back when the popup is focused again after the shop.
            _shop?.OpenShop(Navigation, ShopAssortment.StrippedDown, PLACEMENT, ShopDepartmentType.None);
            return;
        }

        var result = await _offersService.Receive(AddMovesCurrencyOfferId, PLACEMENT);
        if (result is OfferResultSuccess)
        {
            IsPurchasedByCurrency = true;
            _revive.TrySetResult(true);
            PopSelf();
        }

        SetButtons(true);
    }

    private async Task AdReviveFlow()
    {
        SetButtons(false);
        if (_offersService is not null)
        {
            var result = await _offersService.Receive(AddMovesAdsOfferId, PLACEMENT);
            if (result is OfferResultSuccess)
            {
                IsPurchasedByCurrency = false;
                _revive.TrySetResult(true);
                PopSelf();
            }
        }

        SetButtons(true);
    }

    private void CloseClickHandler()
    {
        PopSelf();
        _revive.TrySetResult(false);
    }

    // The game flow may have moved on when the answer resumed it; only this popup is ever popped.
    private void PopSelf()
    {
        if (ReferenceEquals(Navigation.CurrentScreen, this))
        {
            Navigation.Pop();
        }
    }

    private void SetButtons(bool value) => PopupButtons.SetInteractable(value, ButtonBack, ButtonClose, ButtonGetMovesAd, ButtonPlayOn);
}
