namespace Orbfall.Analytics;

/// <summary>Which offers' moves are reported per level.</summary>
public sealed class CommonLevelAnalyticsCollectorConfig
{
    /// <summary>The offer ids whose received moves each level reports; the game's two extra-moves offers by default.</summary>
    public List<string> MovesOffersTracked { get; init; } = new() { "add_moves_coins", "add_moves_ad" };
}
