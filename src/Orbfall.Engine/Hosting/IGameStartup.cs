namespace Orbfall.Engine.Hosting;

/// <summary>The game's entry point: called once the engine's services exist.</summary>
public interface IGameStartup
{
    /// <summary>Registers the game's scenes and services and loads the first scene.</summary>
    void Start(EngineHost host);
}
