namespace Orbfall.Gameplay.Board.Actors;

/// <summary>Marks a piece the player can tap; the touch event carries it.</summary>
public interface ITouchable
{
}
