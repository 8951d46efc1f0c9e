using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>The overlay the boosters tutorial draws through: an arrow at the booster's button, then a hand at the target.</summary>
public interface IBoostersTutorialOverlay
{
    /// <summary>Raised once when the taught booster's button is clicked.</summary>
    event Action? BoosterButtonClickEvent;

    /// <summary>Raised with the world point of every pointer release over the overlay.</summary>
    event Action<Vector3>? ScreenPressed;

    /// <summary>Puts the hand on a piece, or at the overlay's centre when there is none.</summary>
    void SetTarget(Actor? actor);

    /// <summary>Whether a text or panel the player sees now (the tutorial's own, the booster row, the armed booster's) lies over a world point.</summary>
    bool Covers(Vector3 worldPoint);
}
