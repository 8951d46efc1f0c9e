namespace Orbfall.Gameplay.Board.Stages;

/// <summary>The stage has become current, after the camera pan.</summary>
public interface IActivateStageHandler : IStageActiveHandler
{
    /// <summary>The stage has become current, after the camera pan.</summary>
    void ActivateStage();
}
