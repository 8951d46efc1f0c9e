using Orbfall.Services.Storage;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Logging;
using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;

namespace Orbfall.Services.CloudSave;

/// <summary>
/// Binds the storage service, cloud save and every feature's record (each under its own type and as
/// <see cref="IStorageData"/>, so the storage service receives them all in order).
/// </summary>
public sealed class CloudSaveInstaller : IContainerFeatureInstaller
{
    private IDevLog? _fallbackLog;

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<IStorageService>()
            .FromMethod(c => new StorageService(c.ResolveAll<IStorageData>(), DevLogOf(c), c.Resolve<IEngineLog>(), c.Resolve<AsyncService>()))
            .NonLazy();
        container.Bind<ICloudSaveService>()
            .FromMethod(c => new CloudSaveService(
                c.Resolve<IStorageService>(),
                c.Resolve<ApplicationService>(),
                c.Resolve<IPreferences>(),
                DevLogOf(c),
                c.Resolve<IEngineLog>(),
                c.Resolve<AsyncService>(),
                c.Resolve<IClock>(),
                c.TryResolve<IOfferReceiptNotifier>()))
            .NonLazy();
        foreach (var record in new CloudSaveRecords().All)
        {
            container.Bind(record.GetType(), typeof(IStorageData)).FromInstance(record);
        }
    }

    /// <summary>The container's development log once something binds one; until then one of our own.</summary>
    private IDevLog DevLogOf(DiContainer container)
        => container.TryResolve<IDevLog>() ?? (_fallbackLog ??= new DevLog(container.Resolve<IEngineLog>()));
}
