using Newtonsoft.Json;

namespace Orbfall.Gameplay.Board.Spawning;

/// <summary>A group of weighted entries: picks at stage start, and again on each release of a kind it reacts to.</summary>
public sealed class GroupBind
{
    /// <summary>Creates a group with the default start amount; the set and the entry list are left to the caller.</summary>
    public GroupBind()
    {
    }

    /// <summary>Creates a group from its parts.</summary>
    public GroupBind(List<Bind> binds, int startAmount, ReactActorHashSet reactActor)
    {
        this.Binds = binds;
        this.StartAmount = startAmount;
        this.ReactActor = reactActor;
    }

    /// <summary>Kinds whose release makes this group pick again.</summary>
    [JsonProperty("react_actor")]
    public ReactActorHashSet ReactActor = null!;

    /// <summary>The weighted entries.</summary>
    [JsonProperty("binds")]
    public List<Bind> Binds = null!;

    /// <summary>Picks queued when the stage starts.</summary>
    [JsonProperty("start_amount")]
    public int StartAmount = 100;

    /// <summary>A deep copy.</summary>
    public GroupBind CloneExplicit()
        => new((Binds ?? new List<Bind>()).Select(b => b.CloneExplicit()).ToList(), StartAmount, ReactActor?.CloneExplicit() ?? new ReactActorHashSet());
}
