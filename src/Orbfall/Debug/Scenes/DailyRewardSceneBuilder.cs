using Microsoft.Xna.Framework;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Debug.Scenes.Home;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Meta.DailyReward;
using Orbfall.Publisher.Ads;
using Orbfall.Screens.Meta.DailyReward;
using Orbfall.Screens.Meta.Templates;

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

    /// <summary>The catalogue key of the scene's navigation configuration.</summary>
    public const string ConfigKey = "daily_reward_navigation";

    private readonly IAdsManager _ads;
    private readonly MockAdsSettings? _adsSettings;

    /// <summary>Creates the builder and registers the popup's template.</summary>
    public DailyRewardSceneBuilder(EngineHost host, IAdsManager ads, MockAdsSettings? adsSettings = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        _ads = ads;
        _adsSettings = adsSettings;
        MetaScreenTemplates.Register(host.Catalog, host.Time, host.Random);
        DailyRewardScreenTemplates.Register(host.Catalog);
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

        var canvas = DevScreenStack.BuildScene(
            scene,
            new Color(120, 178, 240),
            HomeSceneBuilder.MetaServices(new AdsBinding(_ads), new DailyRewardInstaller()));

        scene.CreateObject("DailyRewardSceneFlow").AddComponent<DailyRewardSceneFlow>().Canvas = canvas;
    }

    private sealed class AdsBinding : IContainerFeatureInstaller
    {
        private readonly IAdsManager _ads;

        public AdsBinding(IAdsManager ads) => _ads = ads;

        public void InstallBindings(DiContainer container) => container.BindInstance(_ads);
    }
}
