using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Level;

namespace Orbfall.Screens.Level.Goals;

/// <summary>
/// A row of goal icons, rebuilt from the goal data each time it is activated: the running goals
/// (met goals gone, counts as they stand) or the level's authored goals. A kind the collector
/// configuration lacks, or a kind listed twice, is logged and left out of the row.
/// </summary>
public class GoalCollectorView : Component
{
    private readonly Dictionary<ActorType, GoalView> _goalViews = new();
    private DiContainer? _container;

    /// <summary>True: the running goals; false: the level's authored goals.</summary>
    public bool ShowLeftTargets { get; set; }

    /// <summary>Parent of the goal icons.</summary>
    public RectTransform? GoalViewsContainer { get; set; }

    /// <summary>Template of one goal icon.</summary>
    public ISceneTemplate? GoalViewTemplate { get; set; }

    /// <summary>The icons of the current row, by kind.</summary>
    public IReadOnlyDictionary<ActorType, GoalView> GoalViews => _goalViews;

    /// <summary>The level's goals and moves.</summary>
    protected LevelGoalService? LevelGoalService { get; private set; }

    /// <summary>Kind to picture and flying icon.</summary>
    protected GoalCollectorConfig? Config { get; private set; }

    /// <summary>The screen's sprites and templates.</summary>
    protected HudAssets? Assets { get; private set; }

    /// <summary>The log for goals the row cannot show.</summary>
    protected IEngineLog? Log { get; private set; }

    /// <summary>Receives the goal service and what the row draws with.</summary>
    public void Construct(LevelGoalService levelGoalService, GoalCollectorConfig config, HudAssets assets, DiContainer container, IEngineLog log)
    {
        LevelGoalService = levelGoalService;
        Config = config;
        Assets = assets;
        _container = container;
        Log = log;
    }

    /// <summary>Rebuilds the row from the goal data.</summary>
    public void SetGoalsView()
    {
        foreach (var view in _goalViews.Values)
        {
            view.SceneObject.Destroy();
        }

        _goalViews.Clear();
        var data = ShowLeftTargets ? LevelGoalService?.VolatileGoalData : LevelGoalService?.OriginalGoalData;
        if (data is null || GoalViewTemplate is null || GoalViewsContainer is null || _container is null)
        {
            return;
        }

        foreach (var goal in data.Goals)
        {
            if (_goalViews.ContainsKey(goal.Key))
            {
                Log?.Error($"Goal row: the goal {goal.Key} is listed twice; only its first entry is shown.");
                continue;
            }

            if (Config?.GetCollectorDataItem(goal.Key) is not { } item)
            {
                Log?.Error($"Goal row: config/{GoalCollectorConfig.Key}.json has no entry for the goal kind {goal.Key}; that goal is counted but not shown.");
                continue;
            }

            var view = _container.InstantiateTemplate<GoalView>(GoalViewTemplate, GoalViewsContainer.SceneObject);
            view.SetTitle(Assets?.Sprite(item.Title));
            view.UpdateCounter(goal.Value, false);
            _goalViews[goal.Key] = view;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => SetGoalsView();
}
