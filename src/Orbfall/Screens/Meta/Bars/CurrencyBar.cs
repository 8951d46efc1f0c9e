using System.Globalization;
using Microsoft.Xna.Framework;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Shop;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Meta.Routes;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.Bars;

/// <summary>
/// A counted balance of one currency with an add button that leads to the shop. The shown value
/// follows every change of its currency, shown or not; a change counts up or down after a short
/// delay, and a refused payment shakes the bar. The holding screen subscribes the add button.
/// </summary>
public sealed class CurrencyBar : Component
{
    /// <summary>Trigger of a gain.</summary>
    public const string AddTrigger = "Add";

    /// <summary>Trigger of a loss.</summary>
    public const string ReduceTrigger = "Reduce";

    /// <summary>Placement of the shop opened from the bar.</summary>
    public const string Placement = "coins_bar";

    private readonly Action<CurrencyType> _onUpdated;
    private readonly Action<CurrencyType, int> _onNotEnough;
    private readonly Action _onAdd;
    private ICurrencyService? _currencies;
    private TweenService? _tweens;
    private IMetaScreenRoutes? _routes;
    private INavigation? _navigation;
    private Vector3? _iconScale;
    private Vector3? _barScale;
    private Vector3? _barAngles;
    private int _currentValue;
    private int _countedValue;

    /// <summary>Creates the bar.</summary>
    public CurrencyBar()
    {
        _onUpdated = OnCurrencyUpdated;
        _onNotEnough = OnCurrencyNotEnough;
        _onAdd = OnAdd;
    }

    /// <summary>The currency shown.</summary>
    public CurrencyType Currency { get; set; } = CurrencyType.Soft;

    /// <summary>The add button.</summary>
    public ButtonExtra? AddButton { get; set; }

    /// <summary>The counter.</summary>
    public Label? CurrencyCounter { get; set; }

    /// <summary>The currency's icon.</summary>
    public Transform? Icon { get; set; }

    /// <summary>Seconds before and during the count.</summary>
    public float CurrencyCounterDuration { get; set; } = 0.5f;

    /// <summary>Plays the gain and loss looks (optional).</summary>
    public Animator? Animator { get; set; }

    /// <summary>The texts that show a change ("+50", "-500").</summary>
    public List<Label> AnimatorValues { get; } = new();

    /// <summary>The shop's assortment opened from the bar.</summary>
    public ShopAssortment ShopAssortment { get; set; } = ShopAssortment.Full;

    /// <summary>Counter colour while the balance suffices.</summary>
    public Color NormalCoinsColor { get; set; } = Color.White;

    /// <summary>Counter colour while it does not.</summary>
    public Color NotEnoughCoinsColor { get; set; } = new(255, 110, 110);

    /// <summary>The balance last shown.</summary>
    public int CurrentValue => _currentValue;

