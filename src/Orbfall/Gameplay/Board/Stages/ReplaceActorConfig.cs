using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Stages;

/// <summary>The replacement map: a key is a kind as reported, its value the kind it counts as.</summary>
public sealed class ReplaceActorConfig
{
    /// <summary>The map.</summary>
    public ReplaceActorDictionary ReplaceActorDictionary { get; set; } = new();

    /// <summary>The kind a reported kind counts as, when it has one.</summary>
    public bool TryGetReplaceActor(ActorType type, out ActorType replace) => ReplaceActorDictionary.TryGetValue(type, out replace);

    /// <summary>Appends every key that counts as the kind, in map order; the list is not emptied first.</summary>
    public void GetReplacementKeys(ActorType type, List<ActorType> replaced)
    {
        foreach (var pair in ReplaceActorDictionary)
        {
            if (pair.Value == type)
            {
                replaced.Add(pair.Key);
            }
        }
    }
}
