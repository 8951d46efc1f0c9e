namespace Orbfall.Gameplay.Level.Praise;

/// <summary>Asks for a praise after the configured number of scored goal reports without a change of the moves.</summary>
public sealed class GoalTrigger : LaudatoryInscriptionTrigger<GoalTriggerConfig>
{
    private int _countCompletedGoals;

    /// <summary>Listens to the goals for the life of the scene.</summary>
    public GoalTrigger(LaudatoryInscriptionsConfig config, LaudatoryInscriptionsService inscriptionsService, LevelGoalService goals)
        : base(config.GoalTrigger, inscriptionsService)
    {
        goals.ScoreGoalEvent += _ => OnScoreGoal();
        goals.ChangeAvailableStepsEvent += _ => _countCompletedGoals = 0;
    }

    private void OnScoreGoal()
    {
        _countCompletedGoals++;
        if (_countCompletedGoals >= Config.MinGoalsCompleted)
        {
            InscriptionsService.TryShow(Config.Order);
            _countCompletedGoals = 0;
        }
    }
}
