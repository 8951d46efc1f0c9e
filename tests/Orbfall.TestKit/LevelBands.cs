namespace Orbfall.TestKit;

/// <summary>
/// How often the bot, playing without boosters, must win a level of each difficulty mark, and the
/// two seed lists it plays: budgets are tuned on <see cref="TuningSeeds"/> and CI plays
/// <see cref="CiSeeds"/>, which the tuning never saw, so a budget fitted to a lucky seed shows.
/// The same values are written in docs/content-formats.md (a test holds the two together).
/// </summary>
public static class LevelBands
{
    /// <summary>Fewer seeds than this say nothing about a win rate, so no band is judged.</summary>
    public const int MinSeeds = 8;

    /// <summary>The seeds budgets are tuned on.</summary>
    public static IReadOnlyList<int> TuningSeeds { get; } = Enumerable.Range(1, 40).ToArray();

    /// <summary>The seeds CI plays; none of them is a tuning seed.</summary>
    public static IReadOnlyList<int> CiSeeds { get; } = Enumerable.Range(101, 12).ToArray();

    /// <summary>The band of each mark, by the mark's name.</summary>
    public static IReadOnlyDictionary<string, WinRateBand> Bands { get; } = new Dictionary<string, WinRateBand>
    {
        ["Tutorial"] = new(0.9, 1.0),
        ["Normal"] = new(0.7, 1.0),
        ["Hard"] = new(0.3, 0.85),
        ["ExtraHard"] = new(0.1, 0.7),
    };

    /// <summary>The band of a mark; an unknown mark is held to the Normal band.</summary>
    public static WinRateBand For(string difficulty) => Bands.TryGetValue(difficulty, out var band) ? band : Bands["Normal"];
}
