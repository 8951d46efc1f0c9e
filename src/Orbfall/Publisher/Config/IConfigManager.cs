using Orbfall.Publisher.Wrapper;

namespace Orbfall.Publisher.Config;

/// <summary>The wrapper's remote-configuration manager.</summary>
public interface IConfigManager
{
    /// <summary>Attaches the provider; a second call does nothing.</summary>
    void Initialize();

    /// <summary>The configuration version: runtime version, ".", segment.</summary>
    string GetConfigVersion();

    /// <summary>Whether this player is a tester.</summary>
    bool IsDebugUser();

    /// <summary>The versions a tester may switch to.</summary>
    string[] GetConfigVersions();

    /// <summary>Switches to a listed version; an unlisted one raises "Version not found: " + version.</summary>
    void SetConfigVersion(string version);

    /// <summary>The current remote values.</summary>
    ZalWrapperGameConfig GetConfig();
}
