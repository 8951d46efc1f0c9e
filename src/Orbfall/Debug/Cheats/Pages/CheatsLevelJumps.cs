using Orbfall.Gameplay.Flow;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>
/// The level pages' jumps through the game master. A jump never asks for a level number below 0
/// (the first level's "previous" stays where it is); numbers past the play order are the
/// catalogue's to map onto its reusable levels.
/// </summary>
public sealed class CheatsLevelJumps
{
    private readonly GameMaster _gameMaster;
    private readonly ILevelsService _levels;

    /// <summary>Jumps through <paramref name="gameMaster"/> from the number <paramref name="levels"/> stores.</summary>
    public CheatsLevelJumps(GameMaster gameMaster, ILevelsService levels)
    {
        _gameMaster = gameMaster;
        _levels = levels;
    }

    /// <summary>Jumps by an offset (0 reloads); false, and nothing happens, when the target would be below 0.</summary>
    public bool ByOffset(int offset)
    {
        if ((long)_levels.GetLevelNumber() + offset < 0)
        {
            return false;
        }

        _gameMaster.TransitionOnLevelByOffset(offset);
        return true;
    }

    /// <summary>Jumps to a zero-based number; false, and nothing happens, below 0.</summary>
    public bool ToNumber(int number)
    {
        if (number < 0)
        {
            return false;
        }

        _gameMaster.TransitionOnLevelByNumber(number);
        return true;
    }

    /// <summary>Loads a catalogue level, leaving the stored number.</summary>
    public void ToLevel(LevelParams level) => _gameMaster.TransitionOnLevel(level);
}
