/*
 * Plays a few levels with the bot for real, then checks the judging code on invented rows whose
 * outcome is known in advance. Judging has three layers: LevelBotRun.Judge looks at one run,
 * LevelBotSummary.Of groups runs into levels with a win rate and a median, and CurveFaults
 * compares those levels in play order. The last test reads the authoring guide from disk and holds
 * its text against LevelBands, so a changed band or seed list needs the guide changed with it.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Orbfall.TestKit;

namespace Orbfall.Tests.Flows;

/// <summary>
/// A sample of the play order played by the bot without boosters, and the judgement the level-bot
/// tool passes on many seeds in CI: no win in the first moves, each level's win rate inside its
/// mark's band, and the bands and seed lists the authoring guide states.
/// </summary>
public sealed class LevelBotTests
{
    [Theory]
    [InlineData(19)]
    [InlineData(34)]
    [InlineData(40)]
    [InlineData(61)]
    public void A_sampled_level_plays_to_a_result_and_is_not_won_in_its_first_moves(int number)
    {
        var row = LevelBotRun.Play(number);

        Assert.True(row.IsPassed, row.ToString());
        Assert.InRange(row.MovesLeft, 0, row.Budget);
    }

    /// <summary>
    /// Moves used are the budget minus the moves left: 20 - 18 = 2 is a fault, 20 - 17 = 3 is not.
    /// A loss passes here whatever it leaves, since only wins are judged for being too quick.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 20, null)]
    [InlineData(true, 0, 20, null)]
    [InlineData(true, 18, 20, "won in 2 moves")]
    [InlineData(true, 20, 20, "won in 0 moves")]
    [InlineData(true, 17, 20, null)]
    public void Only_a_win_within_the_first_two_moves_faults_a_single_run(bool isWin, int movesLeft, int budget, string? failure)
    {
        Assert.Equal(failure, LevelBotRun.Judge(isWin, movesLeft, budget));
    }

    /// <summary>
    /// The rate is wins over seeds: for Normal, 9 of 12 (75%) passes and 8 of 12 (67%) fails. Bands
    /// have an upper edge too, so Hard with 12 of 12 fails for being too easy.
    /// </summary>
    [Theory]
    [InlineData("Normal", 12, 12, true)]
    [InlineData("Normal", 9, 12, true)]
    [InlineData("Normal", 8, 12, false)]
    [InlineData("Hard", 12, 12, false)]
    [InlineData("Hard", 6, 12, true)]
    [InlineData("Hard", 3, 12, false)]
    [InlineData("ExtraHard", 1, 8, true)]
    [InlineData("ExtraHard", 6, 8, false)]
    [InlineData("ExtraHard", 0, 8, false)]
    [InlineData("Tutorial", 11, 12, true)]
    [InlineData("Tutorial", 10, 12, false)]
    // Below eight seeds a win rate says nothing, so no band is judged.
    [InlineData("Hard", 1, 1, true)]
    public void A_level_passes_only_with_its_win_rate_inside_its_marks_band(string difficulty, int wins, int seeds, bool passes)
    {
        // The first runs win with 4, 5, 6... moves left and the rest lose with 0, so the lowest is
        // 4 only when no run lost.
        var runs = Enumerable.Range(0, seeds).Select(i => new LevelBotRow(5, "fixture", difficulty, 20, i < wins, i < wins ? 4 + i : 0, 900, null) { Seed = 101 + i });

        var level = LevelBotSummary.Of(runs).Single();

        Assert.Equal(passes, level.IsPassed);
        Assert.Equal(wins / (double)seeds, level.WinRate, 6);
        Assert.Equal(wins == seeds ? 4 : 0, level.LowestMovesLeft);
    }

    [Fact]
    public void A_win_in_the_first_moves_on_one_seed_fails_the_level_whatever_its_rate()
    {
        // Index 3 is seed 101 + 3 = 104; it leaves 19 of 20 moves and so wins in one. The full win
        // rate would pass for Normal, which leaves this run as the reason for the failure, while
        // the median of eleven 6s and one 19 stays 6.
        var runs = Enumerable.Range(0, 12).Select(i => new LevelBotRow(7, "fixture", "Normal", 20, true, i == 3 ? 19 : 6, 900, LevelBotRun.Judge(true, i == 3 ? 19 : 6, 20)) { Seed = 101 + i });

        var level = LevelBotSummary.Of(runs).Single();

        Assert.False(level.IsPassed);
        Assert.Contains("seed 104 won in 1 moves", level.Failure, StringComparison.Ordinal);
        Assert.Equal(6, level.MedianMovesLeft);
    }

    /// <summary>
    /// Levels as "mark:moves left of 20" in play order; the curve fault expected (empty: the curve rises).
    /// Twenty levels make two blocks of ten.
    /// </summary>
    [Theory]
    [InlineData("N:10*10 N:8*10", "")]
    [InlineData("N:8*10 N:8*10", "levels 11-20 leave 40% of their budgets, not less than levels 1-10 (40%)")]
    [InlineData("N:8*10 N:10*10", "levels 11-20 leave 50% of their budgets, not less than levels 1-10 (40%)")]
    [InlineData("N:10*4 H:6 N:8 N:10*4 N:8*10", "")]
    [InlineData("N:10*4 H:9 N:8 N:10*4 N:8*10", "Hard level 5 leaves 45% of its budget, more than Normal level 6 (40%)")]
    [InlineData("N:10*4 X:11 N:12 N:10*4 N:8*10", "ExtraHard level 5 leaves 55% of its budget, more than Normal level 4 (50%)")]
    public void The_curve_fails_when_a_block_leaves_no_less_than_the_one_before_or_a_hard_level_more_than_a_normal_neighbour(string levels, string fault)
    {
        var marks = new Dictionary<char, string> { ['N'] = "Normal", ['H'] = "Hard", ['X'] = "ExtraHard" };
        var played = new List<(string Mark, int Left)>();
        foreach (var level in levels.Split(' '))
        {
            // A part without a star stands for one level: "N:10*4" gives four Normal levels with
            // 10 moves left, "H:6" a single Hard one with 6.
            var times = level.Contains('*', StringComparison.Ordinal) ? int.Parse(level[(level.IndexOf('*', StringComparison.Ordinal) + 1)..], CultureInfo.InvariantCulture) : 1;
            var left = int.Parse(level[2..(level.Contains('*', StringComparison.Ordinal) ? level.IndexOf('*', StringComparison.Ordinal) : level.Length)], CultureInfo.InvariantCulture);
            played.AddRange(Enumerable.Repeat((marks[level[0]], left), times));
        }

        // All twelve seeds of a level leave the same moves, so its median is the number written in
        // the case; 9 left of 20 reads as 45%. Numbers start at 1, in the order of the text.
        var runs = played.SelectMany((l, n) => Enumerable.Range(0, 12).Select(i => new LevelBotRow(n + 1, "fixture", l.Mark, 20, true, l.Left, 900, null) { Seed = 101 + i }));

        var faults = LevelBotSummary.CurveFaults(LevelBotSummary.Of(runs));

        Assert.Equal(fault.Length == 0 ? Array.Empty<string>() : new[] { fault }, faults);
    }

    [Fact]
    public void The_authoring_guide_states_the_bands_and_seed_lists_the_bot_judges_by()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // The tests run from a build folder, so the search climbs until it meets the solution
        // file.
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Orbfall.slnx")))
        {
            root = root.Parent;
        }

        var guide = File.ReadAllText(Path.Combine(root!.FullName, "docs", "content-formats.md"));

        foreach (var (mark, band) in LevelBands.Bands)
        {
            // The guide writes whole percents joined by an en dash, while the bands hold
            // fractions, hence the factor of 100 below.
            var row = Regex.Match(guide, $@"\| `{mark}` \| (\d+)–(\d+)% \|");
            Assert.True(row.Success, $"the guide has no band row for {mark}");
            Assert.Equal(band.Lower * 100, double.Parse(row.Groups[1].Value, CultureInfo.InvariantCulture), 6);
            Assert.Equal(band.Upper * 100, double.Parse(row.Groups[2].Value, CultureInfo.InvariantCulture), 6);
        }

        var tuning = LevelBands.TuningSeeds;
        var ci = LevelBands.CiSeeds;
        Assert.Contains($"tuning seeds {tuning[0]}–{tuning[^1]}", guide, StringComparison.Ordinal);
        Assert.Contains($"the {ci.Count} seeds {ci[0]}–{ci[^1]}", guide, StringComparison.Ordinal);
        // The guide names only the first and last seed. A gap in a rising list would make this
        // span larger than the count, and the stated range would then include seeds that are not
        // used.
        Assert.Equal(tuning.Count, tuning[^1] - tuning[0] + 1);
        Assert.Equal(ci.Count, ci[^1] - ci[0] + 1);
        Assert.Empty(tuning.Intersect(ci));
        Assert.True(ci.Count >= LevelBands.MinSeeds);
    }
}
