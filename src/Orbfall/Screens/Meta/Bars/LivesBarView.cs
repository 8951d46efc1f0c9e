using System.Globalization;
using Microsoft.Xna.Framework;
using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Meta.Lives;
using Orbfall.Screens.Meta.Routes;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Components;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.Bars;

/// <summary>
/// The lives bar: the count (or the infinity sign), the countdown to the next life (or to the end of
/// infinite lives, or the full text) and the button to get more. It follows the service for as long
/// as it exists, hidden or not; its add button is subscribed by the screen that holds it.
/// </summary>
public sealed class LivesBarView : Component
{
    private readonly Action _redraw;
    private readonly Action _punch;
    private readonly Action<LivesData, bool> _onSaved;
    private readonly Action _onAdd;
    private ILivesService? _lives;
    private TweenService? _tweens;
    private IMetaScreenRoutes? _routes;
    private INavigation? _navigation;
    private Vector3? _iconScale;

    /// <summary>Creates the bar.</summary>
    public LivesBarView()
    {
        _redraw = Redraw;
        _punch = Punch;
        _onSaved = (_, _) => Redraw();
        _onAdd = OnAdd;
    }

    /// <summary>The get-more button.</summary>
    public ButtonExtra? AddButton { get; set; }

    /// <summary>The button's visible plus sign.</summary>
    public SceneObject? AddButtonModel { get; set; }

    /// <summary>The countdown.</summary>
    public TimerView? TimerView { get; set; }

    /// <summary>The infinity sign.</summary>
    public SceneObject? IconInfinity { get; set; }

    /// <summary>The count.</summary>
    public Label? LivesCountText { get; set; }

    /// <summary>Written into the countdown when lives are full.</summary>
    public string LivesFullText { get; set; } = "Full";

    /// <summary>The heart.</summary>
    public Transform? Icon { get; set; }

    /// <summary>Seconds before and (halved) during the heart's punch.</summary>
    public float CounterDuration { get; set; } = 0.5f;

    /// <summary>The offer id of the lives offer.</summary>
    public string LiveOfferId { get; set; } = "lives_refill";

    /// <summary>Receives the lives, the tweens and the routes to other screens.</summary>
    public void Construct(ILivesService lives, TweenService tweens, IMetaScreenRoutes? routes = null)
    {
        _lives = lives;
        _tweens = tweens;
        _routes = routes;
        lives.LivesUpdated += _redraw;
        lives.LivesUpdated += _punch;
    }

    /// <summary>Sets the navigation stack the add button opens its offer on (the holding screen's).</summary>
    public void SetNavigation(INavigation navigation) => _navigation = navigation;

    /// <summary>Subscribes the add button.</summary>
    public void OnFocus() => AddButton?.Subscribe(_onAdd);

    /// <summary>Unsubscribes the add button.</summary>
    public void OnBlur() => AddButton?.Unsubscribe(_onAdd);

    /// <summary>Draws the bar from the service's state.</summary>
    public void Redraw()
    {
        if (_lives is not { } lives)
        {
            return;
        }

        if (lives.IsInfinite())
        {
            LivesCountText?.SceneObject.SetActive(false);
            IconInfinity?.SetActive(true);
            AddButtonModel?.SetActive(false);
            AddButton?.SetSelfInteractable(false);
            TimerView?.SetTime(lives.TimeToInfiniteEnd);
            return;
        }

        IconInfinity?.SetActive(false);
        if (LivesCountText is { } count)
        {
            count.SceneObject.SetActive(true);
            count.Text = lives.Data.Lives.ToString(CultureInfo.InvariantCulture);
        }

        if (lives.CanAddLives())
        {
            TimerView?.SetTime(lives.TimeToRecover);
            AddButtonModel?.SetActive(true);
            AddButton?.SetSelfInteractable(true);
        }
        else
        {
            AddButton?.SetSelfInteractable(false);
            AddButtonModel?.SetActive(false);
            TimerView?.SetTime(0f);
            TimerView?.SetText(LivesFullText);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (TimerView is { } timer)
        {
            timer.OnTimeEnd += _redraw;
        }

        if (_lives is { } lives)
        {
            lives.Data.Saved += _onSaved;
        }

        Redraw();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (TimerView is { } timer)
        {
            timer.OnTimeEnd -= _redraw;
        }

        if (_lives is { } lives)
        {
            lives.Data.Saved -= _onSaved;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_lives is { } lives)
        {
            lives.LivesUpdated -= _redraw;
            lives.LivesUpdated -= _punch;
        }
    }

    private void Punch()
    {
        if (Icon is not { } icon || _tweens is not { } tweens)
        {
            return;
        }

        _iconScale ??= icon.LocalScale;
        _ = tweens.PunchScale(icon, new Vector3(0.3f, 0.3f, 0.3f), CounterDuration * 0.5f, 10, 1f, _iconScale.Value).SetDelay(CounterDuration);
    }

    private void OnAdd()
    {
        if (_lives is { } lives && lives.CanAddLives() && !lives.IsInfinite() && _navigation is { } navigation)
        {
            _routes?.OpenGetMoreLives(navigation, LiveOfferId);
        }
    }
}
