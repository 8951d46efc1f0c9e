using Orbfall.Analytics;
using Orbfall.Economy.Currencies;
using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Meta.TreasureDig;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>
/// The play tab's treasure-dig button: the current stage's icon, a dot while a finished stage's chest
/// waits or shovels wait to be spent, and a tap opens the dig screen.
/// </summary>
public sealed class PirateTreasureButton : Component, Home.IPlayTabSlot
{
    private readonly Action _onClick;
    private INavigation? _navigation;
    private PirateTreasureService? _service;
    private AnalyticsManager? _analytics;
    private ICurrencyService? _currency;
    private AssetCatalogService? _catalog;

    /// <summary>Creates the button.</summary>
    public PirateTreasureButton() => _onClick = OnClick;

    /// <summary>The clickable part.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>The icon.</summary>
    public Image? ButtonImage { get; set; }

    /// <summary>The notification dot.</summary>
    public Image? NotificatorImage { get; set; }

    /// <summary>Receives the navigation, the wallet and the catalogue; the event and analytics where the scene has them.</summary>
    public void Construct(INavigation navigation, ICurrencyService currency, AssetCatalogService catalog, PirateTreasureService? service = null, AnalyticsManager? analytics = null)
    {
        _navigation = navigation;
        _service = service;
        _currency = currency;
        _catalog = catalog;
        _analytics = analytics;
    }

    /// <summary>Shows the current stage's icon (the last stage's once all are done), refreshes the dot and binds the tap.</summary>
    public void OnFocus()
    {
        if (_service?.GetCurrentStage()?.IconSprite is { Length: > 0 } icon && ButtonImage is not null)
        {
            ButtonImage.Sprite = _catalog!.SpriteOf(icon);
        }

        EnableNotificatorIfRequired();
        Button?.Subscribe(_onClick);
    }

    /// <summary>Unbinds the tap.</summary>
    public void OnBlur() => Button?.Unsubscribe(_onClick);

    /// <summary>The dot: a finished stage's chest waits, or shovels wait and the run goes on.</summary>
    public void EnableNotificatorIfRequired()
    {
        if (_service is not { } service || NotificatorImage is null)
        {
            return;
        }

        var chestWaits = service.GetCollectedChestsIndexes().Count < service.CurrentSageIndex;
        var shovelsWait = _currency!.Get(CurrencyType.PirateShovel) > 0 && !service.IsEventCompleted;
        NotificatorImage.SceneObject.SetActive(chestWaits || shovelsWait);
    }

    private void OnClick()
    {
        _analytics?.TrackGameEventScreenOpen(_service!.EventName, _service.GetStartEventCount(), true);
        _navigation?.Push<PirateTreasureDigScreen>();
    }
}
