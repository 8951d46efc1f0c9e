using Orbfall.Debug.Cheats.View;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// "cheats-economy", "cheats-level", "cheats-game" and "cheats-commands": the game's real start-up
/// (loading screen, then the game scene) with the cheats panel opened on that tab once it exists,
/// for looking at it or a screenshot ("cheats-commands" with "added lives" typed into its search).
/// The development tools must be on (--dev).
/// </summary>
public sealed class CheatsSceneBuilder : ISceneBuilder
{
    private readonly EngineHost _host;
    private readonly int _tab;

    private CheatsSceneBuilder(EngineHost host, int tab)
    {
        _host = host;
        _tab = tab;
    }

    /// <inheritdoc />
    public string SceneName => "cheats-" + CheatsPanelBuilder.TabNames[_tab].ToLowerInvariant();

    /// <summary>Registers one scene per tab.</summary>
    public static void Register(EngineHost host)
    {
        for (var tab = 0; tab < CheatsPanelBuilder.TabNames.Length; tab++)
        {
            host.Scenes.Register(new CheatsSceneBuilder(host, tab));
        }
    }

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        var opener = scene.CreateObject("Cheats opener");
        _host.Scenes.MakePersistent(opener);
        var open = opener.AddComponent<CheatsOpener>();
        open.Tab = _tab;
        open.SearchText = CheatsPanelBuilder.TabNames[_tab] == "Commands" ? "added lives" : null;
        open.Scenes = _host.Scenes;
        open.Log = _host.Log;
    }
}
