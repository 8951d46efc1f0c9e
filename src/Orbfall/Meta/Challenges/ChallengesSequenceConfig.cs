using Newtonsoft.Json;
using Orbfall.Core.Json;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Meta.Challenges;

/// <summary>The challenge sequences; remote configuration merges them by id and drops those it does not list.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ChallengesSequenceConfig : IManualJsonPopulate<ChallengesSequenceConfig>
{
    /// <summary>The sequences in order.</summary>
    [JsonProperty("sequences")]
    public List<ChallengesSequence>? Sequences { get; private set; }

    /// <summary>Merges the parsed sequences by id; configured sequences not listed are dropped.</summary>
    public void Populate(ChallengesSequenceConfig data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Sequences = IdMergeHelper.MergeById(Sequences, data.Sequences, static s => s.Id, removeUnlisted: true, "sequences");
    }
}