    /// <summary>Receives the currencies, the tweens and the routes to other screens; shows the balance at once.</summary>
    public void Construct(ICurrencyService currencies, TweenService tweens, IMetaScreenRoutes? routes = null)
    {
        _currencies = currencies;
        _tweens = tweens;
        _routes = routes;
        currencies.CurrencyUpdated += _onUpdated;
        currencies.CurrencyNotEnough += _onNotEnough;
        _currentValue = currencies.Get(Currency);
        _countedValue = _currentValue;
        if (CurrencyCounter is { } counter)
        {
            counter.Text = _currentValue.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Sets the navigation stack whose current screen decides where the add button leads.</summary>
    public void SetNavigation(INavigation navigation) => _navigation = navigation;

    /// <summary>
    /// Whether the add button leads anywhere from the screen the bar is on now: nowhere on the shop
    /// screen, nor on the home screen while its shop page is in front, where the shop is already shown.
    /// </summary>
    public bool AddLeadsSomewhere => _navigation?.CurrentScreen switch
    {
        HomeScreen home => home.CurrentTab is not IShopTab,
        IShopScreen => false,
        _ => true,
    };

    /// <summary>Subscribes the add button and draws it as pressable only where it leads somewhere.</summary>
    public void OnFocus()
    {
        AddButton?.Subscribe(_onAdd);
        RefreshAddButton();
    }

    /// <summary>
    /// Makes the add button pressable exactly where it leads somewhere, so a player never taps a
    /// "+" that does nothing; the holding screen calls it again when what it shows changes.
    /// </summary>
    public void RefreshAddButton() => AddButton?.SetSelfInteractable(AddLeadsSomewhere);

    /// <summary>Unsubscribes the add button.</summary>
    public void OnBlur() => AddButton?.Unsubscribe(_onAdd);

    /// <summary>Counter in the normal colour (true) or the not-enough colour (false).</summary>
    public void SetEnoughColor(bool enough)
    {
        if (CurrencyCounter is { } counter)
        {
            counter.Color = enough ? NormalCoinsColor : NotEnoughCoinsColor;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_currencies is { } currencies)
        {
            currencies.CurrencyUpdated -= _onUpdated;
            currencies.CurrencyNotEnough -= _onNotEnough;
        }
    }

    private void OnCurrencyUpdated(CurrencyType type)
    {
        if (type != Currency || _currencies is not { } currencies)
        {
            return;
        }

        var from = _currentValue;
        var to = currencies.Get(type);
        if (from == to)
        {
            return;
        }

        _currentValue = to;
        if (Animator is { } animator)
        {
            var change = (to > from ? "+" : "-") + Math.Abs((long)to - from).ToString(CultureInfo.InvariantCulture);
            foreach (var label in AnimatorValues)
            {
                label.Text = change;
            }

            animator.SetTrigger(to > from ? AddTrigger : ReduceTrigger);
        }

        if (_tweens is not { } tweens || CurrencyCounter is not { } counter)
        {
            return;
        }

        // A count still running starts the next one from where it got to.
        tweens.Kill(counter);
        var start = _countedValue;
        _ = tweens.Value(start, to, CurrencyCounterDuration, v => WriteCount((int)MathF.Round(v)), counter, counter.SceneObject)
            .SetDelay(CurrencyCounterDuration)
            .OnComplete(() => WriteCount(to));
        if (Icon is { } icon)
        {
            _iconScale ??= icon.LocalScale;
            _ = tweens.PunchScale(icon, new Vector3(0.3f), CurrencyCounterDuration * 0.5f, 10, 1f, _iconScale.Value).SetDelay(CurrencyCounterDuration);
        }
    }

    private void WriteCount(int value)
    {
        _countedValue = value;
        if (CurrencyCounter is { } counter)
        {
            counter.Text = value.ToString("#,0", CultureInfo.InvariantCulture);
        }
    }

    private void OnCurrencyNotEnough(CurrencyType type, int shortfall)
    {
        if (_tweens is not { } tweens)
        {
            return;
        }

        var bar = Transform;
        tweens.Kill(bar, complete: true);
        if (type != Currency)
        {
            return;
        }

        _barScale ??= bar.LocalScale;
        _barAngles ??= bar.LocalEulerAngles;
        _ = tweens.PunchScale(bar, new Vector3(0.1f, 0.1f, 0.1f), 0.5f, 1, 0.5f, _barScale.Value);
        _ = tweens.PunchRotation(bar, 10f, 0.5f, 15, 0.5f, _barAngles.Value);
    }

    private void OnAdd()
    {
        if (_navigation is not { } navigation)
        {
            return;
        }

        switch (navigation.CurrentScreen)
        {
            case HomeScreen home:
                home.ChangeTab<IShopTab>();
                break;
            case IShopScreen:
                break;
            default:
                _routes?.OpenShop(navigation, ShopAssortment, Placement, ShopDepartmentType.Currency);
                break;
        }
    }
}
