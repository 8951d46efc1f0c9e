using Newtonsoft.Json;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Spawning;

/// <summary>One spawn-queue entry, recycled through the spawn service's stack.</summary>
public sealed class TemporarySpawnParam
{
    /// <summary>The kind to place.</summary>
    [JsonProperty("actor")]
    public ActorType Actor;

    /// <summary>Data for the placed actor.</summary>
    [JsonProperty("extraData")]
    public IActorExtraData? ExtraData;
}
