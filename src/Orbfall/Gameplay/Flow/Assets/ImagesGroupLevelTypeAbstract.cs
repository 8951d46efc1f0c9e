using Orbfall.Core.Serialization;
using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Flow.Assets;

/// <summary>One value per level difficulty, for the views that show harder levels differently.</summary>
public abstract class ImagesGroupLevelTypeAbstract<T> : IImagesGroup
{
    /// <summary>The values by difficulty.</summary>
    public SerializedDictionary<LevelDifficultyType, T> Map { get; } = new();
}
