namespace Orbfall.TestKit;

/// <summary>One run of the bot: how it did on one catalogue level with one seed.</summary>
public sealed record LevelBotRow(int Number, string Id, string Difficulty, int Budget, bool IsWin, int MovesLeft, long Frames, string? Failure)
{
    /// <summary>The seed the run was played with.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Moves the bot spent.</summary>
    public int MovesUsed => IsWin ? Budget - MovesLeft : Budget;

    /// <summary>Whether the run has no fault of its own (it played to a result, and not a win in the first moves).</summary>
    public bool IsPassed => Failure is null;
}
