namespace Orbfall.Gameplay.Board.Actors;

/// <summary>
/// A reference to one life of a pooled actor. Pools hand the same instance out again, so whatever
/// holds an actor and uses it later holds a stamp and asks <see cref="IsLive"/> first: a stamp of an
/// actor that left the board, even one already back on it as another piece, is no longer live.
/// </summary>
public readonly struct ActorStamp<T>
    where T : Actor
{
    /// <summary>Stamps the actor's current life.</summary>
    public ActorStamp(T actor)
    {
        Actor = actor;
        Generation = actor.Generation;
    }

    /// <summary>The instance (which may have moved on to another life).</summary>
    public T Actor { get; }

    /// <summary>The life the stamp was taken from.</summary>
    public int Generation { get; }

    /// <summary>Whether the instance is still on the board as the life that was stamped.</summary>
    public bool IsLive => Actor.IsSameLife(Generation);
}
