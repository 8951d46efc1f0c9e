using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Screens.Rewards;

namespace Orbfall.Screens.Level.Rewards;

/// <summary>
/// Binds the reward views into a container: the default view table, the factory (made at start), the
/// registry of the counters rewards fly to, the screens' look-only random source when none is bound,
/// and the reward effector, made on first use on its own canvas above the screens (below the cloud curtain).
/// </summary>
public sealed class RewardViewsInstaller : IContainerFeatureInstaller
{
    /// <summary>The effector canvas's order: above the screens, below the curtain.</summary>
    public const int EffectorSortOrder = 50;

    private readonly RewardViewsConfig? _defaultConfig;

    /// <summary>Creates the installer; with no table the shipped one is bound.</summary>
    public RewardViewsInstaller(RewardViewsConfig? defaultConfig = null) => _defaultConfig = defaultConfig;

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var catalog = container.Resolve<AssetCatalogService>();
        RewardViewTemplates.Register(catalog);
        container.BindInstance(_defaultConfig ?? RewardViewTemplates.DefaultConfig(catalog));
        container.BindSelf<RewardViewFactory>().NonLazy();
        container.BindSelf<RewardDestinations>();
        if (!container.HasBinding<HudRandom>())
        {
            container.BindSelf<HudRandom>();
        }

        container.Bind<RewardEffector>().FromMethod(CreateEffector);
    }

    /// <summary>Makes the effector on its own canvas in the container's scene, with the flying views and the burst.</summary>
    public static RewardEffector CreateEffector(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var catalog = container.Resolve<AssetCatalogService>();
        var scene = container.ObjectScene ?? throw new InvalidOperationException("The reward effector needs a scene to fly over.");
        var canvas = scene.CreateObject("RewardEffector").AddComponent<Canvas>();
        canvas.SortOrder = EffectorSortOrder;
        var rect = Canvas.CreateElement(canvas.SceneObject, "Flights");
        rect.Stretch();
        var effector = rect.SceneObject.AddComponent<RewardEffector>();
        effector.Container = rect;
        effector.RewardViewsConfig = RewardViewTemplates.FlyingConfig(catalog);
        effector.ParticleSystemTemplate = new TemplateKey(catalog, RewardViewTemplates.BurstKey);
        effector.IsShopScreen = screen => screen is Meta.Routes.IShopScreen;
        container.Inject(effector);
        return effector;
    }
}
