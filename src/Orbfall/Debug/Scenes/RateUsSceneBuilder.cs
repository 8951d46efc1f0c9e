using Microsoft.Xna.Framework;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Scenes;
using Orbfall.Screens.Meta.Rating;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// "rate-us": the game's rating screen over the real rating service (desktop option --scene rate-us):
/// a mark lights the stars, is kept, opens the store page from four stars on (or logs that none is
/// configured) and brings the thank-you screen; the rating screen comes back after each answer. With
/// the environment value ORBFALL_RATE_MARK=N (1 to 5) the scene gives mark N by itself the first time.
/// </summary>
public sealed class RateUsSceneBuilder : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string Name = "rate-us";

    /// <summary>The catalogue key of the scene's navigation configuration.</summary>
    public const string ConfigKey = "rate_us_navigation";

    /// <summary>Creates the builder and registers the screens' templates.</summary>
    public RateUsSceneBuilder(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        RatingInstaller.RegisterTemplates(host.Catalog);
    }

    /// <inheritdoc />
    public string SceneName => Name;

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        var canvas = DevScreenStack.BuildScene(scene, new Color(120, 178, 240));
        var flow = scene.CreateObject("RateUsSceneFlow").AddComponent<RateUsSceneFlow>();
        flow.Canvas = canvas;
        flow.AutoMark = int.TryParse(Environment.GetEnvironmentVariable("ORBFALL_RATE_MARK"), out var mark) ? mark : 0;
    }
}
