namespace Orbfall.Screens.Level.Counters;

/// <summary>Stands in for the game events until they are built: no event is running.</summary>
public sealed class NoFirstTryEvent : IFirstTryEvent
{
    /// <inheritdoc />
    public bool IsFirstTryRewardingEventRunning => false;
}
