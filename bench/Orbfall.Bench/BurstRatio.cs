/*
 * Compares the cost of a whole game frame with that of a bare physics step on the same bursting
 * board and prints the ratio. Run opens a board through OpenBoardDemo or OpenLevel, which both
 * finish in Poured, and its container goes to Periods for timing; Report turns the tick totals
 * into microseconds. The playing callback tells Periods when the board has stopped being playable,
 * so it may return fewer periods than asked. A BurstReplay lives for one Periods call and stays
 * hooked into the world's stepping until disposed.
 */
using System.Diagnostics;
using Orbfall.Core.Pools;
using Orbfall.Debug.Scenes;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Physics;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Level;
using Orbfall.TestKit;

namespace Orbfall.Bench;

/// <summary>
/// The board as it is played against the physics package alone: a tap on the largest group every
/// <see cref="BoardTapper.Period"/> frames; the game arm times the game's whole frame update over
/// the period, the raw arm replays the period on a fresh copy of its world (<see cref="BurstReplay"/>).
/// The arms alternate period by period in one process.
/// </summary>
public static class BurstRatio
{
    /// <summary>Runs the development board at 1, 2 and 4 times its balls, and level 2.</summary>
    public static void Run(int periods)
    {
        foreach (var scale in new[] { 1, 2, 4 })
        {
            using var host = new TestHost();
            var container = OpenBoardDemo(host, scale);
            var balls = container.Resolve<IPool>().GetActiveObjects<BallAbstract>().Count;
            Measure($"board demo, {balls} balls", host, container, periods, () => true);
        }

        {
            using var host = new TestHost();
            var measured = 0;
            var game = 0L;
            var raw = 0L;
            var ratios = new List<double>();
            // A level can end before enough periods are timed, so it is reopened on the same host
            // for the remainder: with 50 wanted and 18 done, the next play is asked for 32. A play
            // that ends during warm-up adds none but still uses up one of the twenty, so the
            // report may cover fewer periods than requested.
            for (var play = 0; play < 20 && measured < periods; play++)
            {
                var container = OpenLevel(host, 1, out var preview);
                var (g, r, n, each) = Periods(host, container, periods - measured, () => preview.IsPlaying && preview.LastResult is null);
                game += g;
                raw += r;
                measured += n;
                ratios.AddRange(each);
            }

            Report("level 2", measured, game, raw, ratios);
        }
    }

    private static void Measure(string name, TestHost host, DiContainer container, int periods, Func<bool> playing)
    {
        var (game, raw, n, ratios) = Periods(host, container, periods, playing);
        Report(name, n, game, raw, ratios);
    }

    private static (long Game, long Raw, int Periods, List<double> Ratios) Periods(TestHost host, DiContainer container, int periods, Func<bool> playing)
    {
        // Single throws unless exactly one physics world holds bodies, so the board has to be
        // poured first.
        var physics = host.Engine.Physics.Services.Single(s => s.BodyCount > 0);
        var tapper = new BoardTapper(host, container);
        var frame = 0;

        // Warm-up: the first bursts fill the pools, and the JIT settles.
        for (var i = 0; i < 10 * tapper.Period && playing(); i++)
        {
            tapper.BeforeFrame(frame++);
            host.RunFrames(1);
        }

        // Made after the warm-up because its constructor starts recording on world steps, and
        // recording needs the copy BeginPeriod takes; no frame may run between this line and the
        // first BeginPeriod.
        using var replay = new BurstReplay(physics, host.Engine.Time.FixedDeltaTime);
        var game = 0L;
        var raw = 0L;
        var measured = 0;
        var ratios = new List<double>();
        while (measured < periods && playing())
        {
            replay.BeginPeriod();
            var inGame = 0L;
            for (var i = 0; i < tapper.Period; i++)
            {
                tapper.BeforeFrame(frame++);
                var start = Stopwatch.GetTimestamp();
                host.RunFrames(1);
                inGame += Stopwatch.GetTimestamp() - start;
            }

            // The recording hook runs inside the timed frames, so its ticks are taken out here.
            // The tap's BeforeFrame call comes before each start stamp and is not in the sum.
            inGame -= replay.RecordingTicks;
            var rawStart = Stopwatch.GetTimestamp();
            replay.Replay();
            var inRaw = Stopwatch.GetTimestamp() - rawStart;
            if (!playing())
            {
                // The period ran into the level's end (its win sequence): not a board period.
                break;
            }

            game += inGame;
            raw += inRaw;
            ratios.Add((double)inGame / Math.Max(inRaw, 1));
            measured++;
        }

        return (game, raw, measured, ratios);
    }

