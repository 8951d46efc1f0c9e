namespace Orbfall.Engine.Scenes;

/// <summary>Makes the contents of a named scene in code.</summary>
public interface ISceneBuilder
{
    /// <summary>The scene's name, used to load it.</summary>
    string SceneName { get; }

    /// <summary>Fills a freshly created, loaded scene.</summary>
    void Build(Scene scene);
}
