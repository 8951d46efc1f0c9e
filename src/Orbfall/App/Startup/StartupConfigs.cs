using Orbfall.Engine.Content;

namespace Orbfall.App.Startup;

/// <summary>
/// The configuration assets the way from the start to the first screen reads, in the catalogue's
/// terms. The start-up has the catalogue read them on worker threads at once, while the window, the
/// services and the loading screen come up, so the installers that ask for them only take the result.
/// A key missing here is read where it is asked for, as before; one listed here and never asked for
/// costs a worker's read.
/// </summary>
public static class StartupConfigs
{
    /// <summary>Each configuration by its class and catalogue key.</summary>
    public static IReadOnlyList<(Type Type, string Key)> All { get; } = new (Type, string)[]
    {
        (typeof(Publisher.Other.PublisherConfig), Publisher.Other.PublisherConfig.Key),
        (typeof(Economy.Store.InAppConfig), Economy.Store.InAppConfig.Key),
        (typeof(Economy.Currencies.CurrencyConfig), Economy.Currencies.CurrencyInstaller.ConfigKey),
        (typeof(Meta.Skins.SkinsConfigList), Meta.Skins.SkinsInstaller.ConfigKey),
        (typeof(Services.Haptics.VibrationConfig), Services.Haptics.VibrationConfig.Key),
        (typeof(Services.Audio.AudioConfig), Services.Audio.AudioConfig.Key),
        (typeof(Meta.Lives.LivesConfig), Meta.Lives.LivesInstaller.ConfigKey),
        (typeof(Meta.Queue.MetaFeaturesQueueConfig), Meta.Queue.MetaFeaturesQueueConfig.Key),
        (typeof(Economy.Shop.ShopsConfig), Screens.Meta.Shop.ShopInstaller.ConfigKey),
        (typeof(Gameplay.Level.LevelStageConfig), Gameplay.Level.LevelStageConfig.Key),
    };

    /// <summary>Starts every read on the catalogue's workers.</summary>
    public static void Prefetch(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var (type, key) in All)
        {
            catalog.PrefetchConfig(type, key);
        }
    }
}
