namespace Orbfall.Gameplay.Level.Neighbours;

/// <summary>The game signals the level controller hands its results back with.</summary>
public interface IGamePlaySignals
{
    /// <summary>The level is set up and its start screens are done.</summary>
    void FireReady();

    /// <summary>The goals are met, before the celebration.</summary>
    void FireConfirmedWin();

    /// <summary>The win sequence has ended.</summary>
    void FireWin();

    /// <summary>The lose sequence has ended.</summary>
    void FireLose();
}
