using Newtonsoft.Json;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Publisher.RemoteConfig;

/// <summary>Where the remote values come from: the publisher kit's configuration, or a stand-in.</summary>
public interface IRemoteConfigProvider
{
    /// <summary>The module tag of remote configuration.</summary>
    const string LOG_TAG = "RemoteConfig";

    /// <summary>The filled values record.</summary>
    IRemoteConfigValues Values { get; }

    /// <summary>The configuration's version text.</summary>
    string Version { get; }

    /// <summary>Whether the values are ready.</summary>
    bool IsInitialized { get; }

    /// <summary>Completes once the values are ready.</summary>
    Task Initialize();

    /// <summary>The JSON reader settings listeners fall back to, or null for the library's defaults.</summary>
    JsonSerializerSettings? GetDefaultSettings();
}
