using Orbfall.Debug.Cheats.View;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// "cheats-economy", "cheats-level", "cheats-game", "cheats-commands" and "cheats-tools": the game's real start-up
/// (loading screen, then the game scene) with the cheats panel opened on that tab once it exists,
/// for looking at it or a screenshot ("cheats-commands" with "added lives" typed into its search);
/// "debug-overlays" plays on with the panel closed and both overlays showing.
/// The development tools must be on (--dev).
/// </summary>
public sealed class CheatsSceneBuilder : ISceneBuilder
{
    /// <summary>The scene with the overlays and no panel.</summary>
    public const string OverlaysName = "debug-overlays";

    private readonly EngineHost _host;
    private readonly int _tab;

    private CheatsSceneBuilder(EngineHost host, int tab)
    {
        _host = host;
        _tab = tab;
    }

    /// <inheritdoc />
    public string SceneName => _tab < 0 ? OverlaysName : "cheats-" + CheatsPanelBuilder.TabNames[_tab].ToLowerInvariant();

    /// <summary>Registers one scene per tab.</summary>
    public static void Register(EngineHost host)
    {
        for (var tab = 0; tab < CheatsPanelBuilder.TabNames.Length; tab++)
        {
            host.Scenes.Register(new CheatsSceneBuilder(host, tab));
        }

        host.Scenes.Register(new CheatsSceneBuilder(host, -1));
    }

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        var opener = scene.CreateObject("Cheats opener");
        _host.Scenes.MakePersistent(opener);
        var open = opener.AddComponent<CheatsOpener>();
        open.Tab = Math.Max(0, _tab);
        open.OverlaysOnly = _tab < 0;
        open.SearchText = _tab >= 0 && CheatsPanelBuilder.TabNames[_tab] == "Commands" ? "added lives" : null;
        open.Scenes = _host.Scenes;
        open.Log = _host.Log;
    }
}
