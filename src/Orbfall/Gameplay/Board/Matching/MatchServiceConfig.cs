namespace Orbfall.Gameplay.Board.Matching;

/// <summary>Tuning of the match search.</summary>
public sealed class MatchServiceConfig
{
    /// <summary>The smallest group that bursts.</summary>
    public int minimumAmountForMatch { get; set; } = 3;
}
