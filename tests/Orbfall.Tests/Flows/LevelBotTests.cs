using Orbfall.TestKit;

namespace Orbfall.Tests.Flows;

/// <summary>
/// A sample of the play order played by the bot without boosters, judged as the level-bot tool
/// judges every level in CI: won with moves to spare, and not in the first moves.
/// </summary>
public sealed class LevelBotTests
{
    [Theory]
    [InlineData(19)]
    [InlineData(34)]
    [InlineData(40)]
    [InlineData(61)]
    public void The_bot_beats_a_sampled_level_with_moves_to_spare(int number)
    {
        var row = LevelBotRun.Play(number);

        Assert.True(row.IsPassed, LevelBotRun.Table(new[] { row }));
    }

    [Theory]
    [InlineData(false, 0, 20, "lost")]
    [InlineData(true, 1, 20, "won with only 1 moves left")]
    [InlineData(true, 18, 20, "won in 2 moves")]
    [InlineData(true, 2, 20, null)]
    [InlineData(true, 17, 20, null)]
    public void A_result_passes_only_with_the_margin_and_after_the_first_moves(bool isWin, int movesLeft, int budget, string? failure)
    {
        Assert.Equal(failure, LevelBotRun.Judge(isWin, movesLeft, budget));
    }
}
