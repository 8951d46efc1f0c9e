using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Specials;

/// <summary>The glowworm: a plain breakable piece; a hit bursts it with its report.</summary>
public sealed class Glowworm : Actor
{
}
