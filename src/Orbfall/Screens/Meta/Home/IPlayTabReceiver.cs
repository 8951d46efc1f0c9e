namespace Orbfall.Screens.Meta.Home;

/// <summary>
/// A play-tab component that shows, on a home visit, what its feature gained during the last level
/// (the challenges' progress, the game event's tokens); the home visit awaits it.
/// </summary>
public interface IPlayTabReceiver : IPlayTabSlot
{
    /// <summary>Shows what arrived since the last visit; completes when it has been shown.</summary>
    Task TryToReceive();
}
