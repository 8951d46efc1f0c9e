using Orbfall.Core.Serialization;

namespace Orbfall.Gameplay.Board;

/// <summary>Which kind counts as which other kind.</summary>
public sealed class ReplaceActorDictionary : SerializedDictionary<ActorType, ActorType>
{
}
