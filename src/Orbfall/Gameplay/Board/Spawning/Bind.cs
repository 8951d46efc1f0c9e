using Newtonsoft.Json;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Spawning;

/// <summary>One weighted entry of a spawn group.</summary>
public sealed class Bind
{
    /// <summary>Creates an entry of weight 1.</summary>
    public Bind()
    {
    }

    /// <summary>Copies an entry; the throttle countdown starts afresh and the extra data is copied.</summary>
    public Bind(Bind data)
    {
        actorType = data.actorType;
        probability = data.probability;
        isUseLimit = data.isUseLimit;
        limit = data.limit;
        isUseThrottle = data.isUseThrottle;
        throttle = data.throttle;
        currentThrottle = data.throttle;
        actorExtraData = data.actorExtraData?.CloneExplicit();
    }

    /// <summary>Kind to spawn.</summary>
    [JsonProperty("actor_type")]
    public ActorType actorType;

    /// <summary>Relative weight among the group's entries.</summary>
    [JsonProperty("probability")]
    public float probability = 1f;

    /// <summary>Whether the entry is used up after <see cref="limit"/> picks.</summary>
    [JsonProperty("is_use_limit")]
    public bool isUseLimit;

    /// <summary>Picks left while <see cref="isUseLimit"/>.</summary>
    [JsonProperty("limit")]
    public int limit;

    /// <summary>Whether only every <see cref="throttle"/>-th respawn pick spawns.</summary>
    [JsonProperty("is_use_throttle")]
    public bool isUseThrottle;

    /// <summary>The throttle period.</summary>
    [JsonProperty("throttle")]
    public int throttle;

    /// <summary>Run-time countdown of the throttle; never read from files.</summary>
    [JsonIgnore]
    public int currentThrottle;

    /// <summary>Data given to every actor spawned from this entry.</summary>
    [JsonProperty("actor_extra_data")]
    public IActorExtraData? actorExtraData;

    /// <summary>The copy a play works on.</summary>
    public Bind CloneExplicit() => new(this);
}
