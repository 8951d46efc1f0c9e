using Orbfall.Screens.Meta.Shop.Views;
using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Meta.Shop.Personal;

/// <summary>The personal-offer popup's view of the starter pack: the shop's view with a close button, bought under "offer_personal".</summary>
public sealed class PersonalOfferViewStarterPack : OfferViewStarterPack, IPersonalOfferView
{
    private readonly PersonalCloseControls _controls = new();

    /// <inheritdoc />
    public event Action? CloseEvent;

    /// <summary>The close button.</summary>
    public ButtonExtra? CloseButton { get; set; }

    /// <inheritdoc />
    protected override string Placement => PersonalOffersScreen.Placement;

    /// <inheritdoc />
    protected override void OnSubscribe() => _controls.Bind(() => CloseEvent?.Invoke(), CloseButton);

    /// <inheritdoc />
    protected override void OnUnsubscribe() => _controls.Unbind();
}
