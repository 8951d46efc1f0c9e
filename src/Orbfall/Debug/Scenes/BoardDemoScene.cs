using Orbfall.Engine.Content;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Level;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// The development board scene: "board-demo" opens the scene file levels/board_demo, a cup with a
/// row of seats above it and an endless spawn table, played by <see cref="BoardDemoLevel"/>.
/// </summary>
public static class BoardDemoScene
{
    /// <summary>The registered scene name.</summary>
    public const string Name = "board-demo";

    /// <summary>The scene file's catalogue key.</summary>
    public const string FileKey = "levels/board_demo";

    /// <summary>Registers the board content and the scene that opens the file.</summary>
    public static void Register(EngineHost host)
    {
        BoardContent.Register(host.Catalog, host.Physics.Layers);
        host.Catalog.SceneFiles.RegisterComponent<BoardDemoLevel>("BoardDemoLevel");
        host.Scenes.Register(new DelegateSceneBuilder(Name, scene =>
            scene.CreateObject("BoardDemoOpener").AddComponent<SceneFileOpener>().Setup(host.Catalog, FileKey)));
    }

    /// <summary>Opens a scene file in place of every loaded scene on its first frame.</summary>
    private sealed class SceneFileOpener : Component
    {
        private AssetCatalogService? _catalog;
        private string _key = string.Empty;

        public void Setup(AssetCatalogService catalog, string key)
        {
            _catalog = catalog;
            _key = key;
        }

        protected override void Start()
        {
            // The handle is kept by nobody on purpose: the board scene stays until another single
            // load replaces it.
            _catalog?.LoadSceneAsync(_key, LoadSceneMode.Single);
        }
    }
}
