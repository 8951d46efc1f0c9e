using Newtonsoft.Json;
namespace Orbfall.Gameplay.Board.Matching;

/// <summary>Tuning of the match search.</summary>
public sealed class MatchServiceConfig
{
    /// <summary>The smallest group that bursts.</summary>
    [JsonProperty("minimumAmountForMatch")]
    public int MinimumAmountForMatch { get; set; } = 3;
}
