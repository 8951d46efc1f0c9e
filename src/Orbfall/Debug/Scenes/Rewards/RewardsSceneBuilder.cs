using Microsoft.Xna.Framework;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Screens.Level.Rewards;

namespace Orbfall.Debug.Scenes.Rewards;

/// <summary>
/// "rewards": a grid of granted rewards pops out, then every reward flies to its counter (lives,
/// coins, the play button, the booster buttons) and bursts there; a "+N" coin rises and returns to
/// the coin counter; over and over (desktop option --scene rewards).
/// </summary>
public sealed class RewardsSceneBuilder : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string Name = "rewards";

    private readonly EngineHost _host;

    /// <summary>Creates the builder and registers the reward views' templates.</summary>
    public RewardsSceneBuilder(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        RewardViewTemplates.Register(host.Catalog);
    }

    /// <inheritdoc />
    public string SceneName => Name;

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        var canvas = DevScreenStack.BuildScene(
            scene,
            new Color(120, 178, 240),
            new AssetStorageServiceInstaller(RewardIcons.Config(_host.Catalog)),
            new RewardViewsInstaller());
        scene.CreateObject("RewardsSceneFlow").AddComponent<RewardsSceneFlow>().Canvas = canvas;
    }
}
