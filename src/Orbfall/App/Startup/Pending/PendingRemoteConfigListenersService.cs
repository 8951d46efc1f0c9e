using Orbfall.Gameplay.Flow;
using Orbfall.Publisher.RemoteConfig;
using Orbfall.Publisher.Wrapper;

namespace Orbfall.App.Startup.Pending;

/// <summary>
/// Holds the remote-configuration step's place in the start-up until the listeners service is bound
/// in the project: it waits for the publisher kit as that service's provider will, never longer than
/// the start-up's cap, and applies nothing (the built-in values stand).
/// </summary>
public sealed class PendingRemoteConfigListenersService : IRemoteConfigListenersService
{
    private readonly ZalWrapper _wrapper;

    /// <summary>Creates the stand-in over the wrapper.</summary>
    public PendingRemoteConfigListenersService(ZalWrapper wrapper) => _wrapper = wrapper;

    /// <inheritdoc />
    public IRemoteConfigValues Values { get; } = new RemoteConfigValues();

    /// <inheritdoc />
    public string Version => string.Empty;

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public async Task Initialize()
    {
        await _wrapper.WhenInitialized(Bootstrap.PublisherWaitSeconds);
        IsInitialized = true;
    }
}
