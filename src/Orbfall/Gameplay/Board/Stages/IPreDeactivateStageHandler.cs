namespace Orbfall.Gameplay.Board.Stages;

/// <summary>The stage is about to be left (before the pan), and at level reset.</summary>
public interface IPreDeactivateStageHandler : IStageActiveHandler
{
    /// <summary>The stage is about to be left (before the pan), and at level reset.</summary>
    void PreDeactivateStage();
}
