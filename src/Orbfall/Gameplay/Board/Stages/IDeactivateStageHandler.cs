namespace Orbfall.Gameplay.Board.Stages;

/// <summary>The stage has been left (after the pan), and at level reset.</summary>
public interface IDeactivateStageHandler : IStageActiveHandler
{
    /// <summary>The stage has been left (after the pan), and at level reset.</summary>
    void DeactivateStage();
}
