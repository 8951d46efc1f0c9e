using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Chains;
using Orbfall.Gameplay.Board.Collectors;
using Orbfall.Gameplay.Board.Gates;
using Orbfall.Gameplay.Board.MultiHit;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;
using Orbfall.TestKit;

namespace Orbfall.Tests.Flows;

/// <summary>
/// What a level shows the player in its goals, intro and tutorial is still there when the board
/// first takes a touch: the opening pour falls behind the goals popup, and nothing it does may
/// spend a take-away gate, burst or hit a placed piece, cut a chain, open a lock, feed a collector
/// or count towards a goal.
/// </summary>
public sealed class BoardAtFirstTouchTests
{
    /// <summary>Every catalogue level (zero-based).</summary>
    public static TheoryData<int> ShippedLevels()
    {
        using var host = new TestHost();
        var config = LevelsInstaller.ReadShipped(host.Engine.Content, host.Engine.Log);
        var rows = new TheoryData<int>();
        for (var i = 0; i < config.LevelsSequence.Count; i++)
        {
            rows.Add(i);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_opening_pour_leaves_the_named_pieces_untouched(int number)
    {
        using var host = new TestHost(seed: 3);
        var (preview, container) = LevelSceneRun.Open(host, number);
        LevelSceneRun.Play(host, preview, number);

        // The gates are read as the level scene wakes, before its first stage begins to pour.
        host.RunUntil(() => host.Engine.Scenes.FindFirst<LevelManager>() is not null, "the level's scene file", 600);
        var level = host.Engine.Scenes.FindFirst<LevelManager>()!.SceneObject;
        var gates = Below<TakeAwayMathGate>(level).Select(g => (Gate: g, Count: g.TakeAwayCount)).ToList();

        LevelSceneRun.WaitBoardOpen(host, preview, container);

        var first = Faults(container, level, gates);
        Assert.True(first.Count == 0, $"level {number + 1} at its first touch (frame {host.Frame}):\n" + string.Join("\n", first));

        // The board opens while the pour may still fall: what it lands on counts as much.
        var spawner = container.Resolve<SpawnActorService>();
        host.RunUntil(() => spawner.QueueLength == 0 && !spawner.IsSpawning, "the opening pour to end", 1800);
        host.RunFrames(120);
        var landed = Faults(container, level, gates);
        Assert.True(landed.Count == 0, $"level {number + 1} once its opening pour has landed (frame {host.Frame}):\n" + string.Join("\n", landed));
    }

    private static List<string> Faults(DiContainer container, SceneObject level, List<(TakeAwayMathGate Gate, int Count)> gates)
    {
        var faults = new List<string>();
        foreach (var (gate, count) in gates)
        {
            if (!gate.SceneObject.ActiveInHierarchy || gate.TakeAwayCount != count)
            {
                faults.Add($"gate {gate.SceneObject.Name} reads {TakeAwayMathGate.LabelOf(gate.TakeAwayCount)} (authored {TakeAwayMathGate.LabelOf(count)}), {(gate.SceneObject.ActiveInHierarchy ? "shown" : "gone")}");
            }
        }

        foreach (var placed in Below<PlacedActor>(level))
        {
            switch (placed.Copy)
            {
                case null:
                    break;
                case { IsLive: false }:
                    faults.Add($"placed {placed.ActorType} {placed.SceneObject.Name} is gone");
                    break;
                case StageActor { } staged when staged.Stage != staged.DefaultStages:
                    faults.Add($"placed {placed.ActorType} {placed.SceneObject.Name} is at stage {staged.Stage} of {staged.DefaultStages}");
                    break;
            }
        }

        faults.AddRange(Below<Chain>(level).Where(c => c.IsCutOff).Select(c => $"chain {c.SceneObject.Name} is cut"));
        faults.AddRange(Below<Orbfall.Gameplay.Board.Locks.Lock>(level).Where(l => l.IsOpening || l.IsDestroyed).Select(l => $"lock {l.SceneObject.Name} opened"));
        faults.AddRange(Below<ActorCollectComponent>(level)
            .Where(c => c.RemainingAmountTargets != c.AmountTargets)
            .Select(c => $"collector {c.SceneObject.Name} counts {c.RemainingAmountTargets} of {c.AmountTargets}"));

        var goals = container.Resolve<LevelGoalService>();
        foreach (var authored in goals.OriginalGoalData!.Goals)
        {
            var left = goals.VolatileGoalData!.Goals.FirstOrDefault(g => g.Key == authored.Key)?.Value ?? 0;
            if (left != authored.Value)
            {
                faults.Add($"goal {authored.Key} shows {left} of {authored.Value}");
            }
        }

        return faults;
    }

    private static List<T> Below<T>(SceneObject root)
        where T : Component
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
