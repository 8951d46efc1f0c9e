using Microsoft.Xna.Framework;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>The overlay the game-play tutorial draws through: a hand, a description and the closing goals hint.</summary>
public interface IGamePlayTutorialOverlay
{
    /// <summary>Raised with the world point of every pointer release over the overlay.</summary>
    event Action<Vector3>? ScreenPressed;

    /// <summary>Raised by the end button of the goals hint.</summary>
    event Action? TutorialEnd;

    /// <summary>Shows a step's text; an empty one changes nothing.</summary>
    void SetStepDescription(string? text);

    /// <summary>Puts the hand on a world point and shows it.</summary>
    void SetTarget(Vector3 position);

    /// <summary>Hides the hand and the description.</summary>
    void EndStep();

    /// <summary>Points at the goals; the end button answers a moment later.</summary>
    void ShowGoalsTutorial();
}
