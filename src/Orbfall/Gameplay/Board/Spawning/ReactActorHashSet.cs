using Orbfall.Core.Serialization;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Spawning;

/// <summary>The kinds whose release makes a spawn group pick again; an array of kinds in JSON.</summary>
public sealed class ReactActorHashSet : SerializedHashSet<ActorType>
{
    private readonly HashSet<ActorType>? _shared;

    /// <summary>Creates an empty set.</summary>
    public ReactActorHashSet()
    {
    }

    /// <summary>Wraps the given set itself (shared, not copied).</summary>
    public ReactActorHashSet(HashSet<ActorType> inner)
        : base(inner) => _shared = inner;

    /// <summary>A new set object over the same kinds; nothing changes them during play.</summary>
    public ReactActorHashSet CloneExplicit() => new(_shared ?? new HashSet<ActorType>(this));
}
