using Newtonsoft.Json;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Publisher.RemoteConfig;

/// <summary>
/// Hands out a values record that is ready at once; it stands in for the publisher kit's provider
/// until that lands, and serves tests.
/// </summary>
public sealed class StandInRemoteConfigProvider : IRemoteConfigProvider
{
    /// <summary>Creates the provider over a filled record.</summary>
    public StandInRemoteConfigProvider(IRemoteConfigValues values, string version = "1.0.0.0")
    {
        ArgumentNullException.ThrowIfNull(values);
        Values = values;
        Version = version;
    }

    /// <inheritdoc />
    public IRemoteConfigValues Values { get; }

    /// <inheritdoc />
    public string Version { get; }

    /// <inheritdoc />
    public bool IsInitialized => true;

    /// <inheritdoc />
    public Task Initialize() => Task.CompletedTask;

    /// <inheritdoc />
    public JsonSerializerSettings? GetDefaultSettings() => null;
}
