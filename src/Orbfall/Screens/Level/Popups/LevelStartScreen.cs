using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Signals;
using Orbfall.Engine.Ui.Text;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Meta.Lives;
using Orbfall.Screens.Level.Neighbours;
using Orbfall.Screens.Meta.Boosters;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.Popups;

/// <summary>
/// The briefing between the home screen and a level: the level's number, the win-streak shield and
/// the pre-game booster toggles. Start pops the popup, reserves a life and asks the game flow to start
/// the level; with no life it clears the booster selection and opens the no-more-lives popup.
/// </summary>
public sealed class LevelStartScreen : LevelCaptionPopup, IBoosterTutorialHost
{
    /// <summary>The placement a life is reserved with.</summary>
    public const string Placement = "lives_start_lose";

    private readonly Action _onStart;
    private readonly Action _onClose;
    private readonly Action<string> _onNotEnoughBooster;
    private SignalBus? _signalBus;
    private ILevelsService? _levelsService;
    private ILivesService? _livesService;
    private IWinStreakShield? _winStreak;

    /// <summary>Creates the popup.</summary>
    public LevelStartScreen()
    {
        _onStart = StartClickHandler;
        _onClose = CloseClickHandler;
        _onNotEnoughBooster = NotEnoughBoosterHandler;
    }

    /// <summary>The caption of a tutorial level.</summary>
    public Label? TutorText { get; set; }

    /// <summary>Starts the level.</summary>
    public ButtonExtra? ButtonStart { get; set; }

    /// <summary>Closes the popup.</summary>
    public ButtonExtra? ButtonClose { get; set; }

    /// <summary>Closes the popup (the back key).</summary>
    public ButtonExtra? ButtonBack { get; set; }

    /// <summary>Shown while the win-streak bonus is open to the player.</summary>
    public SceneObject? WinStreakShield { get; set; }

    /// <summary>The event tokens a first-try win would bring.</summary>
    public Rewards.ProbableLevelRewardsView? ProbableRewardsView { get; set; }

    /// <summary>Gives the popup the look of the level's difficulty.</summary>
    public Orbfall.Screens.Swappers.LevelDifficultyUISwapper? DifficultySwapper { get; set; }

    /// <summary>The pre-game booster toggles, in order.</summary>
    public BoosterToggles BoosterButtons { get; } = new();

    /// <summary>The first booster toggle, which the home tutorial points at.</summary>
    public OutGameBoosterButton? TutorialBoosterButton => BoosterButtons.Count > 0 ? BoosterButtons[0] : null;

    /// <summary>Receives the game bus, the levels, the lives and the win streak.</summary>
    public void Construct(SignalBus signalBus, ILevelsService levelsService, ILivesService livesService, IWinStreakShield winStreak)
    {
        _signalBus = signalBus;
        _levelsService = levelsService;
        _livesService = livesService;
        _winStreak = winStreak;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        WinStreakShield?.SetActive(_winStreak?.IsStreakBonusAvailable == true);
        WriteCaption((_levelsService?.GetLevelNumber() ?? 0) + 1, TutorText);
        BoosterButtons.UpdateState();
        ProbableRewardsView?.SetUpView();
        DifficultySwapper?.Apply();

        base.OnShow();
    }

    /// <inheritdoc />
    protected override void OnBackKey() => _onClose();

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        ButtonStart?.Subscribe(_onStart);
        ButtonClose?.Subscribe(_onClose);
        ButtonBack?.Subscribe(_onClose);
        BoosterButtons.OnFocus(_onNotEnoughBooster);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        ButtonStart?.Unsubscribe(_onStart);
        ButtonClose?.Unsubscribe(_onClose);
        ButtonBack?.Unsubscribe(_onClose);
        BoosterButtons.OnBlur(_onNotEnoughBooster);
    }

    private void StartClickHandler()
    {
        var navigation = Navigation;
        navigation.Pop();
        if (_livesService?.TryReserveLive(Placement) == true)
        {
            _signalBus?.Fire(new GameStartSignal(LevelType.Standard));
            return;
        }

        BoosterButtons.ForceUnselect();
        navigation.Push<NoMoreLivesScreen>();
    }

    private void CloseClickHandler()
    {
        BoosterButtons.ForceUnselect();
        Navigation.Pop();
    }

    private void NotEnoughBoosterHandler(string offerId) => Navigation.Push<GetMoreOfferScreen, GetMoreScreenData>(new GetMoreScreenData(offerId));
}
