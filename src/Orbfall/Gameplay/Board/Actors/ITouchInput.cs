using Microsoft.Xna.Framework;

namespace Orbfall.Gameplay.Board.Actors;

/// <summary>
/// The touch gate as the board sees it: taps on touchable pieces and the enable counter that flows
/// lower to keep the player's hands off the board. The level provides it; the board never knows the level.
/// </summary>
public interface ITouchInput
{
    /// <summary>Raised with the touchable piece under a release while input is open.</summary>
    event Action<ITouchable>? TouchEvent;

    /// <summary>Whether taps reach the board: the counter is above zero.</summary>
    bool IsInputEnable { get; }

    /// <summary>The world point of the last release, whether input was open or not.</summary>
    Vector3 LastPointerUp { get; }

    /// <summary>One more enable request.</summary>
    bool TryEnableInput();

    /// <summary>One enable request fewer.</summary>
    bool TryDisableInput();
}
