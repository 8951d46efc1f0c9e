using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Offers.Results;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Economy.Store;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.Shop.Views;

/// <summary>
/// Base of every offer view: draws the title, description, price and rewards (one placer per reward
/// key, supplied by the kind) and runs the purchase when its button is clicked: the attempt event,
/// the receipt through the offers service, the granted rewards shown, the result event. One purchase
/// runs at a time: a click while one runs is ignored, so one intent never pays twice. A flow that
/// fails with an error still ends: the error is logged, the toast says something went wrong, and the
/// result event reports false, so the host never waits for ever.
/// </summary>
public abstract class OfferViewAbstract<T> : Component, IOfferView, IOfferViewLayout
    where T : class, IOffer
{
    /// <summary>The price label's text for a store product the store does not list.</summary>
    public const string BuyText = "buy";

    private readonly Dictionary<string, Action<IReward>> _rewardPlacers = new(StringComparer.Ordinal);
    private readonly Action _purchase;
    private IOffer? _offer;
    private INavigation? _navigation;
    private IOfferRewardsPresenter? _rewardsPresenter;
    private IOfferErrorPresenter? _errorPresenter;
    private IEngineLog? _log;
    private bool _isSubscribed;

    /// <summary>The log, once the view is constructed.</summary>
    protected IEngineLog? Log => _log;

    /// <summary>Creates the view.</summary>
    protected OfferViewAbstract() => _purchase = () => Purchase().Forget(_log ?? throw new InvalidOperationException("The offer view was not constructed."));

    /// <inheritdoc />
    public event Action<IOfferView>? PurchaseAttemptEvent;

    /// <inheritdoc />
    public event Action<IOfferView, bool>? PurchaseResultEvent;

    /// <summary>The purchase button.</summary>
    public ButtonExtra? PurchaseButton { get; set; }

    /// <summary>Whether the title is written.</summary>
    public bool UseTitle { get; set; } = true;

    /// <summary>The title label.</summary>
    public Label? TitleText { get; set; }

    /// <summary>Whether the description is written.</summary>
    public bool UseDescription { get; set; } = true;

    /// <summary>The description label.</summary>
    public Label? DescriptionText { get; set; }

    /// <summary>The price label.</summary>
    public Label? ActualPriceText { get; set; }

    /// <inheritdoc />
    public string Id => Offer.Id;

    /// <inheritdoc />
    public IOffer Offer => _offer ?? throw new InvalidOperationException("The offer view has no offer yet.");

    /// <inheritdoc />
    public bool IsActive => SceneObject.ActiveSelf;

    /// <inheritdoc />
    public bool IsPurchasing { get; private set; }

    /// <summary>The offer as the kind's own class.</summary>
    protected T TypedOffer => (T)Offer;

    /// <summary>The placement purchases are received under.</summary>
    protected virtual string Placement => "offer_shop";

    /// <summary>The offers service.</summary>
    protected IOffersService OffersService { get; private set; } = null!;

    /// <summary>The prices service.</summary>
    protected IPricesService PricesService { get; private set; } = null!;

    /// <summary>The store service.</summary>
    protected IInAppService InAppService { get; private set; } = null!;

    /// <summary>Receives the services; the view's stack (for the toast and the rewards) is the one of the container that made it, where it has one.</summary>
    public void Construct(IOffersService offersService, IPricesService pricesService, IInAppService inAppService, IEngineLog log, INavigation? navigation = null, IOfferRewardsPresenter? rewardsPresenter = null, IOfferErrorPresenter? errorPresenter = null)
    {
        _errorPresenter = errorPresenter;
        OffersService = offersService;
        PricesService = pricesService;
        InAppService = inAppService;
        _navigation = navigation;
        _rewardsPresenter = rewardsPresenter;
        _log = log;
        _rewardPlacers.Clear();
        _isSubscribed = false;
    }

    /// <inheritdoc />
    public void Initialize(IOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        _offer = offer;
        OnInitialize();
        _rewardPlacers.Clear();
        AddRewardPlacers(_rewardPlacers);
        UpdateParams();
    }

    /// <inheritdoc />
    public virtual void SetActive(bool active) => SceneObject.SetActive(active);

    /// <inheritdoc />
    public virtual void UpdateAvailable() => SetActive(OffersService.IsAvailable(Id));

    /// <inheritdoc />
    public virtual void UpdateParams()
    {
        ClearParams();
        if (Offer is IOfferDescription description)
        {
            if (UseTitle)
            {
                SetText(TitleText, description.Title);
            }

            if (UseDescription)
            {
                SetText(DescriptionText, description.Description);
            }
        }

        SetPrice();
        SetRewards(GetRewards());
    }

    /// <inheritdoc />
    public void Subscribe()
    {
        if (_isSubscribed)
        {
            return;
        }

        _isSubscribed = true;
        PurchaseButton?.Subscribe(_purchase);
        OnSubscribe();
    }

    /// <inheritdoc />
    public void Unsubscribe()
    {
        if (!_isSubscribed)
        {
            return;
        }

        _isSubscribed = false;
        PurchaseButton?.UnsubscribeAll();
        OnUnsubscribe();
    }

    /// <summary>Runs the purchase, as a click on the purchase button does; ignored while one runs.</summary>
    public async Task Purchase()
    {
        if (IsPurchasing)
        {
            return;
        }

        IsPurchasing = true;
        var success = false;
        try
        {
            PurchaseAttemptEvent?.Invoke(this);
            if (Offer.Price is AdsPrice ads && !PricesService.CanPurchase(ads, ads.Placement ?? string.Empty))
            {
                await ShowToast(null);
                return;
            }

            var rewards = GetRewards();
            var result = await OffersService.Receive(Offer, Placement);
            if (result is OfferResultSuccess)
            {
                await ShowRewards(rewards);
                OnPurchased();
                success = true;
            }
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            _log?.Error($"Shop: the purchase of offer {_offer?.Id} failed: {e}");
            await ShowToast(null);
        }
        finally
        {
            IsPurchasing = false;
            PurchaseResultEvent?.Invoke(this, success);
        }
    }

    /// <summary>Clears what the placers filled; kinds clear their containers.</summary>
    protected virtual void ClearParams()
    {
    }

    /// <summary>Writes the store price: the store's text, or "buy" when the store does not list the product.</summary>
    protected virtual void SetPrice()
    {
        if (ActualPriceText is null || Offer.Price is not InAppPrice price)
        {
            return;
        }

        ActualPriceText.Text = InAppService.GetProduct(price.ProductId) is not null
            ? InAppService.GetSafeProductPriceString(price.ProductId) ?? BuyText
            : BuyText;
    }

    /// <summary>Resets the kind's parts when the view is bound.</summary>
    protected virtual void OnInitialize()
    {
    }

    /// <summary>Adds one placer per reward key the kind draws.</summary>
    protected abstract void AddRewardPlacers(Dictionary<string, Action<IReward>> rewardPlacers);

    /// <summary>The rewards drawn and shown after a purchase: the offer's.</summary>
    protected virtual IReward[] GetRewards() => Offer.Rewards;

    /// <summary>Binds the kind's extra controls.</summary>
    protected virtual void OnSubscribe()
    {
    }

    /// <summary>Unbinds them.</summary>
    protected virtual void OnUnsubscribe()
    {
    }

    /// <summary>After a successful purchase, once its rewards were shown.</summary>
    protected virtual void OnPurchased()
    {
    }

    /// <summary>Writes a text stored in the offer; an empty one hides the label, a missing label is skipped.</summary>
    protected static void SetText(Label? label, string? key)
    {
        if (label is null)
        {
            return;
        }

        if (string.IsNullOrEmpty(key))
        {
            label.SceneObject.SetActive(false);
            return;
        }

        label.SceneObject.SetActive(true);
        label.Text = key;
    }

    /// <summary>Draws each reward with the placer of its key; a key without one is not drawn.</summary>
    protected void SetRewards(IReward[] rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        foreach (var reward in rewards)
        {
            if (reward is not null && _rewardPlacers.TryGetValue(reward.Key, out var placer))
            {
                placer(reward);
            }
        }
    }

    private async Task ShowRewards(IReward[] rewards)
    {
        if (rewards.Length == 0 || _rewardsPresenter is null || _navigation is null)
        {
            return;
        }

        await _rewardsPresenter.ShowRewards(_navigation, rewards);
    }

    private async Task ShowToast(string? message)
    {
        if (_navigation is not null && _errorPresenter is not null)
        {
            await _errorPresenter.ShowError(_navigation, message);
        }
    }
}
