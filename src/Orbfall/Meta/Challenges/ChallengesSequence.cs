using Newtonsoft.Json;
using Orbfall.Core.Json;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Meta.Challenges;

/// <summary>A sequence of challenges that starts at a level.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ChallengesSequence : IManualJsonPopulate<ChallengesSequence>
{
    /// <summary>The sequence's id.</summary>
    [JsonProperty("id")]
    public string Id { get; private set; } = string.Empty;

    /// <summary>The zero-based level number from which the sequence runs.</summary>
    [JsonProperty("start_level")]
    public int StartLevel { get; private set; }

    /// <summary>The challenges in order.</summary>
    [JsonProperty("challenges")]
    public List<ChallengeConfig>? Challenges { get; private set; }

    /// <summary>Takes the start level and merges the challenges by id, dropping those not listed.</summary>
    public void Populate(ChallengesSequence data)
    {
        ArgumentNullException.ThrowIfNull(data);
        StartLevel = data.StartLevel;
        Challenges = IdMergeHelper.MergeById(Challenges, data.Challenges, static c => c.Id, removeUnlisted: true, "challenges");
    }
}
