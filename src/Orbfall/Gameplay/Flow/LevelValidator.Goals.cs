using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Flow;

/// <summary>Goals the level can meet: every goal's kind must reach the board somehow.</summary>
public sealed partial class LevelValidator
{
    // A goal for a kind the level never spawns, places or shoots can never be met, so the level
    // could only be lost; hearts come from jars and tickets from a roll ticket.
    private static void CheckGoalSources(LevelParams level, LevelManager manager, Scene scene, List<LevelProblem> problems)
    {
        if (level.LevelSettingsConfig is not { } settings)
        {
            return;
        }

        var sources = GoalSources(settings, manager, scene);
        var goals = settings.GoalData.Goals;
        for (var i = 0; i < goals.Count; i++)
        {
            if (goals[i] is { } goal && !sources.Contains(goal.Key))
            {
                problems.Add(new LevelProblem(settings.Name + ".json", string.Empty, $"goal_data.goals[{i}].key", $"level \"{level.ID}\" asks for {goal.Key}, which it never spawns, places or shoots"));
            }
        }
    }

    /// <summary>Every kind that can reach the level's board: spawned, placed, shot, or come out of a jar or a roll ticket.</summary>
    internal static HashSet<ActorType> GoalSources(LevelSettingsConfig settings, LevelManager manager, Scene scene)
    {
        var sources = new HashSet<ActorType>();
        foreach (var stage in settings.ActorSpawnParam.StagesBinds ?? new List<StageBind>())
        {
            foreach (var group in stage?.Binds ?? new List<GroupBind>())
            {
                foreach (var bind in group?.Binds ?? new List<Bind>())
                {
                    sources.Add(bind?.ActorType ?? ActorType.None);
                }
            }
        }

        foreach (var placed in manager.GetPlacedActors())
        {
            sources.Add(placed.ActorType);
        }

        var cannons = new List<Board.Cannons.ActorCannonComponent>();
        var tickets = new List<Board.Specials.RollTicket>();
        foreach (var root in scene.RootObjects)
        {
            root.GetComponentsInChildren(cannons, includeInactive: true);
            root.GetComponentsInChildren(tickets, includeInactive: true);
        }

        foreach (var cannon in cannons)
        {
            foreach (var bind in cannon.Binds)
            {
                sources.Add(bind.ActorType);
            }
        }

        if (sources.Contains(ActorType.Jar))
        {
            sources.Add(ActorType.Heart);
        }

        if (tickets.Count > 0)
        {
            sources.Add(ActorType.Ticket);
        }

        return sources;
    }
}
