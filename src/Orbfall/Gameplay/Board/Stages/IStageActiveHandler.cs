namespace Orbfall.Gameplay.Board.Stages;

/// <summary>Marks a component that reacts to the life of its level stage.</summary>
public interface IStageActiveHandler
{
}
