/*
 * Puts one configuration provider, built by a factory on first start, behind the manager's calls.
 * Initialize must run before the others, which pass straight through to that provider and return
 * or raise whatever it does.
 */
using Orbfall.Publisher.Wrapper;

namespace Orbfall.Publisher.Config;

/// <summary>The wrapper's remote-configuration manager over its provider.</summary>
public sealed class ConfigManager : IConfigManager
{
    private readonly Func<IConfigProvider<ZalWrapperGameConfig>> _createProvider;
    private IConfigProvider<ZalWrapperGameConfig>? _provider;

    /// <summary>Creates the manager; the provider is made on <see cref="Initialize"/>.</summary>
    public ConfigManager(Func<IConfigProvider<ZalWrapperGameConfig>> createProvider) => _createProvider = createProvider;

    /// <summary>
    /// Calls go through this check, so one made before Initialize raises an error that names the
    /// cause instead of a null reference.
    /// </summary>
    private IConfigProvider<ZalWrapperGameConfig> Provider => _provider ?? throw new InvalidOperationException("The configuration manager is used before the publisher wrapper has started.");

    /// <inheritdoc />
    public void Initialize()
    {
        // Without this check a second call would replace the provider and lose the state it holds.
        if (_provider is null)
        {
            _provider = _createProvider();
            _provider.Initialize();
        }
    }

    /// <inheritdoc />
    public string GetConfigVersion() => Provider.GetConfigVersion();

    /// <inheritdoc />
    public bool IsDebugUser() => Provider.IsDebugUser();

    /// <inheritdoc />
    public string[] GetConfigVersions() => Provider.GetConfigVersions();

    /// <inheritdoc />
    public void SetConfigVersion(string version) => Provider.SetConfigVersion(version);

    /// <inheritdoc />
    public ZalWrapperGameConfig GetConfig() => Provider.GetConfig();
}
