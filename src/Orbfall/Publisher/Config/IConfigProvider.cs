namespace Orbfall.Publisher.Config;

/// <summary>A remote-configuration back end over its configuration record type.</summary>
public interface IConfigProvider<out T>
{
    /// <summary>Prepares the provider.</summary>
    void Initialize();

    /// <summary>The current configuration record.</summary>
    T GetConfig();

    /// <summary>The configuration version text.</summary>
    string GetConfigVersion();

    /// <summary>The versions a tester may switch to.</summary>
    string[] GetConfigVersions();

    /// <summary>Switches to a listed version.</summary>
    void SetConfigVersion(string version);

    /// <summary>Whether this player is a tester.</summary>
    bool IsDebugUser();
}
