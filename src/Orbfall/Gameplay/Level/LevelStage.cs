using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Board.Stages;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// One stage of a level scene: its seats, the switcher a ball falls into to move play to the next
/// stage (none on the last stage), and every component below it that reacts to the stage's life,
/// gathered once when the stage wakes.
/// </summary>
public sealed class LevelStage : Component
{
    private List<IStageActiveHandler>? _stageElements;

    /// <summary>The switcher to the next stage, or none on the last stage.</summary>
    public StageSwitcherBehaviour? StageSwitcher { get; set; }

    /// <summary>The stage's seats.</summary>
    public SpawnPointContainer? SpawnPointContainer { get; set; }

    /// <summary>The stage's handlers on it and its active descendants, in hierarchy order, gathered once on first use.</summary>
    public IReadOnlyList<IStageActiveHandler> StageElements
    {
        get
        {
            if (_stageElements is null)
            {
                _stageElements = new List<IStageActiveHandler>();
                SceneObject.GetComponentsInChildren(_stageElements);
            }

            return _stageElements;
        }
    }

    /// <summary>The collected handlers that are grid spawners, in order.</summary>
    public IEnumerable<GridSpawner> GetGridSpawners()
    {
        foreach (var element in StageElements)
        {
            if (element is GridSpawner grid)
            {
                yield return grid;
            }
        }
    }

    /// <summary>Sets the callback of the stage's switcher, when the stage has one.</summary>
    public void SetSwitchCallback(Action? callback) => StageSwitcher?.SetSwitchCallback(callback);

    /// <summary>Tells the handlers the stage is about to become current.</summary>
    public void PreActivateStage()
    {
        foreach (var element in StageElements)
        {
            (element as IPreActivateStageHandler)?.PreActivateStage();
        }
    }

    /// <summary>Tells the handlers the stage has become current.</summary>
    public void ActivateStage()
    {
        foreach (var element in StageElements)
        {
            (element as IActivateStageHandler)?.ActivateStage();
        }
    }

    /// <summary>Tells the handlers the stage is about to be left.</summary>
    public void PreDeactivateStage()
    {
        foreach (var element in StageElements)
        {
            (element as IPreDeactivateStageHandler)?.PreDeactivateStage();
        }
    }

    /// <summary>Tells the handlers the stage has been left.</summary>
    public void DeactivateStage()
    {
        foreach (var element in StageElements)
        {
            (element as IDeactivateStageHandler)?.DeactivateStage();
        }
    }
}
