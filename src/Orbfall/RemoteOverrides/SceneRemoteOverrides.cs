using Orbfall.Core.Logging;
using Orbfall.Engine.Injection;
using Orbfall.Publisher.RemoteConfig;

namespace Orbfall.RemoteOverrides;

/// <summary>
/// Writes the remote values over the configurations a scene binds itself (the game scene holds most
/// of them: lives, boosters, levels, the meta features), as the start-up did over the project's. It
/// is the scene's first object made at container start, so every service of the scene reads the
/// overridden values. Each override logs and skips a value it cannot read; the others still run.
/// </summary>
public sealed class SceneRemoteOverrides
{
    /// <summary>Runs the overrides over the scene's own configurations with the provider's values.</summary>
    public SceneRemoteOverrides(DiContainer container, IDevLog log)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(log);
        if (container.TryResolve<IRemoteConfigProvider>() is not { } provider)
        {
            log.Log(IRemoteConfigProvider.LOG_TAG, "No remote configuration in this scope: the scene keeps its shipped configuration.");
            return;
        }

        var listeners = RemoteOverridesInstaller.CreateListeners(container, ownOnly: true);
        var values = provider.Values;
        var settings = provider.GetDefaultSettings();
        foreach (var listener in listeners.Listeners)
        {
            listener.UpdateRemoteConfig(values, settings);
        }

        Applied = listeners.Listeners.Count;
    }

    /// <summary>How many overrides ran over this scene's configurations.</summary>
    public int Applied { get; }
}
