using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.TestKit;

namespace Orbfall.Bench;

/// <summary>
/// The development board, poured and kept bursting: its largest group is tapped once every
/// <see cref="BoardTapper.Period"/> frames and the spawn table refills the cup, so every period runs
/// the whole tap, match, burst and spawn chain once. <see cref="Cycle"/> runs one period.
/// </summary>
public sealed class BurstingBoard : IDisposable
{
    private readonly BoardTapper _tapper;
    private int _frame;

    private BurstingBoard(TestHost host, DiContainer container, PhysicsService physics)
    {
        Host = host;
        Physics = physics;
        _tapper = new BoardTapper(host, container);
    }

    /// <summary>The host running the board.</summary>
    public TestHost Host { get; }

    /// <summary>The board scene's world.</summary>
    public PhysicsService Physics { get; }

    /// <summary>Frames per burst.</summary>
    public int Period => _tapper.Period;

    /// <summary>Taps so far.</summary>
    public int Taps => _tapper.Taps;

    /// <summary>Opens the board, lets it pour and settle, and runs ten bursts to fill every pool.</summary>
    public static BurstingBoard Create()
    {
        var host = new TestHost();
        host.Engine.Scenes.LoadScene(BoardDemoScene.Name);
        host.RunUntil(() => host.Engine.Scenes.FindFirst<BoardDemoLevel>() is { IsPlaying: true }, "the board demo to start", 120);
        var container = host.Engine.Scenes.FindFirst<SceneContext>()!.Container!;
        var spawn = container.Resolve<SpawnActorService>();
        host.RunUntil(() => spawn.QueueLength == 0 && !spawn.IsSpawning, "every ball of the table to pour in", 3000);
        host.RunFrames(120);
        var board = new BurstingBoard(host, container, host.Engine.Physics.Services.Single(s => s.BodyCount > 0));
        for (var i = 0; i < 10; i++)
        {
            board.Cycle();
        }

        return board;
    }

    /// <summary>One period: a tap on the largest group, then frames until the next tap is due.</summary>
    public void Cycle()
    {
        for (var i = 0; i < _tapper.Period; i++)
        {
            _tapper.BeforeFrame(_frame++);
            Host.RunFrames(1);
        }
    }

    /// <summary>
    /// Runs <paramref name="cycles"/> periods and reports what they allocated on the main thread: per
    /// burst, per frame, the share inside the physics package's own step, and per frame phase.
    /// </summary>
    public string MeasureAllocations(int cycles)
    {
        var phases = Enum.GetValues<FramePhase>();
        var perPhase = new long[phases.Length];
        var mark = 0L;
        var hooks = new Action[phases.Length];
        for (var p = 0; p < phases.Length; p++)
        {
            var index = p;
            hooks[p] = () =>
            {
                var now = GC.GetAllocatedBytesForCurrentThread();
                perPhase[index] += now - mark;
                mark = now;
            };
        }

        // The probes allocate nothing themselves once made; each runs last in its phase.
        for (var p = 0; p < phases.Length; p++)
        {
            Host.Engine.Loop.Add(phases[p], hooks[p]);
        }

        // What the package's sensor path makes inside its step, counted before each step as its
        // contact pass will meet it: one overlap test per sensor contact with an awake body, each
        // with two new vertex arrays (an upper bound: a contact whose boxes parted is destroyed
        // instead of tested).
        var sensorTests = 0L;
        var sensorBytes = 0L;
        Physics.WorldStepping = () =>
        {
            var head = Physics.World.ContactList;
            for (var c = head.Next; c != head; c = c.Next)
            {
                var a = c.FixtureA;
                var b = c.FixtureB;
                if ((a.IsSensor || b.IsSensor) && a.Body.Enabled && b.Body.Enabled && (Moving(a.Body) || Moving(b.Body)))
                {
                    sensorTests++;
                    sensorBytes += VertexArrayBytes(a.Shape) + VertexArrayBytes(b.Shape);
                }
            }
        };

        var taps = Taps;
        var solver = Physics.WorldStepAllocatedBytes;
        var start = GC.GetAllocatedBytesForCurrentThread();
        var outside = 0L;
        for (var c = 0; c < cycles; c++)
        {
            for (var i = 0; i < _tapper.Period; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                _tapper.BeforeFrame(_frame++);
                mark = GC.GetAllocatedBytesForCurrentThread();
                outside += mark - before;
                Host.RunFrames(1);
                var end = GC.GetAllocatedBytesForCurrentThread();
                perPhase[0] += end - mark; // what follows the last phase counts with the next frame's input
                mark = end;
            }
        }

        var total = GC.GetAllocatedBytesForCurrentThread() - start - outside;
        Physics.WorldStepping = null;
        solver = Physics.WorldStepAllocatedBytes - solver;
        for (var p = 0; p < phases.Length; p++)
        {
            Host.Engine.Loop.Remove(phases[p], hooks[p]);
        }

        var bursts = Math.Max(Taps - taps, 1);
        var frames = cycles * _tapper.Period;
        var lines = new System.Text.StringBuilder();
        lines.AppendLine($"bursting board: {bursts} bursts over {frames} frames: {(double)total / bursts:0} B per burst, {(double)total / frames:0.0} B per frame");
        lines.AppendLine($"  inside the physics package's step: {(double)solver / bursts:0} B per burst ({100.0 * solver / Math.Max(total, 1):0.0}%)");
        lines.AppendLine($"    of which sensor overlap tests (counted, at most): {(double)sensorTests / bursts:0.0} tests, {(double)sensorBytes / bursts:0} B per burst");
        for (var p = 0; p < phases.Length; p++)
        {
            var bytes = perPhase[p] - (phases[p] == FramePhase.PhysicsStep ? solver : 0);
            lines.AppendLine($"  {phases[p]}{(phases[p] == FramePhase.PhysicsStep ? " (outside the package's step)" : string.Empty)}: {(double)bytes / bursts:0} B per burst ({100.0 * bytes / Math.Max(total, 1):0.0}%)");
        }

        return lines.ToString();
    }

    /// <summary>Runs <paramref name="cycles"/> periods and reports the islands their steps solved.</summary>
    public string CountIslands(int cycles)
    {
        var census = new IslandCensus();
        Physics.WorldStepping = () => census.Count(Physics.World);
        var taps = Taps;
        for (var c = 0; c < cycles; c++)
        {
            Cycle();
        }

        Physics.WorldStepping = null;
        return census.Report(Math.Max(Taps - taps, 1));
    }

    /// <inheritdoc />
    public void Dispose() => Host.Dispose();

    private static bool Moving(Body body) => body.Awake && body.BodyType != BodyType.Static;

    // A distance proxy copies its shape's vertices into a new array: 24 B of header and 8 B a vertex.
    private static long VertexArrayBytes(Shape shape) => 24 + (8L * shape switch
    {
        PolygonShape polygon => polygon.Vertices.Count,
        EdgeShape or ChainShape => 2,
        _ => 1,
    });
}
