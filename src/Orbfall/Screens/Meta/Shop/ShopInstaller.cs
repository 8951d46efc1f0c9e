using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Economy.Shop;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Screens.Level;
using Orbfall.Screens.Level.Toast;
using Orbfall.Screens.Meta.Shop.Templates;
using Orbfall.Screens.Meta.Shop.Views;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.Shop;

/// <summary>
/// Binds the shop into a scene: the shops (content/config/shops.json unless given) and, unless
/// something better is bound, the stand-in that shows granted rewards without a popup. The stack's
/// entries (the shop screen and the error toast its views open) come from <see cref="Screens"/>;
/// the offer templates go into the asset storage through <see cref="ShopAssets"/>.
/// </summary>
public sealed class ShopInstaller : IContainerFeatureInstaller
{
    private readonly ShopsConfig? _config;

    /// <summary>Creates the installer; without shops it reads the content file.</summary>
    public ShopInstaller(ShopsConfig? config = null) => _config = config;

    /// <summary>The stack entries: the shop screen and the error toast.</summary>
    public static IEnumerable<ScreenConfig> Screens()
    {
        yield return new ScreenConfig("shop", new ScreenReference(ShopTemplates.ShopScreenKey), SerializedType.Of(typeof(ShopScreen)));
        yield return new ScreenConfig("error_toast", new ScreenReference(LevelHudTemplates.ErrorToastKey), SerializedType.Of(typeof(ErrorToastScreen)));
    }

    /// <summary>Adds the entries' types to a stack's known types.</summary>
    public static KnownTypeRegistry AddTypes(KnownTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        return types.Add<ShopScreen>().Add<ErrorToastScreen>();
    }

    /// <summary>Registers the shop's templates (and the error toast's) with a catalogue once.</summary>
    public static void RegisterTemplates(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        ShopTemplates.Register(catalog);
        if (!catalog.Templates.Contains(LevelHudTemplates.GameScreenKey))
        {
            catalog.RegisterTemplates(new LevelHudTemplates(catalog));
        }
    }

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<ShopsConfig>().FromMethod(c => _config ?? Load(c.Resolve<AssetCatalogService>(), c.Resolve<IEngineLog>()));
        if (!container.HasBinding<IOfferRewardsPresenter>())
        {
            container.Bind<IOfferRewardsPresenter>().To<InstantRewardsPresenter>();
        }
    }

    private static ShopsConfig Load(AssetCatalogService catalog, IEngineLog log)
    {
        var handle = catalog.LoadNow<ShopsConfig>("shops");
        if (handle.Result is { } config)
        {
            return config;
        }

        log.Error($"Shop: config/shops.json could not be read ({handle.Error?.Message}); the shop is empty.");
        return new ShopsConfig();
    }
}
