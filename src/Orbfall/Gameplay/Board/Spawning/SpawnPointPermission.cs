using Orbfall.Core.Serialization;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Spawning;

/// <summary>The kinds a seat's permission names; an array of kinds in files.</summary>
public sealed class SpawnPointPermission : SerializedHashSet<ActorType>
{
}
