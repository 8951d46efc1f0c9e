using Orbfall.Gameplay.Flow;

namespace Orbfall.Tests.Gameplay.Flow;

/// <summary>A levels service whose current level number the test sets.</summary>
internal sealed class FixedLevelsService : ILevelsService
{
    public int LevelNumber { get; set; }

    public int GetLevelNumber() => LevelNumber;
}
