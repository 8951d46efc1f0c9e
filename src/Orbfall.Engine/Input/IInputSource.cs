namespace Orbfall.Engine.Input;

/// <summary>Where raw input comes from: the mouse and keyboard, or a test's script.</summary>
public interface IInputSource
{
    /// <summary>Writes the pointers present now (down or hovering) into the list, primary first.</summary>
    void ReadPointers(List<PointerSample> into);

    /// <summary>Whether the back key (Escape) is held now.</summary>
    bool IsBackHeld();

    /// <summary>Wheel notches turned since the last read (positive away from the player, as a page scrolls up).</summary>
    float ReadScroll();
}
