using System.Globalization;
using Orbfall.Analytics;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Results;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Economy.Shop;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.Shop;

/// <summary>
/// A button that receives one offer of the catalogue by id, shows its coin price and first reward,
/// and reports the receipt's progress; after a failed receipt it can open the stripped-down shop.
/// A click while a receipt runs is ignored, so one intent never pays twice.
/// </summary>
public sealed class ButtonOffer : Component
{
    private readonly Action _click;
    private IOffersService _offers = null!;
    private INavigation _navigation = null!;
    private AnalyticsManager? _analytics;
    private IEngineLog _log = null!;
    private IOffer? _offer;
    private bool _receiving;

    /// <summary>Creates the button.</summary>
    public ButtonOffer() => _click = () => Receive().Forget(_log);

    /// <summary>Raised as the receipt goes.</summary>
    public event Action<ButtonReceiveState>? ReceiveEvent;

    /// <summary>The button it drives.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>The offer's id in the catalogue.</summary>
    public string OfferId { get; set; } = string.Empty;

    /// <summary>The placement of the receipt and of the shop it may open.</summary>
    public string Placement { get; set; } = string.Empty;

    /// <summary>Whether a failed receipt opens the stripped-down shop.</summary>
    public bool PushShopIfOfferReject { get; set; }

    /// <summary>The coin price.</summary>
    public Label? PriceText { get; set; }

    /// <summary>The first reward's amount.</summary>
    public Label? RewardAmount { get; set; }

    /// <summary>Format of the reward amount.</summary>
    public string RewardAmountTemplate { get; set; } = "+{0}";

    /// <summary>Receives the offers, the stack the shop opens on, the game analytics (absent in a bare scene) and the log.</summary>
    public void Construct(IOffersService offers, INavigation navigation, IEngineLog log, AnalyticsManager? analytics = null)
    {
        _offers = offers;
        _navigation = navigation;
        _log = log;
        _analytics = analytics;
    }

    /// <summary>Called by the owning screen when it gains focus.</summary>
    public void Focus()
    {
        if (_offer?.Price is AdsPrice ads)
        {
            _analytics?.TrackRewardedOffer(ads.Placement ?? string.Empty);
        }

        Button?.Subscribe(_click);
    }

    /// <summary>Called by the owning screen when it loses focus.</summary>
    public void Blur() => Button?.UnsubscribeAll();

    /// <summary>The receipt a click starts; ignored while one runs.</summary>
    public async Task Receive()
    {
        if (_offer is null || _receiving)
        {
            return;
        }

        _receiving = true;
        try
        {
            ReceiveEvent?.Invoke(ButtonReceiveState.StartReceive);
            var placement = _offer.Price is AdsPrice ads ? ads.Placement ?? string.Empty : Placement;
            if (_offers.CanReceive(_offer, placement) && await _offers.Receive(_offer, placement) is OfferResultSuccess)
            {
                ReceiveEvent?.Invoke(ButtonReceiveState.ReceiveSuccess);
                return;
            }

            ReceiveEvent?.Invoke(ButtonReceiveState.ReceiveFailed);
            if (PushShopIfOfferReject)
            {
                _navigation.Push<ShopScreen, ShopContextData>(new ShopContextData(ShopAssortment.StrippedDown, Placement, ShopDepartmentType.None));
            }
        }
        finally
        {
            _receiving = false;
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        if (!_offers.Offers.TryGetValue(OfferId, out var offer))
        {
            SceneObject.SetActive(false);
            return;
        }

        _offer = offer;
        if (offer.Price is CurrencyPrice price && PriceText is not null)
        {
            PriceText.Text = price.Amount.ToString(CultureInfo.InvariantCulture);
        }

        if (RewardAmount is not null && offer.Rewards.Length > 0 && offer.Rewards[0] is ICountable countable)
        {
            RewardAmount.Text = string.Format(CultureInfo.InvariantCulture, RewardAmountTemplate, countable.Amount);
        }
    }
}
