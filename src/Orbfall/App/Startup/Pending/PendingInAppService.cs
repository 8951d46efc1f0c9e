using Orbfall.Economy.Store;

namespace Orbfall.App.Startup.Pending;

/// <summary>Holds the store step's place in the start-up until the game's store service is bound.</summary>
public sealed class PendingInAppService : IInAppService
{
    /// <inheritdoc />
    public Task Initialize() => Task.CompletedTask;
}
