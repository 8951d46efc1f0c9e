using Orbfall.Services.CloudSave;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Debug.Cheats;
using Orbfall.Debug.Commands;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Scenes;

namespace Orbfall.Debug;

/// <summary>
/// Binds the development tools into the game scene's container: the run's settings, the debug
/// command registry and its registrar (which queues every context of the container when it starts)
/// and the cheats' reset. Only a run with the tools turned on installs it.
/// </summary>
public sealed class DebugToolsInstaller : IContainerFeatureInstaller
{
    private readonly DebugToolsSettings _settings;

    /// <summary>Creates the installer for a run's settings.</summary>
    public DebugToolsInstaller(DebugToolsSettings settings) => _settings = settings;

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInstance(_settings);
        container.Bind<ManualDebug>().FromMethod(c => new ManualDebug(c.Resolve<SceneManager>())).NonLazy();
        container.BindSelf<ManualDebugRegistrar>().NonLazy();
        container.Bind<CheatsReset>().FromMethod(c => new CheatsReset(
            c.Resolve<IPreferences>(),
            c.Resolve<ApplicationService>(),
            c.HasBinding<ICloudSaveService>() ? c.Resolve<ICloudSaveService>() : null));
    }
}
