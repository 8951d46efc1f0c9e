using Orbfall.Core.FeatureInstallers;

namespace Orbfall.App.Installers;

/// <summary>The project container's feature installers.</summary>
public static class ProjectInstallers
{
    /// <summary>The project-scope feature installers, in the order they run.</summary>
    public static IFeatureInstaller[] All() => new IFeatureInstaller[]
    {
        // First, so the level catalogue is read on a worker while everything after it is composed.
        new Gameplay.Flow.ShippedLevelsReadAheadInstaller(),
        new SignalBusFeatureInstaller(),
        new Core.Json.KeyTaggedJsonInstaller(),

        new Services.Signals.AppSignalsInstaller(),
        new Services.CloudSave.CloudSaveInstaller(),
        new Meta.Skins.SkinsInstaller(),
        new Economy.Currencies.CurrencyInstaller(),
        new Economy.Offers.OffersServicesInstaller(),
        new LoadingProgressInstaller(),
        NavigationInstaller.Application(),
        new Core.Pools.PoolsFeatureInstaller(),
        new Services.Audio.AudioInstaller(),
        new Core.Time.DatetimeInstaller(),
        new Services.Haptics.VibrationInstaller(),
        new Publisher.Installers.WrapperInstaller(),
        new Publisher.Installers.PublisherServicesInstaller(),
        new Economy.Store.StoreInstaller(),

        // The remote overrides of the configurations the project holds, applied once at start-up.
        new RemoteOverrides.RemoteOverridesInstaller(),

        // Last, so the meta features' files, which only the game scene reads, are read on workers
        // after the project's own configurations and not in their way.
        new MetaConfigReadAheadInstaller(),
    };
}
