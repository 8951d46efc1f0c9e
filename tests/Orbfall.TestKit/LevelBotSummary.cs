using System.Globalization;
using System.Text;

namespace Orbfall.TestKit;

/// <summary>
/// One level over many seeds: its win rate, the median and lowest moves left (a lost run leaves 0),
/// and what fails it: a run with a fault of its own, or, once there are
/// <see cref="LevelBands.MinSeeds"/> seeds, a win rate outside its mark's band.
/// </summary>
public sealed class LevelBotSummary
{
    private LevelBotSummary(IReadOnlyList<LevelBotRow> runs)
    {
        Runs = runs;
        var first = runs[0];
        Number = first.Number;
        Id = first.Id;
        Difficulty = first.Difficulty;
        Budget = first.Budget;
        WinRate = runs.Count(r => r.IsWin) / (double)runs.Count;
        var left = runs.Select(r => r.IsWin ? r.MovesLeft : 0).Order().ToArray();
        MedianMovesLeft = left.Length % 2 == 1 ? left[left.Length / 2] : (left[(left.Length / 2) - 1] + left[left.Length / 2]) / 2.0;
        LowestMovesLeft = left[0];
        Band = LevelBands.For(Difficulty);
        // A fault that repeats on every seed is named once, with the seeds it struck.
        var faults = runs.Where(r => r.Failure is not null).GroupBy(r => r.Failure)
            .Select(g => $"seed{(g.Count() > 1 ? "s" : "")} {string.Join(",", g.Select(r => r.Seed))} {g.Key}").ToList();
        if (runs.Count >= LevelBands.MinSeeds && !Band.Holds(WinRate))
        {
            faults.Insert(0, string.Create(CultureInfo.InvariantCulture, $"win rate {WinRate * 100:0}% outside the {Difficulty} band {Band}"));
        }

        Failure = faults.Count == 0 ? null : string.Join("; ", faults);
    }

    /// <summary>The level number as the player counts it.</summary>
    public int Number { get; }

    /// <summary>The level's id.</summary>
    public string Id { get; }

    /// <summary>The level's difficulty mark.</summary>
    public string Difficulty { get; }

    /// <summary>The move budget played.</summary>
    public int Budget { get; }

    /// <summary>Every run, in seed order.</summary>
    public IReadOnlyList<LevelBotRow> Runs { get; }

    /// <summary>The share of seeds won.</summary>
    public double WinRate { get; }

    /// <summary>The median moves left over every seed, a loss counting 0.</summary>
    public double MedianMovesLeft { get; }

    /// <summary>The fewest moves left on any seed (0 when a seed was lost).</summary>
    public int LowestMovesLeft { get; }

    /// <summary>The median share of the budget left.</summary>
    public double ShareLeft => Budget > 0 ? MedianMovesLeft / Budget : 0;

    /// <summary>The band its mark must fall in.</summary>
    public WinRateBand Band { get; }

    /// <summary>What fails the level, or null.</summary>
    public string? Failure { get; }

    /// <summary>Whether the level passes.</summary>
    public bool IsPassed => Failure is null;

    /// <summary>Groups runs by level, in level order.</summary>
    public static IReadOnlyList<LevelBotSummary> Of(IEnumerable<LevelBotRow> runs)
        => runs.GroupBy(r => r.Number).OrderBy(g => g.Key).Select(g => new LevelBotSummary(g.OrderBy(r => r.Seed).ToList())).ToList();

    /// <summary>
    /// The table: one row per level, then the curve (the median share of the budget left in each block
    /// of ten levels, and each Hard or Extra Hard level beside the Normal levels next to it), then a
    /// line counting the passes.
    /// </summary>
    public static string Table(IReadOnlyList<LevelBotSummary> levels)
    {
        var text = new StringBuilder();
        var seeds = levels.Count > 0 ? levels[0].Runs.Count : 0;
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"| level | id | difficulty | moves | won ({seeds} seeds) | band | median left | lowest left | result |"));
        text.AppendLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var level in levels)
        {
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {level.Number} | {level.Id} | {level.Difficulty} | {level.Budget} | {level.WinRate * 100:0}% | {level.Band} | {level.MedianMovesLeft:0.#} | {level.LowestMovesLeft} | {level.Failure ?? "ok"} |"));
        }

        text.AppendLine();
        foreach (var line in Curve(levels))
        {
            text.AppendLine(line);
        }

        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{levels.Count(l => l.IsPassed)} of {levels.Count} levels passed."));
        return text.ToString();
    }

    /// <summary>The curve's lines: each block of ten levels' median share left, then every way the curve fails to rise (<see cref="CurveFaults"/>).</summary>
    public static IEnumerable<string> Curve(IReadOnlyList<LevelBotSummary> levels)
    {
        foreach (var (first, last, median, winRate) in Blocks(levels))
        {
            yield return string.Create(CultureInfo.InvariantCulture,
                $"curve: levels {first}-{last}: median share of the budget left {median * 100:0}%, mean win rate {winRate * 100:0}%");
        }

        foreach (var fault in CurveFaults(levels))
        {
            yield return "curve: " + fault;
        }
    }

    /// <summary>
    /// Where the curve fails to rise: a block of ten levels whose median share of the budget left is
    /// not below the block before it, and a Hard or Extra Hard level that leaves a larger share than
    /// the Normal level before or after it.
    /// </summary>
    public static List<string> CurveFaults(IReadOnlyList<LevelBotSummary> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var faults = new List<string>();
        var blocks = Blocks(levels).ToList();
        for (var i = 1; i < blocks.Count; i++)
        {
            if (blocks[i].Median >= blocks[i - 1].Median)
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture,
                    $"levels {blocks[i].First}-{blocks[i].Last} leave {blocks[i].Median * 100:0}% of their budgets, not less than levels {blocks[i - 1].First}-{blocks[i - 1].Last} ({blocks[i - 1].Median * 100:0}%)"));
            }
        }

        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i].Difficulty is not ("Hard" or "ExtraHard"))
            {
                continue;
            }

            var before = levels.Take(i).LastOrDefault(l => l.Difficulty == "Normal");
            var after = levels.Skip(i + 1).FirstOrDefault(l => l.Difficulty == "Normal");
            foreach (var neighbour in new[] { before, after })
            {
                if (neighbour is not null && levels[i].ShareLeft > neighbour.ShareLeft)
                {
                    faults.Add(string.Create(CultureInfo.InvariantCulture,
                        $"{levels[i].Difficulty} level {levels[i].Number} leaves {levels[i].ShareLeft * 100:0}% of its budget, more than Normal level {neighbour.Number} ({neighbour.ShareLeft * 100:0}%)"));
                }
            }
        }

        return faults;
    }

    private static IEnumerable<(int First, int Last, double Median, double WinRate)> Blocks(IReadOnlyList<LevelBotSummary> levels)
    {
        foreach (var block in levels.GroupBy(l => (l.Number - 1) / 10))
        {
            var shares = block.Select(l => l.ShareLeft).Order().ToArray();
            var median = shares.Length % 2 == 1 ? shares[shares.Length / 2] : (shares[(shares.Length / 2) - 1] + shares[shares.Length / 2]) / 2;
            yield return (block.First().Number, block.Last().Number, median, block.Average(l => l.WinRate));
        }
    }
}
