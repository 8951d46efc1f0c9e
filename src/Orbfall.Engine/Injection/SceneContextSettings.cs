namespace Orbfall.Engine.Injection;

/// <summary>
/// How the container of a scene about to load is to be built: its parent (null: the project
/// container) and bindings run before and after the scene's own installers.
/// </summary>
public sealed record SceneContextSettings(
    DiContainer? ParentContainer,
    Action<DiContainer>? ExtraBindings = null,
    Action<DiContainer>? ExtraBindingsLate = null);
