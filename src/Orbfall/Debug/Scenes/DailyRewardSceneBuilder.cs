using Microsoft.Xna.Framework;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Economy.Payments;
using Orbfall.Engine.Content;
using Orbfall.Debug.Scenes.Home;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Meta.DailyReward;
using Orbfall.Publisher.Ads;
using Orbfall.Screens.Meta.DailyReward;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Screens.Payments;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// "daily-reward": the daily reward popup over the real daily reward and the home scene's services, with
/// the advertisement simulator for the doubled claim (desktop option --scene daily-reward), until the
/// home visit opens it.
/// </summary>
public sealed class DailyRewardSceneBuilder : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string Name = "daily-reward";

    private readonly IAdsManager _ads;
    private readonly MockAdsSettings? _adsSettings;
    private readonly AssetCatalogService _catalog;

    /// <summary>Creates the builder and registers the popup's template.</summary>
    public DailyRewardSceneBuilder(EngineHost host, IAdsManager ads, MockAdsSettings? adsSettings = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        _ads = ads;
        _adsSettings = adsSettings;
        _catalog = host.Catalog;
        MetaScreenTemplates.Register(host.Catalog, host.Time, host.Random);
        DailyRewardScreenTemplates.Register(host.Catalog);
        PaymentScreenTemplates.Register(host.Catalog);
    }

    /// <inheritdoc />
    public string SceneName => Name;

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        if (_adsSettings is not null)
        {
            _adsSettings.ShowAds = true;
        }

        // The doubled claim is an offer paid by an advertisement, so the payments and their screens come along.
        Engine.Ui.Canvas? canvas = null;
        var types = PaymentsInstaller.AddTypes(new KnownTypeRegistry().Add(typeof(DailyRewardScreen)));
        canvas = DevScreenStack.BuildScene(
            scene,
            new Color(120, 178, 240),
            HomeSceneBuilder.MetaServices(
                new AdsBinding(_ads),
                new DailyRewardInstaller(),
                new Gameplay.Flow.Assets.AssetStorageServiceInstaller(Orbfall.Screens.Level.Rewards.RewardIcons.Config(_catalog)),
                new Orbfall.Screens.Level.Rewards.RewardViewsInstaller(),
                new NavigationFeatureInstaller(Screens(_catalog), () => canvas!, types, null),
                new PaymentsInstaller()));

        scene.CreateObject("DailyRewardSceneFlow").AddComponent<DailyRewardSceneFlow>();
    }

    private static NavigationConfig Screens(AssetCatalogService catalog) => DevScreenStack.Config(
        catalog,
        PaymentsInstaller.Screens().Prepend(new ScreenConfig("daily_reward", new ScreenReference(DailyRewardScreenTemplates.ScreenKey), SerializedType.Of(typeof(DailyRewardScreen)))));

    private sealed class AdsBinding : IContainerFeatureInstaller
    {
        private readonly IAdsManager _ads;

        public AdsBinding(IAdsManager ads) => _ads = ads;

        public void InstallBindings(DiContainer container) => container.BindInstance(_ads);
    }
}
