using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Collectors;

/// <summary>
/// The flying goal icons of the level screen as a collector's counter uses them: the icon of a kind,
/// and a flight of one from where a piece left to the counter.
/// </summary>
public interface IGoalParticleFlight
{
    /// <summary>The goal icon of a kind, or null when the kind has none or it has not loaded yet.</summary>
    Sprite? GetGoalIcon(ActorType kind);

    /// <summary>
    /// Hands the goal icon of a kind to <paramref name="show"/>: at once when it has loaded, otherwise
    /// as soon as it loads (icons load in the background, and a counter asks for its icon as it
    /// wakes); never for a kind that has no icon.
    /// </summary>
    void ShowGoalIcon(ActorType kind, Action<Sprite> show);

    /// <summary>Flies a goal icon of the kind from a world point to another; arrival runs once when it lands.</summary>
    void Fly(ActorType kind, Vector3 from, Vector3 to, Action arrival);
}
