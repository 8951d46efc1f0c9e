using Orbfall.Gameplay.Flow;

namespace Orbfall.Publisher.RemoteConfig;

/// <summary>Copies remote values into configuration once per run, before the game scene loads.</summary>
public interface IRemoteConfigListenersService
{
    /// <summary>The provider's values record.</summary>
    IRemoteConfigValues Values { get; }

    /// <summary>The provider's configuration version.</summary>
    string Version { get; }

    /// <summary>Whether the values have been applied.</summary>
    bool IsInitialized { get; }

    /// <summary>Waits for the provider, then runs every listener in list order and then the direct overrides.</summary>
    Task Initialize();
}
