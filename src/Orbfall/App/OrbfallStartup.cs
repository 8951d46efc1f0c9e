using Orbfall.Engine.Hosting;

namespace Orbfall.App;

/// <summary>The game's start-up: registers its scenes and opens the first one.</summary>
public sealed class OrbfallStartup : IGameStartup
{
    /// <inheritdoc />
    public void Start(EngineHost host)
    {
        host.Log.Log($"Orbfall {host.Application.Version} starting; data folder {host.DataFolder}.");
        CloudSave.CloudSaveStartup.Start(host);
        host.Scenes.Register(new DemoSceneBuilder(host));
        host.Scenes.LoadScene(DemoSceneBuilder.Name);
    }
}
