using Orbfall.Publisher.Config;
using Orbfall.Publisher.Wrapper;

namespace Orbfall.App.Startup.Pending;

/// <summary>
/// Holds the remote-configuration step's place in the start-up until the listeners service is bound:
/// it waits for the publisher kit as that service will, never longer than the start-up's cap.
/// </summary>
public sealed class PendingRemoteConfigListenersService : IRemoteConfigListenersService
{
    private readonly ZalWrapper _wrapper;

    /// <summary>Creates the stand-in over the wrapper.</summary>
    public PendingRemoteConfigListenersService(ZalWrapper wrapper) => _wrapper = wrapper;

    /// <inheritdoc />
    public Task Initialize() => _wrapper.WhenInitialized(Bootstrap.PublisherWaitSeconds);
}
