namespace Orbfall.Gameplay.Tutorials;

/// <summary>The popups the home-screen tutorials show, each awaitable until it has hidden.</summary>
public interface IHomeTutorialScreens
{
    /// <summary>Waits until the level-start popup has focus, then points at its first pre-game booster; completes when that pointer has hidden.</summary>
    Task ShowPreGameBoosterTutorial();

    /// <summary>Shows the win-streak information; completes when it has hidden.</summary>
    Task ShowWinStreakInfo();

    /// <summary>Shows the gift of a new in-game booster; completes when it has hidden.</summary>
    Task ShowBoosterGift(string boosterId);

    /// <summary>Announces a newly unlocked in-game booster; completes when the popup has hidden.</summary>
    Task ShowBoosterUnlock(string boosterId);

    /// <summary>Whether the game stack's current screen is the home screen.</summary>
    bool IsHomeScreenCurrent { get; }

    /// <summary>Pushes the treasure-dig screen on the game stack; true once it has focus, false at once when the game has none.</summary>
    Task<bool> ShowPirateTreasureDig();

    /// <summary>
    /// Holds (or gives back) every touch to the screens under the tutorials while the home-screen
    /// tutorials run: in the gaps between their popups and while one animates in, nothing under them
    /// may be pressed, the level start popup's play least of all. A step that waits for the player
    /// gives the touches back for its wait.
    /// </summary>
    void HoldTouches(bool held);

    /// <summary>Pushes the guided first dig on the tutorial stack; completes when it has hidden (at once when the game has none).</summary>
    Task ShowPirateTreasureTutorial();
}
