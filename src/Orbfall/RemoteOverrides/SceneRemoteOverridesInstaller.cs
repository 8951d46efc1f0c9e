using Orbfall.Engine.Injection;

namespace Orbfall.RemoteOverrides;

/// <summary>
/// Binds <see cref="SceneRemoteOverrides"/>, made at container start. Run it ahead of every other
/// installer of the scene: objects bound at start are made in binding order, and no service may read
/// a configuration before the remote values are written over it.
/// </summary>
public sealed class SceneRemoteOverridesInstaller : IInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSelf<SceneRemoteOverrides>().NonLazy();
    }
}
