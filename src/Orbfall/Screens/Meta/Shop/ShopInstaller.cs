using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Economy.Shop;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Screens.Meta.Shop.Templates;
using Orbfall.Screens.Meta.Shop.Views;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.Shop;

/// <summary>
/// Binds the shop into a scene: the shops (content/config/shops.json unless given) and, unless
/// something better is bound, the stand-in that shows granted rewards without a popup. The stack's
/// entry comes from <see cref="Screens"/>; the personal offers' manager is bound here too, where its
/// rules are; the offer templates go into the asset storage through
/// <see cref="ShopAssets"/>; the error toast the views open is the level toast's installer's.
/// </summary>
public sealed class ShopInstaller : IContainerFeatureInstaller
{
    /// <summary>The catalogue key of the shops.</summary>
    public const string ConfigKey = "shops";

    private readonly ShopsConfig? _config;

    /// <summary>Creates the installer; without shops it reads the content file.</summary>
    public ShopInstaller(ShopsConfig? config = null) => _config = config;

    /// <summary>The stack entries of the shop screen and the personal-offer popup.</summary>
    public static IEnumerable<ScreenConfig> Screens()
    {
        yield return new ScreenConfig("shop", new ScreenReference(ShopTemplates.ShopScreenKey), SerializedType.Of(typeof(ShopScreen)));
        yield return new ScreenConfig("personal_offers", new ScreenReference(ShopTemplates.PersonalOffersKey), SerializedType.Of(typeof(Personal.PersonalOffersScreen)));
    }

    /// <summary>Adds the entries' types to a stack's known types.</summary>
    public static KnownTypeRegistry AddTypes(KnownTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        return types.Add<ShopScreen>().Add<Personal.PersonalOffersScreen>();
    }

    /// <summary>Registers the shop's templates with a catalogue once.</summary>
    public static void RegisterTemplates(AssetCatalogService catalog, Orbfall.Engine.Timing.IFrameTime time, Orbfall.Engine.Platform.IRandomService random)
        => ShopTemplates.Register(catalog, time, random);

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<ShopsConfig>().FromMethod(c => _config ?? Load(c.Resolve<AssetCatalogService>(), c.Resolve<IEngineLog>()));
        if (!container.HasBinding<IOfferRewardsPresenter>())
        {
            container.Bind<IOfferRewardsPresenter>().To<InstantRewardsPresenter>();
        }

        // The personal offers' manager lives with their popup; a scene without the rules has neither.
        if (!container.HasBinding<Orbfall.Meta.PersonalOffers.IPersonalOffersManager>() && container.HasBinding<Orbfall.Meta.PersonalOffers.PersonalOffersConfig>())
        {
            container.Bind(typeof(Orbfall.Meta.PersonalOffers.IPersonalOffersManager), typeof(Personal.PersonalOffersManager)).To<Personal.PersonalOffersManager>();
        }
    }

    private static ShopsConfig Load(AssetCatalogService catalog, IEngineLog log)
    {
        var handle = catalog.LoadNow<ShopsConfig>(ConfigKey);
        if (handle.Result is { } config)
        {
            return config;
        }

        log.Error($"Shop: config/shops.json could not be read ({handle.Error?.Message}); the shop is empty.");
        return new ShopsConfig();
    }
}
