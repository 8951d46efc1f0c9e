using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// The tutorial data of one level, placed in its scene (at most one per level). Each concrete kind
/// selects an in-level tutorial and carries its data.
/// </summary>
public abstract class TutorialContainer : Component
{
    /// <summary>The tutorial's name in analytics.</summary>
    public string TutorId { get; set; } = string.Empty;
}
