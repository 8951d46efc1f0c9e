using Orbfall.Core.Serialization;

namespace Orbfall.Gameplay.Board;

/// <summary>The kinds a seat's permission names; an array of kinds in files.</summary>
public sealed class SpawnPointPermission : SerializedHashSet<ActorType>
{
}
