namespace Orbfall.Gameplay.Board.Combos;

/// <summary>The blast sequences of the combo service as the idle hint hears them.</summary>
public interface IComboBlastSequence
{
    /// <summary>A blast sequence starts.</summary>
    event Action? StartSequenceBlastEvent;

    /// <summary>A blast sequence ended; the flag says whether a tap started it.</summary>
    event Action<bool>? EndSequenceBlastEvent;
}
