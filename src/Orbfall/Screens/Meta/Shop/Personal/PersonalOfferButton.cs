using Orbfall.Core.Conditions;
using Orbfall.Economy.Offers;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Meta.PersonalOffers;
using Orbfall.Screens.Meta.Home;
using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Meta.Shop.Personal;

/// <summary>
/// A home-screen button of one personal offer: shown, on each focus, only while the offer is
/// available and its rule's conditions hold. The treasure dig's event slot hosts one for the shovel pack.
/// </summary>
public sealed class PersonalOfferButton : Component, IPlayTabSlot, TreasureDig.IEventOfferButton
{
    private readonly Action _click;
    private IOffersService? _offers;
    private IPersonalOffersManager? _manager;
    private IConditionsService? _conditions;
    private IEngineLog _log = null!;

    /// <summary>Creates the button.</summary>
    public PersonalOfferButton() => _click = () => _manager?.TryShow(OfferId, false).Forget(_log);

    /// <summary>The button it drives.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>The offer's id.</summary>
    public string OfferId { get; set; } = string.Empty;

    /// <summary>Receives the offers, the personal offers, the conditions and the log; a scene without personal offers keeps the button hidden.</summary>
    public void Construct(IEngineLog log, IOffersService? offers = null, IPersonalOffersManager? manager = null, IConditionsService? conditions = null)
    {
        _offers = offers;
        _manager = manager;
        _conditions = conditions;
        _log = log;
    }

    /// <summary>Called by the hosting element when it gains focus.</summary>
    public void OnFocus()
    {
        Button?.Subscribe(_click);
        UpdateState();
    }

    /// <summary>Called by the hosting element when it loses focus.</summary>
    public void OnBlur() => Button?.UnsubscribeAll();

    /// <inheritdoc />
    void TreasureDig.IEventOfferButton.Focus() => OnFocus();

    /// <inheritdoc />
    void TreasureDig.IEventOfferButton.Blur() => OnBlur();

    /// <inheritdoc />
    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Shows the button exactly while its offer can be offered.</summary>
    public void UpdateState()
        => SceneObject.SetActive(_offers is not null && _conditions is not null && _offers.IsAvailable(OfferId) && _manager?.GetRule(OfferId) is { } rule && _conditions.CheckAll(rule.AvailableCondition.ToArray()));
}
