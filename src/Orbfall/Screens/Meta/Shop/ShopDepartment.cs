using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Signals;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Shop;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Signals;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Screens.Meta.Shop.Views;

namespace Orbfall.Screens.Meta.Shop;

/// <summary>
/// One department of the shop (special offers, bundles, limited offers, coins): it makes a view per
/// item from the offer's shop template, shows and hides them with the offer signals, and hides
/// itself while none of its views is shown.
/// </summary>
public sealed class ShopDepartment : Component
{
    private readonly List<IOfferView> _offerViews = new();
    private readonly Action<IOfferView> _attempt;
    private readonly Action<IOfferView, bool> _result;
    private SignalBus _signalBus = null!;
    private DiContainer _container = null!;
    private AssetStorageService? _assets;
    private IOffersService _offers = null!;

    /// <summary>Creates the department.</summary>
    public ShopDepartment()
    {
        _attempt = _ => PurchaseAttemptEvent?.Invoke();
        _result = OnViewResult;
    }

    /// <summary>Raised when one of its views starts a purchase.</summary>
    public event Action? PurchaseAttemptEvent;

    /// <summary>Raised when one of its views has a result.</summary>
    public event Action? PurchaseResultEvent;

    /// <summary>Which items it takes.</summary>
    public ShopDepartmentType ShopDepartmentType { get; set; }

    /// <summary>The parent of its views (a layout places them).</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The views of the current opening, in item order.</summary>
    public IReadOnlyList<IOfferView> OfferViews => _offerViews;

    /// <summary>Whether one of its views shows an available free offer.</summary>
    public bool HasFreeOffer => _offerViews.Exists(v => v.Offer.Price is FreePrice && _offers.IsAvailable(v.Offer));

    /// <summary>Receives the signal bus, the container that makes the views, the offer templates and the offers.</summary>
    public void Construct(SignalBus signalBus, DiContainer container, IOffersService offers, AssetStorageService? assets = null)
    {
        _signalBus = signalBus;
        _container = container;
        _assets = assets;
        _offers = offers;
    }

    /// <summary>Makes the view of an item; an offer missing from the catalogue or without a shop template is skipped.</summary>
    public void Add(ShopItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!_offers.TryGetOffer(item.OfferId, out var offer) || offer is null)
        {
            return;
        }

        if (_assets is null || !_assets.TryGetAsset<AssetsOffer>(offer.Id, out var group) || group?.MainShop is not { } template)
        {
            return;
        }

        if (_offers.IsAvailable(offer))
        {
            _signalBus.Fire(new OfferAvailable(offer, OfferReasonAvailable.StartSession));
        }

        var root = _container.InstantiateTemplate(template, Content?.SceneObject ?? SceneObject);
        var view = FindView(root) ?? throw new InvalidOperationException($"The shop template of offer {offer.Id} makes no offer view.");
        view.Initialize(offer);
        view.PurchaseAttemptEvent += _attempt;
        view.PurchaseResultEvent += _result;
        _offerViews.Add(view);
    }

    /// <summary>Forgets the views and destroys them; the department hides.</summary>
    public void Clear()
    {
        foreach (var view in _offerViews)
        {
            view.PurchaseAttemptEvent -= _attempt;
            view.PurchaseResultEvent -= _result;
        }

        _offerViews.Clear();
        if (Content is not null)
        {
            foreach (var child in Content.SceneObject.Children.ToArray())
            {
                child.Destroy();
            }
        }

        SceneObject.SetActive(false);
    }

    /// <summary>Binds and shows the available views; the department shows while one is.</summary>
    public void Show(string placement)
    {
        foreach (var view in _offerViews)
        {
            view.Subscribe();
            view.UpdateAvailable();
            if (view.IsActive)
            {
                _signalBus.Fire(new OfferShowed(view.Offer, placement, OfferReasonShow.Independent));
            }
        }

        SceneObject.SetActive(_offerViews.Exists(v => v.IsActive));
    }

    /// <summary>Unbinds the views; the shown ones report they were hidden.</summary>
    public void Hide(string placement)
    {
        foreach (var view in _offerViews)
        {
            view.Unsubscribe();
            if (view.IsActive)
            {
                _signalBus.Fire(new OfferHided(view.Offer, placement));
            }
        }
    }

    /// <summary>Shows or hides each view by its offer's availability.</summary>
    public void UpdateAvailable()
    {
        foreach (var view in _offerViews)
        {
            view.UpdateAvailable();
        }
    }

    /// <summary>Redraws every view (store prices in place of the offline texts).</summary>
    public void UpdateViews()
    {
        foreach (var view in _offerViews)
        {
            view.UpdateParams();
        }
    }

    private static IOfferView? FindView(SceneObject root)
    {
        var views = new List<IOfferView>();
        root.GetComponents(views);
        return views.Count > 0 ? views[0] : null;
    }

    private void OnViewResult(IOfferView view, bool success)
    {
        view.UpdateAvailable();
        view.UpdateParams();
        PurchaseResultEvent?.Invoke();
        if (!_offerViews.Exists(v => v.IsActive))
        {
            SceneObject.SetActive(false);
        }
    }
}
