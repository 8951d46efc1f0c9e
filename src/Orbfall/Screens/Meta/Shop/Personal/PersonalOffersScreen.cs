using Orbfall.Economy.Offers;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Screens.Meta.Shop.Views;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Meta.Shop.Personal;

/// <summary>
/// The personal-offer popup: shows one offer's personal view at a time. Its controls and the view's
/// act only while the popup has focus, so a purchase result or a close request that arrives while
/// another screen covers it (a payment's failure screen) leaves it open; a result seen while
/// focused closes it, success or not.
/// </summary>
public sealed class PersonalOffersScreen : ScreenPopUp, IScreenData<PersonalOffersPopupData>
{
    /// <summary>The placement of every purchase made from the popup.</summary>
    public const string Placement = "offer_personal";

    private readonly Action _close;
    private readonly Action<IOfferView, bool> _purchaseResult;
    private DiContainer _container = null!;
    private AssetStorageService? _assets;
    private IPersonalOfferView? _offerView;
    private TaskCompletionSource _closeTask = new();

    /// <summary>Creates the popup.</summary>
    public PersonalOffersScreen()
    {
        _close = Close;
        _purchaseResult = (_, _) => Close();
    }

    /// <summary>The close button.</summary>
    public ButtonExtra? CloseButton { get; set; }

    /// <summary>Where the views are made.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>The view shown now.</summary>
    public IPersonalOfferView? OfferView => _offerView;

    /// <summary>The last data.</summary>
    public PersonalOffersPopupData? Data { get; private set; }

    /// <summary>Completes when the popup is hidden after the last <see cref="SetData"/>.</summary>
    public Task CloseTask => _closeTask.Task;

    /// <summary>Receives the container that makes the views and the offers' templates.</summary>
    public void Construct(DiContainer container, AssetStorageService? assets = null)
    {
        _container = container;
        _assets = assets;
    }

    /// <summary>Makes the personal view of an offer (hidden), or null without a personal template.</summary>
    public IPersonalOfferView? Instantiate(IOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (_assets is null || !_assets.TryGetAsset<AssetsOffer>(offer.Id, out var group) || group?.Personal is not { } template)
        {
            return null;
        }

        var root = _container.InstantiateTemplate(template, Content ?? SceneObject);
        var views = new List<IPersonalOfferView>();
        root.GetComponents(views);
        if (views.Count == 0)
        {
            return null;
        }

        views[0].Initialize(offer);
        views[0].SetActive(false);
        return views[0];
    }

    /// <inheritdoc />
    public void SetData(PersonalOffersPopupData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        if (_offerView is { IsActive: true })
        {
            _offerView.SetActive(false);
        }

        _offerView = data.View;
        _offerView.SetActive(true);
        _closeTask = new TaskCompletionSource();
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        CloseButton?.Subscribe(_close);
        if (_offerView is not null)
        {
            _offerView.Subscribe();
            _offerView.CloseEvent += _close;
            _offerView.PurchaseResultEvent += _purchaseResult;
        }
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        CloseButton?.UnsubscribeAll();
        if (_offerView is not null)
        {
            _offerView.Unsubscribe();
            _offerView.CloseEvent -= _close;
            _offerView.PurchaseResultEvent -= _purchaseResult;
        }
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        _closeTask.TrySetResult();
        base.OnHide();
    }

    private void Close() => Navigation.Pop();
}
