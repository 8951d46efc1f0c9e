using Orbfall.Core.Serialization;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Stages;

/// <summary>Which kind counts as which other kind.</summary>
public sealed class ReplaceActorDictionary : SerializedDictionary<ActorType, ActorType>
{
}
