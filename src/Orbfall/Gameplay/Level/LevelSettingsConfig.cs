using Newtonsoft.Json;
using Orbfall.Core.Logging;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// One level's settings: goals and move budget, spawn table and difficulty. Only the goal data and
/// the spawn table are JSON, in the shape remote level data has, so one reader serves shipped and
/// remote settings; the shipped settings file adds the difficulty beside them.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LevelSettingsConfig
{
    [JsonProperty("goal_data", NullValueHandling = NullValueHandling.Ignore)]
    private GoalData _goalData = new();

    [JsonProperty("spawn_param", NullValueHandling = NullValueHandling.Ignore)]
    private ActorSpawnParam _actorSpawnParam = new();

    private LevelDifficultyType _levelDifficultyType;

    /// <summary>The name the settings were read under (the settings file's key), for logs.</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>The level's goals and move budget.</summary>
    public GoalData GoalData => _goalData;

    /// <summary>The level's spawn table.</summary>
    public ActorSpawnParam ActorSpawnParam => _actorSpawnParam;

    /// <summary>The level's difficulty.</summary>
    public LevelDifficultyType DifficultyType => _levelDifficultyType;

    /// <summary>Takes over remote settings: goals, budget and the spawn table's stage list; the difficulty stays.</summary>
    public void Populate(LevelSettingsConfig data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _goalData.Populate(data.GoalData);

        // A remote "stages_binds": null says nothing; taking it would leave the level with no table at all.
        if (data.ActorSpawnParam.StagesBinds is not null)
        {
            _actorSpawnParam.Populate(data.ActorSpawnParam);
        }
    }

    /// <summary>Sets the difficulty (the remote difficulty lists call this).</summary>
    public void SetDifficultyType(LevelDifficultyType type) => _levelDifficultyType = type;

    /// <summary>A search aid for level designers: logs the settings' name when they have a goal of that kind.</summary>
    public void CheckGoal(ActorType actorType, IDevLog log)
    {
        foreach (var goal in _goalData.Goals)
        {
            if (goal.Key == actorType)
            {
                log.Log("Levels", $"{Name} has a goal of {actorType}");
                return;
            }
        }
    }
}
