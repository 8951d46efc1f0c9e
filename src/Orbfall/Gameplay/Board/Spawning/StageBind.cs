using Newtonsoft.Json;

namespace Orbfall.Gameplay.Board.Spawning;

/// <summary>The spawn groups of one level stage, in the order that decides which answers a release.</summary>
public sealed class StageBind
{
    /// <summary>Creates an empty stage entry.</summary>
    public StageBind()
    {
    }

    /// <summary>Creates a stage entry over a group list.</summary>
    public StageBind(List<GroupBind> binds) => this.Binds = binds;

    /// <summary>The groups.</summary>
    [JsonProperty("binds")]
    public List<GroupBind> Binds = new();

    /// <summary>A deep copy.</summary>
    public StageBind CloneExplicit() => new(Binds.Select(b => b.CloneExplicit()).ToList());
}
