using Orbfall.Core.Serialization;

namespace Orbfall.Gameplay.Board;

/// <summary>Per kind, how many more pieces of that kind a seat may place.</summary>
public sealed class SpawnPointLimiter : SerializedDictionary<ActorType, int>
{
}
