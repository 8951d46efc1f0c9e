using Orbfall.Publisher.Networking;

namespace Orbfall.App.Startup.Pending;

/// <summary>Holds the reachability step's place in the start-up until the game's reachability service is bound.</summary>
public sealed class PendingReachabilityService : IInternetReachabilityService
{
    /// <inheritdoc />
    public void Initialize()
    {
    }
}
