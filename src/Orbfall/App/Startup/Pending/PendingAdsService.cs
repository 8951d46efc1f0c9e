using Orbfall.Publisher.Ads;

namespace Orbfall.App.Startup.Pending;

/// <summary>Holds the advertisement step's place in the start-up until the game's ads service is bound.</summary>
public sealed class PendingAdsService : IAdsService
{
    /// <inheritdoc />
    public Task Initialize() => Task.CompletedTask;
}
