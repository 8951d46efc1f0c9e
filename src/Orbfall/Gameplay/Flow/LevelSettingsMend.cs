using Orbfall.Core.Serialization;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Flow;

/// <summary>
/// Settings no play could use, met as a level loads (shipped levels are checked before they ship, but
/// remote level data and a damaged content folder are not). A move budget of 0 or below (the first move
/// would lose), an empty spawn table (no piece would ever come) and what the level check refuses (no
/// goal at all, a spawn group with no entries, a kind with no template) refuse the level; a goal with a count
/// of 0 or below, or for a kind the level never brings onto its board, is left out, and a level left
/// with no goal is refused. Each is one log line naming the level, its settings file and the field.
/// </summary>
internal static class LevelSettingsMend
{
    /// <summary>
    /// Before the scene loads: the reason to refuse the level, or null once goals without a count are
    /// left out. <paramref name="fileIndex"/> gives, for each goal kept, its place in the file, so the
    /// later warnings name the goal the designer wrote.
    /// </summary>
    public static string? BeforeScene(LevelParams level, IEngineLog log, out IReadOnlyList<int> fileIndex)
    {
        var settings = level.LevelSettingsConfig!;
        var file = settings.Name + ".json";
        fileIndex = Enumerable.Range(0, settings.GoalData.Goals.Count).ToArray();
        var budget = settings.GoalData.AvailableAmountSteps;
        if (budget <= 0)
        {
            return $"{file} field 'goal_data.amount_steps' is {budget}, so the first move would lose the level (leave the field out for no limit)";
        }

        if (settings.ActorSpawnParam.StagesBinds is not { Count: > 0 })
        {
            return $"{file} field 'spawn_param.stages_binds' is empty, so no piece would ever come onto the board";
        }

        // The same rules the level check holds shipped levels to, so remote or damaged data meets them too.
        var problems = new List<LevelProblem>();
        new LevelValidator(LevelValidator.ShippedTemplatedKinds(), 0).CheckPlayable(level, settings, problems);
        if (problems.Count > 0)
        {
            return $"{problems[0].File} field '{problems[0].Field}': {problems[0].Problem}";
        }

        return LeaveOut(level, log, "value", fileIndex, goal => goal.Value <= 0 ? $"is {goal.Value}, a count met before play starts" : null, out fileIndex);
    }

    /// <summary>Once the scene is loaded: goals for kinds the level never brings are left out; the reason to refuse it, or null.</summary>
    public static string? AfterScene(LevelParams level, LevelManager manager, Scene scene, IEngineLog log, IReadOnlyList<int> fileIndex)
    {
        var sources = LevelValidator.GoalSources(level.LevelSettingsConfig!, manager, scene);
        return LeaveOut(level, log, "key", fileIndex, goal => sources.Contains(goal.Key) ? null : $"asks for {goal.Key}, which the level never spawns, places or shoots", out _);
    }

    private static string? LeaveOut(LevelParams level, IEngineLog log, string field, IReadOnlyList<int> fileIndex, Func<SerializedTuple<ActorType, int>, string?> fault, out IReadOnlyList<int> keptIndex)
    {
        var settings = level.LevelSettingsConfig!;
        var goals = settings.GoalData.Goals;
        var had = goals.Count;
        var kept = new List<SerializedTuple<ActorType, int>>(had);
        var keptAt = new List<int>(had);
        for (var i = 0; i < had; i++)
        {
            var at = i < fileIndex.Count ? fileIndex[i] : i;
            var why = goals[i] is { } goal ? fault(goal) : "is empty";
            if (why is null)
            {
                kept.Add(goals[i]);
                keptAt.Add(at);
                continue;
            }

            log.Error($"Levels: level \"{level.ID}\": {settings.Name}.json field 'goal_data.goals[{at}].{field}' {why}; the goal is left out.");
        }

        keptIndex = keptAt;
        if (kept.Count == had)
        {
            return null;
        }

        // The same list object: the remote data that may have given it shares it.
        goals.Clear();
        goals.AddRange(kept);
        return goals.Count == 0 ? $"{settings.Name}.json field 'goal_data.goals': none of its {had} goals can be met" : null;
    }
}
