using Orbfall.Engine.Scenes;
using Orbfall.Publisher.Networking;
using Orbfall.Screens.Meta.Shop.Views;
using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Meta.Shop.Personal;

/// <summary>The personal-offer popup's view of no advertisements: close and continue both close; the purchase text shows only with internet.</summary>
public sealed class PersonalOfferViewNoAds : OfferViewNoAds, IPersonalOfferView
{
    private readonly PersonalCloseControls _controls = new();
    private IInternetReachabilityService? _internetReachabilityService;

    /// <inheritdoc />
    public event Action? CloseEvent;

    /// <summary>The close button.</summary>
    public ButtonExtra? CloseButton { get; set; }

    /// <summary>The continue button.</summary>
    public ButtonExtra? ContinueButton { get; set; }

    /// <summary>The purchase text, shown only while the internet is reachable.</summary>
    public SceneObject? PurchaseText { get; set; }

    /// <inheritdoc />
    protected override string Placement => PersonalOffersScreen.Placement;

    /// <summary>Receives internet reachability (absent in a bare scene: the text stays as laid out).</summary>
    public void Construct(IInternetReachabilityService? internetReachabilityService = null) => _internetReachabilityService = internetReachabilityService;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        if (_internetReachabilityService is not null)
        {
            PurchaseText?.SetActive(_internetReachabilityService.IsInternetReachable);
        }
    }

    /// <inheritdoc />
    protected override void OnSubscribe() => _controls.Bind(() => CloseEvent?.Invoke(), CloseButton, ContinueButton);

    /// <inheritdoc />
    protected override void OnUnsubscribe() => _controls.Unbind();
}
