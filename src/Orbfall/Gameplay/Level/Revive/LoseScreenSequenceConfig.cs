using Newtonsoft.Json;

namespace Orbfall.Gameplay.Level.Revive;

/// <summary>The order in which a loss may offer its revive popups; a kind listed twice is offered twice.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LoseScreenSequenceConfig
{
    /// <summary>The kinds, in the order they open.</summary>
    [JsonProperty("sequence")]
    public List<LoseScreenType> Sequence { get; init; } = new() { LoseScreenType.WinStreak, LoseScreenType.MissedChallengeProgress, LoseScreenType.MissedRewards, LoseScreenType.Main };
}
