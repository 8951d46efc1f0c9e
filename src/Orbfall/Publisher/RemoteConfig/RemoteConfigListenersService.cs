using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Publisher.RemoteConfig;

/// <summary>
/// Runs once at start-up: waits for the provider, then lets each listener copy its remote value
/// into configuration, in list order, and applies the direct overrides last. A listener's failure is
/// its own (logged by the listener); the others still run.
/// </summary>
public sealed class RemoteConfigListenersService : IRemoteConfigListenersService
{
    /// <summary>The source name of the direct overrides in log lines.</summary>
    public const string DirectOverridesSource = "Service overrides";

    private readonly IRemoteConfigProvider _provider;
    private readonly RemoteConfigListenersConfig _config;
    private readonly IDevLog _log;

    /// <summary>Creates the service over the provider and its listener list.</summary>
    public RemoteConfigListenersService(IRemoteConfigProvider provider, RemoteConfigListenersConfig config, IDevLog log)
    {
        ArgumentNullException.ThrowIfNull(provider);
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(log);
        _provider = provider;
        _config = config;
        _log = log;
    }

    /// <inheritdoc />
    public IRemoteConfigValues Values => _provider.Values;

    /// <inheritdoc />
    public string Version => _provider.Version;

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public async Task Initialize()
    {
        await _provider.Initialize().ConfigureAwait(true);
        IsInitialized = true;
        var values = _provider.Values;
        var settings = _provider.GetDefaultSettings();
        foreach (var listener in _config.Listeners)
        {
            listener.UpdateRemoteConfig(values, settings);
        }

        foreach (var entry in _config.DirectOverrides)
        {
            values.UpdateConfigFromRemote(entry.Value, entry.Config, DirectOverridesSource, settings, _log);
        }
    }
}
