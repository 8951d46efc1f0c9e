using System.Globalization;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Results;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Economy.Shop;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Screens.Level.Neighbours;
using Orbfall.Screens.Meta.Bars;
using Orbfall.Screens.Rewards;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level.Popups;

/// <summary>
/// Sells one offer in a small dialog: its first reward is drawn, the buy button shows its price, a
/// purchase closes the dialog; coins short opens the stripped-down shop instead. The offer is
/// forgotten when the popup hides, so a reused popup never sells a stale one.
/// </summary>
public abstract class GetMoreScreen : ScreenPopUp
{
    /// <summary>The placement of every offer operation here.</summary>
    public const string PLACEMENT = "get_more_screen";

    private readonly Action _onBuy;
    private readonly Action _onClose;
    private IOffersService? _offersService;
    private IPopupAnalytics? _analytics;
    private IShopOpener? _shop;
    private RewardViewFactory? _rewardViewFactory;

    /// <summary>Creates the popup.</summary>
    protected GetMoreScreen()
    {
        _onBuy = () => PopupButtons.Run(BuyFlow(), Log);
        _onClose = () => Navigation.Pop();
    }

    /// <summary>The drawn reward's amount, written only when the reward has no view of its own.</summary>
    public Label? RewardText { get; set; }

    /// <summary>Parent of the drawn reward's view.</summary>
    public SceneObject? RewardContainer { get; set; }

    /// <summary>The picture shown in place of a reward that has no view.</summary>
    public SceneObject? RewardPlaceholder { get; set; }

    /// <summary>Buys the offer.</summary>
    public ButtonExtra? ButtonBuy { get; set; }

    /// <summary>The buy button's price caption.</summary>
    public Label? PriceText { get; set; }

    /// <summary>The buy button's own caption: what pressing it does for the offer's kind of price.</summary>
    public Label? BuyCaption { get; set; }

    /// <summary>The coin beside a coin price.</summary>
    public SceneObject? CoinIcon { get; set; }

    /// <summary>The advertisement mark beside an advertisement price.</summary>
    public SceneObject? AdIcon { get; set; }

    /// <summary>Closes the popup.</summary>
    public ButtonExtra? ButtonClose { get; set; }

    /// <summary>Closes the popup (the back key).</summary>
    public ButtonExtra? ButtonBack { get; set; }

    /// <summary>The coin counter, shown only for offers paid with coins.</summary>
    public CurrencyBar? CurrencyBar { get; set; }

    /// <summary>The offer on sale, none when the catalogue had none.</summary>
    public IOffer? Offer { get; protected set; }

    /// <summary>The offers service.</summary>
    protected IOffersService? OffersService => _offersService;

    /// <summary>The analytics.</summary>
    protected IPopupAnalytics? Analytics => _analytics;

    /// <summary>Receives the offers, the analytics, the shop and, where the scene has them, the reward views.</summary>
    public void Construct(IOffersService offersService, IPopupAnalytics analytics, IShopOpener shop, RewardViewFactory? rewardViewFactory = null)
    {
        _offersService = offersService;
        _analytics = analytics;
        _shop = shop;
        _rewardViewFactory = rewardViewFactory;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        Fill();
        base.OnShow();
    }

    /// <inheritdoc />
    protected override void OnBackKey() => _onClose();

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        ButtonBuy?.Subscribe(_onBuy);
        ButtonClose?.Subscribe(_onClose);
        ButtonBack?.Subscribe(_onClose);
        CurrencyBar?.OnFocus();
        PopupButtons.SetInteractable(true, ButtonBuy, ButtonBack, ButtonClose);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        ButtonBuy?.Unsubscribe(_onBuy);
        ButtonClose?.Unsubscribe(_onClose);
        ButtonBack?.Unsubscribe(_onClose);
        CurrencyBar?.OnBlur();
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        Offer = null;
        base.OnHide();
    }

    /// <summary>The buy button's caption for a price: buy with coins, watch an advertisement, claim a free gift.</summary>
    public static string BuyCaptionFor(IPrice? price) => price switch
    {
        AdsPrice => "Watch",
        FreePrice => "Claim",
        _ => "Buy",
    };

    /// <summary>What the reward line says for a reward: its amount with a plus, or nothing.</summary>
    public static string RewardCaption(IReward? reward) => reward is ICountable countable
        ? "+" + countable.Amount.ToString(CultureInfo.InvariantCulture)
        : string.Empty;

    private void Fill()
    {
        if (Offer is not { } offer)
        {
            PopupButtons.Write(string.Empty, RewardText, PriceText);
            return;
        }

        // A free-then-advertisement offer has no price and no reward until it is asked whether it
        // is available; the answer sets its current state.
        _offersService?.IsAvailable(offer);
        var reward = offer.Rewards.Length > 0 ? offer.Rewards[0] : null;
        var hasView = DrawReward(reward);
        PopupButtons.Write(hasView ? string.Empty : RewardCaption(reward), RewardText);
        PopupButtons.Write(PopupButtons.PriceCaption(offer), PriceText);
        PopupButtons.Write(BuyCaptionFor(offer.Price), BuyCaption);
        CoinIcon?.SetActive(offer.Price is CurrencyPrice);
        AdIcon?.SetActive(offer.Price is AdsPrice);
        CurrencyBar?.SceneObject.SetActive(offer.Price is CurrencyPrice);
        if (offer.Price is AdsPrice ads)
        {
            _analytics?.TrackRewardedOffer(ads.Placement ?? string.Empty);
        }
    }

    // The reward's own view (its icon and amount) replaces the placeholder picture, so the player
    // sees what the offer gives; a reward without a view keeps the picture and the amount line.
    private bool DrawReward(IReward? reward)
    {
        if (RewardContainer is { } container)
        {
            var children = container.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                children[i].SetActive(false);
                children[i].Destroy();
            }
        }

        var view = reward is not null && RewardContainer is not null ? _rewardViewFactory?.Create(reward, RewardContainer) : null;
        RewardPlaceholder?.SetActive(view is null);
        return view is not null;
    }

    private async Task BuyFlow()
    {
        PopupButtons.SetInteractable(false, ButtonBuy, ButtonBack, ButtonClose);
        if (Offer is not { } offer || _offersService is null)
        {
            // Nothing to sell: the dialog stays, to be closed.
            PopupButtons.SetInteractable(true, ButtonBuy, ButtonBack, ButtonClose);
            return;
        }

        if (offer.Price is CurrencyPrice && !_offersService.CanReceive(offer, PLACEMENT))
        {
            _shop?.OpenShop(Navigation, ShopAssortment.StrippedDown, PLACEMENT, ShopDepartmentType.None);
            return;
        }

        var result = await _offersService.Receive(offer, PLACEMENT);
        if (result is OfferResultSuccess)
        {
            if (ReferenceEquals(Navigation.CurrentScreen, this))
            {
                Navigation.Pop();
            }

            return;
        }

        PopupButtons.SetInteractable(true, ButtonBuy, ButtonBack, ButtonClose);
    }
}
