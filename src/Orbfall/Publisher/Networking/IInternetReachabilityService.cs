namespace Orbfall.Publisher.Networking;

/// <summary>The game's internet reachability checks; the start-up starts them.</summary>
public interface IInternetReachabilityService
{
    /// <summary>Starts the configured checks and returns at once.</summary>
    void Initialize();
}
