using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.MultiHit;

/// <summary>The stone: the one-hit member of the family; its first accepted hit bursts it.</summary>
public sealed class StoneBlock : Actor
{
}
