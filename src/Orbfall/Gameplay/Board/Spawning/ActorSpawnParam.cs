using Newtonsoft.Json;

namespace Orbfall.Gameplay.Board.Spawning;

/// <summary>A level's spawn table: one entry per stage. Play works on a deep copy, so the asset never changes.</summary>
public sealed class ActorSpawnParam
{
    /// <summary>Creates an empty table.</summary>
    public ActorSpawnParam()
    {
    }

    /// <summary>Creates a table over a stage list.</summary>
    public ActorSpawnParam(List<StageBind> stagesBinds) => this.StagesBinds = stagesBinds;

    /// <summary>Entry i serves stage i.</summary>
    [JsonProperty("stages_binds")]
    public List<StageBind> StagesBinds = new();

    /// <summary>Takes over the other table's stage list (the same list object).</summary>
    public void Populate(ActorSpawnParam other) => StagesBinds = other.StagesBinds;

    /// <summary>A deep copy whose counters start afresh.</summary>
    public ActorSpawnParam CloneExplicit() => new(StagesBinds.Select(s => s.CloneExplicit()).ToList());
}
