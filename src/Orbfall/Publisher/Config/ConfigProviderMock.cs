using Orbfall.Publisher.Wrapper;

namespace Orbfall.Publisher.Config;

/// <summary>A configuration provider with the record's defaults and a settable version text.</summary>
public sealed class ConfigProviderMock : IConfigProvider<ZalWrapperGameConfig>
{
    private string _version = "1.0.0.0";
    private ZalWrapperGameConfig _config = new();

    /// <inheritdoc />
    public void Initialize() => _config = new ZalWrapperGameConfig();

    /// <inheritdoc />
    public ZalWrapperGameConfig GetConfig() => _config;

    /// <inheritdoc />
    public string GetConfigVersion() => _version;

    /// <inheritdoc />
    public string[] GetConfigVersions() => new[] { _version };

    /// <inheritdoc />
    public void SetConfigVersion(string version) => _version = version;

    /// <inheritdoc />
    public bool IsDebugUser() => false;
}
