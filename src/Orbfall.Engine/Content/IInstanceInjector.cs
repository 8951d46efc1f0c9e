using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Content;

/// <summary>
/// Called by the catalogue on every freshly made tree, before it is placed and activated, so the
/// injection container can hand its components their services before their first Awake.
/// </summary>
public interface IInstanceInjector
{
    /// <summary>Injects every component of the tree under root.</summary>
    void Inject(SceneObject root);
}
