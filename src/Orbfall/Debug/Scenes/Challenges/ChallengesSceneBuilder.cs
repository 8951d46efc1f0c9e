using Microsoft.Xna.Framework;
using Orbfall.Core.Json;
using Orbfall.Debug.Scenes.Home;
using Orbfall.Engine.Content;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Meta.Challenges;
using Orbfall.Screens.Level.Rewards;
using Orbfall.Screens.Meta.Challenges;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Scenes.Challenges;

/// <summary>
/// "challenges": a stand-in play tab with the challenge component over the real challenges, until the
/// play tab's slot and the home visit come. It plays a round by itself: the new-challenge popup, then
/// won levels whose items fly into the bar until a stage completes and its reward is claimed and
/// flies to its counter; then the rewards screen opens and scrolls to the current stage.
/// </summary>
public sealed class ChallengesSceneBuilder : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string Name = "challenges";

    private readonly EngineHost _host;

    /// <summary>Creates the builder and registers the templates.</summary>
    public ChallengesSceneBuilder(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        RewardViewTemplates.Register(host.Catalog);
        ChallengeScreenTemplates.Register(host.Catalog);
        ChallengesDevHome.Register(host.Catalog);
    }

    /// <inheritdoc />
    public string SceneName => Name;

    /// <summary>The stack's screens: the stand-in play tab first, then the challenges' screens.</summary>
    public static NavigationConfig Screens(AssetCatalogService catalog) => new(
        new[] { new KeyValuePair<Type, string>(typeof(ChallengesDevHome), ChallengesDevHome.Key) }.Concat(ChallengeScreenTemplates.KeyOf).Select(pair =>
            new ScreenConfig(pair.Value, catalog.Bind(new ScreenReference(pair.Value)), SerializedType.Of(pair.Key))));

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        Canvas? canvas = null;
        var types = new KnownTypeRegistry().Add<ChallengesDevHome>();
        foreach (var type in ChallengeScreenTemplates.KeyOf.Keys)
        {
            types.Add(type);
        }

        var catalog = _host.Catalog;
        canvas = DevScreenStack.BuildScene(
            scene,
            new Color(120, 196, 240),
            HomeSceneBuilder.MetaServices(
                new AssetStorageServiceInstaller(RewardIcons.Config(catalog), ChallengeImages.Config(catalog)),
                new RewardViewsInstaller(),
                new ChallengesInstaller(),
                new NavigationFeatureInstaller(Screens(catalog), () => canvas!, types)));
        var flow = scene.CreateObject("ChallengesSceneFlow").AddComponent<ChallengesSceneFlow>();
        flow.Canvas = canvas;
    }
}
