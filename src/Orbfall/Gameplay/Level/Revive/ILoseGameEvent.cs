namespace Orbfall.Gameplay.Level.Revive;

/// <summary>What the lose sequence asks of the running game event.</summary>
public interface ILoseGameEvent
{
    /// <summary>Whether an event runs that rewards first tries only and is not completed yet.</summary>
    bool IsFirstTryRewardingEventRunning { get; }
}
