using Orbfall.Engine.Scenes;
using Orbfall.Engine.Signals;
using Orbfall.Engine.Particles;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Meta.Lives;
using Orbfall.Screens.Level.Neighbours;
using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Level.Popups;

/// <summary>
/// The result of a won level: the won level's number, the win-streak shield, confetti; the life
/// reserved at the start is given back as the popup opens; continue asks the game flow to go on.
/// </summary>
public sealed class WinScreen : LevelCaptionPopup
{
    private readonly Action _onContinue;
    private SignalBus? _signalBus;
    private ILevelsService? _levelsService;
    private ILivesService? _livesService;
    private IWinStreakShield? _winStreak;

    /// <summary>Creates the popup.</summary>
    public WinScreen() => _onContinue = ContinueClickHandler;

    /// <summary>Continues home or to the next level.</summary>
    public ButtonExtra? ContinueButton { get; set; }

    /// <summary>Played when the popup gains focus.</summary>
    public ParticleSystem? ParticleSystem { get; set; }

    /// <summary>Confetti, played as the show animation starts.</summary>
    public ParticleSystem? ParticleSystemConfetti { get; set; }

    /// <summary>What this win brought beyond it (challenge items, event tokens).</summary>
    public Rewards.LevelWinRewardsView? RewardsView { get; set; }

    /// <summary>Shown while the win-streak bonus is open to the player.</summary>
    public SceneObject? WinStreakShield { get; set; }

    /// <summary>Receives the levels, the lives, the game bus and the win streak.</summary>
    public void Construct(ILevelsService levelsService, ILivesService livesService, SignalBus signalBus, IWinStreakShield winStreak)
    {
        _levelsService = levelsService;
        _livesService = livesService;
        _signalBus = signalBus;
        _winStreak = winStreak;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        // The stored number was moved on by the win, so the next level's index is the won level's number.
        WriteCaption(_levelsService?.GetLevelNumber() ?? 0);
        WinStreakShield?.SetActive(_winStreak?.IsStreakBonusAvailable == true);
        _livesService?.ClearReservation();
        base.OnShow();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        RewardsView?.SetUpView();
    }

    /// <inheritdoc />
    public override void AnimationShow(Action? callback)
    {
        base.AnimationShow(callback);
        ParticleSystemConfetti?.Play();
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        ContinueButton?.Subscribe(_onContinue);
        ParticleSystem?.Play();
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        ContinueButton?.Unsubscribe(_onContinue);
    }

    private void ContinueClickHandler() => _signalBus?.Fire(new GameContinueSignal(new HomeScreenData(true)));
}
