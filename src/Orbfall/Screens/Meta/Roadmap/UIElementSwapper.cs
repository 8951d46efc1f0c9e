using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Level;

namespace Orbfall.Screens.Meta.Roadmap;

/// <summary>Shows the object mapped to a level difficulty and hides the others.</summary>
public sealed class UIElementSwapper : Component
{
    /// <summary>The object shown for each difficulty.</summary>
    public Dictionary<LevelDifficultyType, SceneObject> Elements { get; } = new();

    /// <summary>Shows the difficulty's object, hiding every other.</summary>
    public void Swap(LevelDifficultyType difficulty)
    {
        foreach (var (key, element) in Elements)
        {
            element.SetActive(key == difficulty);
        }
    }
}
