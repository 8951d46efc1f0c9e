namespace Orbfall.Meta.WinStreak;

/// <summary>Stands in for the win streak until it lands: the player never holds a bonus and nothing is reserved.</summary>
public sealed class StandInWinStreakService : IWinStreakReservation
{
    /// <inheritdoc />
    public bool IsStreakBonusExist => false;

    /// <summary>How often a reserved streak was asked to end.</summary>
    public int ReduceCalls { get; private set; }

    /// <inheritdoc />
    public void TryReduceStreak() => ReduceCalls++;
}
