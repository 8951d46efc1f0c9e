using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Level;

namespace Orbfall.Screens.Meta.Roadmap;

/// <summary>Shows the object mapped to a level difficulty and hides the others.</summary>
public sealed class UIElementSwapper : Component
{
    /// <summary>The object shown for each difficulty.</summary>
    public Dictionary<LevelDifficultyType, SceneObject> Elements { get; } = new();

    /// <summary>Shows the difficulty's object, hiding every other; an object mapped to several difficulties shows for each of them.</summary>
    public void Swap(LevelDifficultyType difficulty)
    {
        Elements.TryGetValue(difficulty, out var shown);
        foreach (var element in Elements.Values)
        {
            element.SetActive(ReferenceEquals(element, shown));
        }
    }
}
