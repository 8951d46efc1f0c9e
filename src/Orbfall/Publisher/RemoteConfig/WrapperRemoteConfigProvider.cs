using Newtonsoft.Json;
using Orbfall.Gameplay.Flow;
using Orbfall.Publisher.Wrapper;

namespace Orbfall.Publisher.RemoteConfig;

/// <summary>
/// The remote values of the wrapper's configuration manager, looked up at every read. Waiting for
/// the wrapper is capped like the start-up's own wait, so a kit that never gets ready leaves the
/// game on its built-in values instead of behind the loading screen.
/// </summary>
public sealed class WrapperRemoteConfigProvider : IRemoteConfigProvider
{
    // Before the wrapper has started it has no configuration manager: no remote values at all.
    private static readonly ZalWrapperGameConfig Empty = new();

    private readonly ZalWrapper _wrapper;

    /// <summary>Creates the provider over the wrapper.</summary>
    public WrapperRemoteConfigProvider(ZalWrapper wrapper)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        _wrapper = wrapper;
    }

    /// <summary>Longest wait for the wrapper, in seconds of real time.</summary>
    public float MaxWaitSeconds { get; init; } = WrapperStartup.MaxWaitSeconds;

    /// <inheritdoc />
    public IRemoteConfigValues Values => _wrapper.Provider?.ConfigManager?.GetConfig() ?? Empty;

    /// <inheritdoc />
    public string Version => _wrapper.Provider?.ConfigManager?.GetConfigVersion() ?? string.Empty;

    /// <inheritdoc />
    public bool IsInitialized => _wrapper.IsInitialized;

    /// <inheritdoc />
    public Task Initialize() => _wrapper.IsInitialized ? Task.CompletedTask : _wrapper.WhenInitialized(MaxWaitSeconds);

    /// <inheritdoc />
    public JsonSerializerSettings? GetDefaultSettings() => null;
}
