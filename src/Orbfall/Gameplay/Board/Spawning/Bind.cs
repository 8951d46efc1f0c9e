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
        ActorType = data.ActorType;
        Probability = data.Probability;
        IsUseLimit = data.IsUseLimit;
        Limit = data.Limit;
        IsUseThrottle = data.IsUseThrottle;
        Throttle = data.Throttle;
        CurrentThrottle = data.Throttle;
        ActorExtraData = data.ActorExtraData?.CloneExplicit();
    }

    /// <summary>Kind to spawn.</summary>
    [JsonProperty("actor_type")]
    public ActorType ActorType;

    /// <summary>Relative weight among the group's entries.</summary>
    [JsonProperty("probability")]
    public float Probability = 1f;

    /// <summary>Whether the entry is used up after <see cref="Limit"/> picks.</summary>
    [JsonProperty("is_use_limit")]
    public bool IsUseLimit;

    /// <summary>Picks left while <see cref="IsUseLimit"/>.</summary>
    [JsonProperty("limit")]
    public int Limit;

    /// <summary>Whether only every <see cref="Throttle"/>-th respawn pick spawns.</summary>
    [JsonProperty("is_use_throttle")]
    public bool IsUseThrottle;

    /// <summary>The throttle period.</summary>
    [JsonProperty("throttle")]
    public int Throttle;

    /// <summary>Run-time countdown of the throttle; never read from files.</summary>
    [JsonIgnore]
    [JsonProperty("currentThrottle")]
    public int CurrentThrottle;

    /// <summary>Data given to every actor spawned from this entry.</summary>
    [JsonProperty("actor_extra_data")]
    public IActorExtraData? ActorExtraData;

    /// <summary>The copy a play works on.</summary>
    public Bind CloneExplicit() => new(this);
}
