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
    /// <summary>The goal icon of a kind, or null when the kind has none.</summary>
    Sprite? GetGoalIcon(ActorType kind);

    /// <summary>Flies a goal icon of the kind from a world point to another; arrival runs once when it lands.</summary>
    void Fly(ActorType kind, Vector3 from, Vector3 to, Action arrival);
}
