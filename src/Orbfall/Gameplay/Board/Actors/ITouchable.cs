namespace Orbfall.Gameplay.Board;

/// <summary>Marks a piece the player can tap; the touch event carries it.</summary>
public interface ITouchable
{
}
