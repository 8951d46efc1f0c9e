namespace Orbfall.Gameplay.Flow;

/// <summary>A group of level entries; groups let the levels be authored in several parts.</summary>
public sealed class LevelsGroup
{
    /// <summary>Creates a group.</summary>
    public LevelsGroup(string name, IReadOnlyList<LevelParams> levels)
    {
        Name = name;
        Levels = levels;
    }

    /// <summary>The group's name, for messages.</summary>
    public string Name { get; }

    /// <summary>The group's entries in order.</summary>
    public IReadOnlyList<LevelParams> Levels { get; }
}
