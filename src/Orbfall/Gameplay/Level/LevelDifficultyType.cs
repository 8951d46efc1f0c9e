namespace Orbfall.Gameplay.Level;

/// <summary>How hard a level is; the screens show harder levels differently. The numbers are stored, so they never change.</summary>
public enum LevelDifficultyType
{
    /// <summary>An ordinary level.</summary>
    Normal = 0,

    /// <summary>A hard level.</summary>
    Hard = 1,

    /// <summary>A very hard level.</summary>
    ExtraHard = 2,

    /// <summary>A level that teaches; remote difficulty lists never change it.</summary>
    Tutorial = 3,
}
