using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Level;

namespace Orbfall.Screens.Swappers;

/// <summary>
/// Shows the objects paired with a difficulty and hides the rest, walking the pairs in order; an
/// object already shown by an earlier pair is skipped, so an object listed under several
/// difficulties stays shown for each of them.
/// </summary>
public sealed class UIElementSwapper : IUISwapper
{
    /// <summary>The (difficulty, object) pairs in order.</summary>
    public List<(LevelDifficultyType Difficulty, SceneObject? Element)> Map { get; } = new();

    /// <inheritdoc />
    public void Swap(LevelDifficultyType difficulty)
    {
        SceneObject? activated = null;
        foreach (var (type, element) in Map)
        {
            if (element is null || ReferenceEquals(element, activated))
            {
                continue;
            }

            var show = type == difficulty;
            element.SetActive(show);
            if (show)
            {
                activated = element;
            }
        }
    }
}
