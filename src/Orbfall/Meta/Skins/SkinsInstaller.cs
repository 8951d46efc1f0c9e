using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;

namespace Orbfall.Meta.Skins;

/// <summary>
/// Binds the list of skin configurations (content/config/skins_config.json unless given) and the
/// skins service, made when the container starts so it sees the stored records being loaded.
/// </summary>
public sealed class SkinsInstaller : IContainerFeatureInstaller
{
    /// <summary>The catalogue key of the configurations.</summary>
    public const string ConfigKey = "skins_config";

    private readonly IReadOnlyList<SkinsConfig>? _configs;

    /// <summary>Creates the installer; without configurations it reads the shipped ones.</summary>
    public SkinsInstaller(IReadOnlyList<SkinsConfig>? configs = null) => _configs = configs;

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInstance(_configs ?? Load(container));
        container.Bind<ISkinsService>().To<SkinsService>().NonLazy();
    }

    private static IReadOnlyList<SkinsConfig> Load(DiContainer container)
    {
        if (container.TryResolve<AssetCatalogService>() is not { } catalog)
        {
            return Array.Empty<SkinsConfig>();
        }

        var handle = catalog.LoadNow<SkinsConfigList>(ConfigKey);
        if (handle.Result is { } list)
        {
            return list.Configs;
        }

        container.Resolve<IEngineLog>().Error($"Skins: config/{ConfigKey}.json could not be read ({handle.Error?.Message}); no skins are offered.");
        return Array.Empty<SkinsConfig>();
    }
}
