namespace Orbfall.Gameplay.Board.Balls;

/// <summary>A piece that can show it is about to be blasted by a combo.</summary>
public interface IPreComboBurst
{
    /// <summary>Shows the pre-burst look.</summary>
    void PreComboBurst();
}
