using Orbfall.Analytics;
using Orbfall.Core.Time;
using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Meta.TreasureDig;
using Orbfall.Ui.Components;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>
/// The game event on the play tab: its button and the shovel offer while a run is active and not
/// every chest is claimed, the countdown to the run's end, the flight of the last win's tokens, and
/// the start of new runs when the home screen comes up with none active.
/// </summary>
public sealed class GameEventsManager : Component, Home.IPlayTabReceiver
{
    private readonly Action<int> _onTokensAdded;
    private readonly Action _onTimerComplete;
    private GameEventsController? _controller;
    private IDatetimeService? _datetime;
    private AnalyticsManager? _analytics;
    private AssetCatalogService? _catalog;
    private int _collectedTokens;

    /// <summary>Creates the component.</summary>
    public GameEventsManager()
    {
        _onTokensAdded = AddTokensFowWinToCurrentEvents;
        _onTimerComplete = TimerComplete;
    }

    /// <summary>The flying token.</summary>
    public EventTokenFlyView? ItemTokenVew { get; set; }

    /// <summary>The treasure-dig button.</summary>
    public PirateTreasureButton? PirateTreasureButton { get; set; }

    /// <summary>The shovel pack's offer button (it decides its own visibility).</summary>
    public IEventOfferButton? ShovelOfferButton { get; set; }

    /// <summary>The countdown to the run's end.</summary>
    public TimerView? TimerView { get; set; }

    /// <summary>Tokens of the last win waiting for their flight.</summary>
    public int CollectedTokens => _collectedTokens;

    /// <summary>
    /// Receives the clock and the catalogue; the controller and analytics where the scene has them (a
    /// scene without game events, such as the development home scene, leaves the slot empty).
    /// </summary>
    public void Construct(IDatetimeService datetime, AssetCatalogService catalog, GameEventsController? controller = null, AnalyticsManager? analytics = null)
    {
        _controller?.TokensFowWinAddedEvent -= _onTokensAdded;
        _controller = controller;
        _datetime = datetime;
        _catalog = catalog;
        _analytics = analytics;
        controller?.TokensFowWinAddedEvent += _onTokensAdded;
    }

    /// <summary>Shows the active event's button and countdown (the tab calls it when it gains focus, after the button's own focus).</summary>
    public void OnFocus()
    {
        DisableAllEventsButtons();
        if (_controller?.GetCurrenActiveEvent() is not { } active)
        {
            return;
        }

        if (active is PirateTreasureService && !active.IsAllRewardsClaimed)
        {
            PirateTreasureButton?.SceneObject.SetActive(true);
            ShovelOfferButton?.Focus();
        }

        if (TimerView is { } timer)
        {
            timer.SetTime((long)active.StartTime + active.Duration - _datetime!.NowOffset.ToUnixTimeSeconds());
            timer.OnTimeEnd -= _onTimerComplete;
            timer.OnTimeEnd += _onTimerComplete;
        }
    }

    /// <summary>Unbinds the offer and the countdown.</summary>
    public void OnBlur()
    {
        ShovelOfferButton?.Blur();
        if (TimerView is { } timer)
        {
            timer.OnTimeEnd -= _onTimerComplete;
        }
    }

    /// <summary>
    /// The home screen's game-events step: flies the last win's tokens into the active run, or, with
    /// no run active, settles the previous one and starts the next when its cooldown is over.
    /// </summary>
    public async Task TryToReceive()
    {
        if (_controller is not { } controller)
        {
            return;
        }

        if (controller.GetCurrenActiveEvent() is { } active)
        {
            if (!active.IsEventCompleted && _collectedTokens != 0 && ItemTokenVew is { } token)
            {
                await token.Show(_collectedTokens, _catalog!.SpriteOf(active.TokenSprite));
                _collectedTokens = 0;
                PirateTreasureButton?.EnableNotificatorIfRequired();
            }

            return;
        }

        if (controller.TryToRunNewEvent() is { } started)
        {
            started.IncreaseStartEventCounter();
            _analytics?.TrackGameEventAvailable(started.EventName, started.GetStartEventCount());
            PirateTreasureButton?.OnFocus();
            OnFocus();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_controller is { } controller)
        {
            controller.TokensFowWinAddedEvent -= _onTokensAdded;
        }
    }

    // Replaces, not adds: only the last win's tokens fly (the wallet already holds every win's).
    private void AddTokensFowWinToCurrentEvents(int amount) => _collectedTokens = amount;

    private void TimerComplete()
    {
        _controller?.TrackPreviousEventCompleteAnalytics();
        DisableAllEventsButtons();
    }

    private void DisableAllEventsButtons()
    {
        PirateTreasureButton?.SceneObject.SetActive(false);
        ShovelOfferButton?.Hide();
    }
}
