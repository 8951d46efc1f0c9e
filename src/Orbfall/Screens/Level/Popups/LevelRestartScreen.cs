using Orbfall.Engine.Signals;
using Orbfall.Engine.Ui.Text;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Meta.Lives;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.Popups;

/// <summary>
/// Ends a lost level once every revive was declined: play the same level again (a new life is
/// reserved, else the no-more-lives popup opens on top) or go home. It fires its signals without
/// popping itself; the game flow replaces it.
/// </summary>
public sealed class LevelRestartScreen : LevelCaptionPopup
{
    /// <summary>The placement a life is reserved with.</summary>
    public const string Placement = "retry_screen";

    /// <summary>The message when the lost attempt costs a life.</summary>
    public const string LostLifeMessage = "Level failed!\nYou lost a life.";

    /// <summary>The message when it costs none: the levels before the home screen reserve no life, and infinite lives spend none.</summary>
    public const string FailedMessage = "Level failed!";

    private readonly Action _onRestart;
    private readonly Action _onClose;
    private readonly Action<string> _onNotEnoughBooster;
    private SignalBus? _signalBus;
    private ILevelsService? _levelsService;
    private ILivesService? _livesService;

    /// <summary>Creates the popup.</summary>
    public LevelRestartScreen()
    {
        _onRestart = RestartClickHandler;
        _onClose = CloseClickHandler;
        _onNotEnoughBooster = offerId => Navigation.Push<GetMoreOfferScreen, GetMoreScreenData>(new GetMoreScreenData(offerId));
    }

    /// <summary>Plays the level again.</summary>
    public ButtonExtra? ButtonRestart { get; set; }

    /// <summary>Goes home.</summary>
    public ButtonExtra? ButtonClose { get; set; }

    /// <summary>Goes home (the back key).</summary>
    public ButtonExtra? ButtonBack { get; set; }

    /// <summary>The message under the caption: it says a life is lost only when the lost attempt held one.</summary>
    public Label? MessageText { get; set; }

    /// <summary>The pre-game booster toggles, in order.</summary>
    public BoosterToggles BoosterButtons { get; } = new();

    /// <summary>Receives the game bus, the levels and the lives.</summary>
    public void Construct(SignalBus signalBus, ILevelsService levelsService, ILivesService livesService)
    {
        _signalBus = signalBus;
        _levelsService = levelsService;
        _livesService = livesService;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        // The level number has not moved since the lost level started.
        WriteCaption((_levelsService?.GetLevelNumber() ?? 0) + 1);
        if (MessageText is not null)
        {
            MessageText.Text = CostsALife ? LostLifeMessage : FailedMessage;
        }

        base.OnShow();
    }

    // A reserved life is spent when the player restarts or goes home; without a reservation, or with
    // infinite lives, nothing is spent.
    private bool CostsALife => _livesService is { } lives && lives.Data.HasReservedLive && !lives.IsInfinite();

    /// <inheritdoc />
    protected override void OnBackKey() => _onClose();

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        ButtonRestart?.Subscribe(_onRestart);
        ButtonClose?.Subscribe(_onClose);
        ButtonBack?.Subscribe(_onClose);
        BoosterButtons.OnFocus(_onNotEnoughBooster);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        ButtonRestart?.Unsubscribe(_onRestart);
        ButtonClose?.Unsubscribe(_onClose);
        ButtonBack?.Unsubscribe(_onClose);
        BoosterButtons.OnBlur(_onNotEnoughBooster);
    }

    private void RestartClickHandler()
    {
        if (_livesService?.TryReserveLive(Placement) == true)
        {
            _signalBus?.Fire<GameRestartSignal>();
            return;
        }

        Navigation.Push<NoMoreLivesScreen>();
    }

    // Boosters chosen here and left behind would be charged, unseen, at the next level start.
    private void CloseClickHandler()
    {
        BoosterButtons.ForceUnselect();
        _signalBus?.Fire(new GameContinueSignal(new HomeScreenData(false)));
    }
}
