namespace Orbfall.Gameplay.Board.Stages;

/// <summary>The stage is about to become current, before the camera pan.</summary>
public interface IPreActivateStageHandler : IStageActiveHandler
{
    /// <summary>The stage is about to become current, before the camera pan.</summary>
    void PreActivateStage();
}
