namespace Orbfall.TestKit;

/// <summary>One line of the bot's table: how the bot did on one catalogue level.</summary>
public sealed record LevelBotRow(int Number, string Id, string Difficulty, int Budget, bool IsWin, int MovesLeft, long Frames, string? Failure)
{
    /// <summary>Moves the bot spent.</summary>
    public int MovesUsed => IsWin ? Budget - MovesLeft : Budget;

    /// <summary>Whether the level passes: won with the margin, and not in its first moves.</summary>
    public bool IsPassed => Failure is null;
}
