using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Tutorials;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.Tutorials;

/// <summary>
/// The in-level tutorials' screens: their overlays pushed on the tutorial stack, and the level screen
/// found on the game stack. A level played without the level screen (its stand-in HUD) has no booster
/// buttons and no settings popup to block, which the tutorials then simply go without.
/// </summary>
public sealed class TutorialScreens : ITutorialScreens
{
    private readonly INavigation _tutorials;
    private readonly INavigation _game;

    /// <summary>Receives the tutorial stack and the game stack.</summary>
    public TutorialScreens([Inject(Id = NavigationStackIds.Tutorials)] INavigation tutorials, INavigation game)
    {
        _tutorials = tutorials;
        _game = game;
    }

    private GameScreen? LevelScreen
    {
        get
        {
            foreach (var screen in _game.ActiveScreens)
            {
                if (screen is GameScreen level)
                {
                    return level;
                }
            }

            return null;
        }
    }

    /// <inheritdoc />
    public IGamePlayTutorialOverlay ShowGamePlayTutorial() => _tutorials.Push<GamePlayTutorialScreen>();

    /// <inheritdoc />
    public IBoostersTutorialOverlay? ShowBoostersTutorial(BoostersTutorialContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);

        // Nothing goes on the tutorial stack when there is no button to teach: a push and pop there
        // would hand the focus back to the game stack's top screen for nothing.
        if (LevelScreen?.BoosterPanel?.BoosterViews.Exists(v => string.Equals(v.BoosterIdentifier, container.BoosterId, StringComparison.Ordinal)) != true)
        {
            return null;
        }

        var screen = _tutorials.Push<BoostersTutorialScreen>();
        if (screen.Setup(container))
        {
            return screen;
        }

        _tutorials.Pop();
        return null;
    }

    /// <inheritdoc />
    public IScreen ShowOneStepTutorial(OneStepTutorialContainer container) => _tutorials.Push<OneStepTutorialScreen, OneStepTutorialContainer>(container);

    /// <inheritdoc />
    public void CloseOverlay()
    {
        if (_tutorials.CurrentScreen is not null)
        {
            _tutorials.Pop();
        }
    }

    /// <inheritdoc />
    public void BlockLevelQuit()
    {
        if (LevelScreen is { } screen)
        {
            screen.IsBlockedQuitButton = true;
        }
    }

    /// <inheritdoc />
    public void SetBoosterButtonsInteractable(bool value)
    {
        if (LevelScreen?.BoosterPanel is not { } panel)
        {
            return;
        }

        foreach (var view in panel.BoosterViews)
        {
            view.SetInteractionButton(value);
        }
    }

    /// <inheritdoc />
    public void ShowSettingsButton() => LevelScreen?.ShowSettingsButton();
}
