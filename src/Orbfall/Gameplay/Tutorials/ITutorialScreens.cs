using Orbfall.Ui.Navigation;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>
/// The screens the in-level tutorials use: their overlays on the tutorial stack and the level
/// screen on the game stack. The screens live above the game flow, so the tutorials reach them
/// through this contract.
/// </summary>
public interface ITutorialScreens
{
    /// <summary>Pushes the game-play tutorial's overlay on the tutorial stack.</summary>
    IGamePlayTutorialOverlay ShowGamePlayTutorial();

    /// <summary>
    /// Pushes the boosters tutorial's overlay and sets it up over the level screen's booster button;
    /// null (and nothing pushed) when the level screen shows no button for that booster.
    /// </summary>
    IBoostersTutorialOverlay? ShowBoostersTutorial(BoostersTutorialContainer container);

    /// <summary>Pushes the one-step page with the container's picture and text.</summary>
    IScreen ShowOneStepTutorial(OneStepTutorialContainer container);

    /// <summary>Pops the tutorial stack's top screen, if it has one.</summary>
    void CloseOverlay();

    /// <summary>Keeps the level from being left from its settings popup until the level screen hides.</summary>
    void BlockLevelQuit();

    /// <summary>Makes every booster button of the level screen clickable or not.</summary>
    void SetBoosterButtonsInteractable(bool value);

    /// <summary>Shows the level screen's settings button.</summary>
    void ShowSettingsButton();
}