    private static void Report(string name, int periods, long game, long raw, List<double> ratios)
    {
        // Sorts the caller's list in place. An even count takes the upper middle: four ratios give
        // index 2, the third smallest.
        ratios.Sort();
        var median = ratios.Count == 0 ? 0 : ratios[ratios.Count / 2];
        // Microseconds per tick, spread over 30 frames a period. At 10,000,000 ticks a second and
        // 10 periods, 3,000,000 ticks print as 1000 µs a frame.
        var perFrame = 1e6 / Stopwatch.Frequency / 30.0 / Math.Max(periods, 1);
        Console.WriteLine($"{name}: {periods} periods, game frame {game * perFrame:0.0} µs vs raw step {raw * perFrame:0.0} µs, ratio {(double)game / Math.Max(raw, 1):0.00}x (median of periods {median:0.00}x)");
    }

    /// <summary>The development board with <paramref name="scale"/> times its table's balls, poured and settled.</summary>
    private static DiContainer OpenBoardDemo(TestHost host, int scale)
    {
        host.Engine.Scenes.LoadScene(BoardDemoScene.Name);
        host.RunUntil(() => host.Engine.Scenes.FindFirst<BoardDemoLevel>() is not null, "the board demo's scene", 120);
        var level = host.Engine.Scenes.FindFirst<BoardDemoLevel>()!;
        if (level.IsPlaying)
        {
            throw new InvalidOperationException("The board demo started before its table could be scaled.");
        }

        // The wait above ends once the level object exists, leaving a gap before play starts in
        // which the table can still be edited.
        foreach (var stage in level.SpawnParam.StagesBinds)
        {
            foreach (var group in stage.Binds)
            {
                group.StartAmount *= scale;
            }
        }

        host.RunUntil(() => level.IsPlaying, "the board demo to start", 300);
        return Poured(host, host.Engine.Scenes.FindFirst<SceneContext>()!.Container!);
    }

    /// <summary>Catalogue level <paramref name="number"/> (zero-based) with moves to spare, poured.</summary>
    private static DiContainer OpenLevel(TestHost host, int number, out LevelPreview preview)
    {
        LevelPlayScene.Open(host.Engine, number);
        host.RunUntil(() => host.Engine.Scenes.FindFirst<LevelPreview>() is { IsPlaying: true, LastResult: null }, "the level to open", 900);
        preview = host.Engine.Scenes.FindFirst<LevelPreview>()!;
        DiContainer? board = null;
        // Several loaded scenes may have a container; the board's is the one that can resolve
        // MatchService, and the last such scene wins.
        foreach (var scene in host.Engine.Scenes.LoadedScenes)
        {
            if (scene.FindFirst<SceneContext>()?.Container is { } container && container.TryResolve<MatchService>() is not null)
            {
                board = container;
            }
        }

        board = board ?? throw new InvalidOperationException("The level has no board container.");
        board.Resolve<LevelGoalService>().AddedSteps(1000);
        return Poured(host, board);
    }

    private static DiContainer Poured(TestHost host, DiContainer container)
    {
        var spawn = container.Resolve<SpawnActorService>();
        // An empty queue is not enough, since a spawn may still be under way; the 120 frames after
        // it let the pile settle.
        host.RunUntil(() => spawn.QueueLength == 0 && !spawn.IsSpawning, "every ball of the table to pour in", 6000);
        host.RunFrames(120);
        return container;
    }
}
