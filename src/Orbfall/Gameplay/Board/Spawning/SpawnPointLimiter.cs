using Orbfall.Core.Serialization;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Spawning;

/// <summary>Per kind, how many more pieces of that kind a seat may place.</summary>
public sealed class SpawnPointLimiter : SerializedDictionary<ActorType, int>
{
}
