namespace Orbfall.Gameplay.Level.Neighbours;

/// <summary>
/// The in-game screens as the level controller drives them: the level screen, the level-start goals,
/// the win-streak reward popup, the short pre-win and pre-lose popups, and the popups a result closes.
/// Each awaitable completes when its screen has reached the state the controller waits for.
/// </summary>
public interface ILevelScreens
{
    /// <summary>Whether goal icons are still flying from the board to the goal row.</summary>
    bool IsGoalFlightInAir { get; }

    /// <summary>Replaces the current screen with the level screen; completes when it has focus.</summary>
    Task ShowGameScreen();

    /// <summary>Locks or unlocks the level screen's buttons and panels.</summary>
    void SetGameScreenInteractable(bool interactable);

    /// <summary>Shows the level's goals; completes when the popup has hidden.</summary>
    Task ShowGoals();

    /// <summary>Shows the win-streak reward popup; completes when it has hidden.</summary>
    Task ShowWinStreakRewarding();

    /// <summary>Shows the pre-win popup; completes when it has hidden.</summary>
    Task ShowPreWin();

    /// <summary>Shows the pre-lose popup; completes when it has hidden.</summary>
    Task ShowPreLose();

    /// <summary>Pops the top screen once when it is the settings popup or the quit confirmation.</summary>
    void CloseSettingsOrQuitConfirmation();

    /// <summary>Opens the offer for more soft currency.</summary>
    void ShowGetMoreCurrency();
}
