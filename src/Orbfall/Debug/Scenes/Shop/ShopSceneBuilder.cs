using Microsoft.Xna.Framework;
using Orbfall.App.Installers;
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
/// store's purchase dialog (desktop option --scene shop; --store chooses the store's answers).
/// </summary>
public sealed class ShopSceneBuilder : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string Name = "shop";

    private readonly AssetCatalogService _catalog;

    /// <summary>Creates the builder and registers the screens' templates.</summary>
    public ShopSceneBuilder(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _catalog = host.Catalog;
        ShopInstaller.RegisterTemplates(host.Catalog);
        PaymentScreenTemplates.Register(host.Catalog);
    }

    /// <inheritdoc />
    public string SceneName => Name;

    /// <summary>The shop stack's entries: the shop, the error toast and the payment screens.</summary>
    public static NavigationConfig Screens(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var screens = ShopInstaller.Screens().Concat(PaymentsInstaller.Screens()).ToList();
        foreach (var screen in screens)
        {
            catalog.Bind(screen.Reference!);
        }

        return new NavigationConfig(screens);
    }

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        DevScreenStack.BuildScene(
            scene,
            new Color(88, 60, 170),
            Home.HomeSceneBuilder.MetaServices(
                new AssetStorageServiceInstaller(ShopAssets.Config(_catalog)),
                NavigationInstaller.Game(Screens(_catalog), PaymentsInstaller.AddTypes(ShopInstaller.AddTypes(new KnownTypeRegistry()))),
                new PaymentsInstaller(),
                new ShopInstaller()));
        scene.CreateObject("ShopSceneFlow").AddComponent<ShopSceneFlow>();
    }
}
