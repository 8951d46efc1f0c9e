using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;
using Orbfall.Screens.Level;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>
/// Win and lose buttons shown while the level screen has focus: the level's own result flow, or
/// with the force switch a straight jump (next level on a win, the same level on a loss) that
/// passes no win or lose flow.
/// </summary>
public sealed class CheatsInGameButtonControl : CheatsPage
{
    private readonly Action _onWin;
    private readonly Action _onLose;
    private readonly Action<ScreenEventData> _onScreen;
    private GamePlayController? _controller;
    private INavigation? _navigation;
    private CheatsLevelJumps? _jumps;

    /// <summary>Creates the handlers once.</summary>
    public CheatsInGameButtonControl()
    {
        _onWin = OnWin;
        _onLose = OnLose;
        _onScreen = OnScreenStateChanged;
    }

    /// <summary>Holds the two buttons.</summary>
    public SceneObject? GameScreenButtonContainer { get; set; }

    /// <summary>Wins.</summary>
    public ButtonExtra? WinButton { get; set; }

    /// <summary>Loses.</summary>
    public ButtonExtra? LoseButton { get; set; }

    /// <summary>Jumps instead of running the result flows.</summary>
    public CheckToggle? ForceSwitchToggle { get; set; }

    /// <summary>The level screen type whose focus shows the buttons.</summary>
    public Type LevelScreenType { get; set; } = typeof(GameScreen);

    /// <inheritdoc />
    protected override bool IsReady => _controller is not null;

    /// <summary>Receives the level controller, the game stack and the game master.</summary>
    public void Construct(GamePlayController controller, INavigation navigation, GameMaster gameMaster, ILevelsService levels)
    {
        _controller = controller;
        _navigation = navigation;
        _jumps = new CheatsLevelJumps(gameMaster, levels);
    }

    /// <summary>Wins the level, or with the force switch jumps to the next one.</summary>
    public void OnWin()
    {
        if (ForceSwitchToggle is { IsOn: true })
        {
            _jumps?.ByOffset(1);
        }
        else
        {
            _controller?.LevelResultProcess(true);
        }
    }

    /// <summary>Loses the level, or with the force switch loads it again.</summary>
    public void OnLose()
    {
        if (ForceSwitchToggle is { IsOn: true })
        {
            _jumps?.ByOffset(0);
        }
        else
        {
            _controller?.LevelResultProcess(false);
        }
    }

    /// <inheritdoc />
    protected override void Attach()
    {
        WinButton?.Subscribe(_onWin);
        LoseButton?.Subscribe(_onLose);
        if (_navigation is not null)
        {
            _navigation.ScreenStateChanged += _onScreen;
        }
    }

    /// <inheritdoc />
    protected override void Detach()
    {
        WinButton?.Unsubscribe(_onWin);
        LoseButton?.Unsubscribe(_onLose);
        if (_navigation is not null)
        {
            _navigation.ScreenStateChanged -= _onScreen;
        }
    }

    private void OnScreenStateChanged(ScreenEventData data)
    {
        if (data.ScreenType != LevelScreenType)
        {
            return;
        }

        if (data.ScreenState == ScreenState.Focus)
        {
            GameScreenButtonContainer?.SetActive(true);
        }
        else if (data.ScreenState == ScreenState.Blur)
        {
            GameScreenButtonContainer?.SetActive(false);
        }
    }
}
