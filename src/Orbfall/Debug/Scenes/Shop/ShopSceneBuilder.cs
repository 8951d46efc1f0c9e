using Microsoft.Xna.Framework;
using Orbfall.Core.Json;
using Orbfall.Economy.Payments;
using Orbfall.Engine.Content;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Screens.Meta.Shop;
using Orbfall.Screens.Meta.Shop.Templates;
using Orbfall.Screens.Payments;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Scenes.Shop;

/// <summary>
/// "shop": the full shop screen over the real wallet, offers, store and payments, with the desktop
/// store's purchase dialog (desktop option --scene shop; --store chooses the store's answers);
/// "shop-coins": the stripped-down shop as the coins bar opens it, scrolled to the coins;
/// "shop-purchase": the full shop that buys the small coin pack by itself after half a second;
/// "shop-personal": the personal-offer popup of the no-ads offer over the shop.
/// </summary>
public sealed class ShopSceneBuilder : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string Name = "shop";

    /// <summary>The stripped-down variant's name.</summary>
    public const string CoinsName = "shop-coins";

    /// <summary>The purchasing variant's name.</summary>
    public const string PurchaseName = "shop-purchase";

    /// <summary>The personal-offer variant's name.</summary>
    public const string PersonalName = "shop-personal";

    private readonly AssetCatalogService _catalog;
    private readonly string _name;

    /// <summary>Creates the builder of one variant and registers the screens' templates.</summary>
    public ShopSceneBuilder(EngineHost host, string name = Name)
    {
        ArgumentNullException.ThrowIfNull(host);
        _catalog = host.Catalog;
        _name = name;
        ShopInstaller.RegisterTemplates(host.Catalog, host.Time, host.Random);
        Orbfall.Screens.Level.Toast.ShopToastInstaller.RegisterTemplates(host.Catalog);
        PaymentScreenTemplates.Register(host.Catalog);
    }

    /// <inheritdoc />
    public string SceneName => _name;

    /// <summary>Registers the three variants.</summary>
    public static void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(new ShopSceneBuilder(host));
        host.Scenes.Register(new ShopSceneBuilder(host, CoinsName));
        host.Scenes.Register(new ShopSceneBuilder(host, PurchaseName));
        host.Scenes.Register(new ShopSceneBuilder(host, PersonalName));
    }

    /// <summary>The shop stack's entries: the shop, the error toast and the payment screens.</summary>
    public static NavigationConfig Screens(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        return DevScreenStack.Config(catalog, ShopInstaller.Screens().Concat(Orbfall.Screens.Level.Toast.ShopToastInstaller.Screens()).Concat(PaymentsInstaller.Screens()));
    }

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        Orbfall.Engine.Ui.Canvas? canvas = null;
        var types = Orbfall.Screens.Level.Toast.ShopToastInstaller.AddTypes(PaymentsInstaller.AddTypes(ShopInstaller.AddTypes(new KnownTypeRegistry())));
        canvas = DevScreenStack.BuildScene(
            scene,
            new Color(88, 60, 170),
            Home.HomeSceneBuilder.MetaServices(
                new AssetStorageServiceInstaller(ShopAssets.Config(_catalog)),
                new NavigationFeatureInstaller(Screens(_catalog), () => canvas!, types, null),
                new PaymentsInstaller(),
                new ShopInstaller(),
                new Orbfall.Screens.Level.Toast.ShopToastInstaller()));
        var flow = scene.CreateObject("ShopSceneFlow").AddComponent<ShopSceneFlow>();
        flow.Request = _name == CoinsName
            ? new ShopContextData(Economy.Shop.ShopAssortment.StrippedDown, "coins_bar", Economy.Shop.ShopDepartmentType.Currency)
            : new ShopContextData(Economy.Shop.ShopAssortment.Full, "dev_shop", Economy.Shop.ShopDepartmentType.None);
        flow.BuyOfferId = _name == PurchaseName ? "shop_coins_small" : null;
        flow.PersonalOfferId = _name == PersonalName ? "no_ads" : null;
    }
}
