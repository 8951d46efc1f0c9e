using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Collectors;

/// <summary>One counted report of the level's goals as the board sees it: the kind (after the level's replacement map), the count and where it left.</summary>
public readonly record struct GoalReport(ActorType Type, int Value, Vector3 Position)
{
    /// <summary>The empty report a collector announces itself with.</summary>
    public static GoalReport Empty => new(ActorType.None, 0, Vector3.Zero);
}
