using Orbfall.App;
using Orbfall.App.Startup;
using Orbfall.Debug;
using Orbfall.Debug.Overlays;
using Orbfall.Debug.Scenes;
using Orbfall.Debug.Scenes.Home;
using Orbfall.Debug.Scenes.Popups;
using Orbfall.Debug.Scenes.Shop;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Screens.Level;
using Orbfall.TestKit;
using Microsoft.Xna.Framework.Graphics;

namespace Orbfall.Tools.FrameGuard;

/// <summary>
/// The scenes the guard measures, each opened as a player or a developer would open it, run until it
/// is ready and warmed up (pools filled, first texts made), then measured frame by frame, drawn.
/// </summary>
public static class GuardCases
{
    private const int SteadyFrames = 600;

    // Each popup is made the first time it opens and its texts and effects change as it shows; its
    // show, hide and button transitions are pooled flows. The budget is what the scene allocates now
    // (about 75 B) with a little room, so that it can only go down.
    private const double PopupsBudget = 90;

    // What the chain allocates outside the physics package per burst after the warm-up (about 1.5 KB
    // now, most of it pools still growing to the board's busiest moments), with room for the pools of
    // a new effect to fill.
    private const double BurstBudget = 2048;

    /// <summary>Every case by name, in the order the guard reports them.</summary>
    public static IReadOnlyList<string> Names { get; } = new[] { "home", "shop", "popups", "level-hud", "bursting-board", "settled-board", "gallery", "overlays" };

    /// <summary>Runs one case on a fresh game drawing with <paramref name="device"/>.</summary>
    public static GuardResult Run(string name, GraphicsDevice device) => name switch
    {
        "home" => Scene(device, name, HomeSceneBuilder.Name),
        "shop" => Scene(device, name, ShopSceneBuilder.Name),
        "gallery" => Scene(device, name, UiGallerySceneBuilder.Name),
        "popups" => Popups(device),
        "level-hud" => LevelHud(device),
        "bursting-board" => BurstingBoard(device),
        "settled-board" => SettledBoard(device),
        "overlays" => Overlays(device),
        _ => throw new ArgumentException($"There is no case named \"{name}\"; the cases are: {string.Join(", ", Names)}."),
    };

    // The home screen and the shop show countdowns: their labels are rewritten each second from a
    // reused buffer, so they too make nothing in a steady frame.
    private static GuardResult Scene(GraphicsDevice device, string name, string scene, double budget = 0)
    {
        using var host = new TestHost(graphics: device);
        host.Engine.Scenes.LoadScene(scene);
        host.RunFrames(600);
        var run = FrameAllocations.Measure(host, SteadyFrames, warmUp: 300);
        return new GuardResult(name, run.TotalBytes, run.Frames, run.Frames, "frame", budget, Describe(run));
    }

    // One popup opens every 90 frames: a whole round of them warms up, the next round is measured.
    private static GuardResult Popups(GraphicsDevice device)
    {
        using var host = new TestHost(graphics: device);
        host.Engine.Scenes.LoadScene(PopupsSceneBuilder.Name);
        host.RunUntil(() => host.Engine.Scenes.FindFirst<PopupsSceneFlow>() is { IsReady: true }, "the popups' stack", 600);
        var round = PopupsSceneFlow.Order.Count * PopupsSceneFlow.StepFrames;
        var run = FrameAllocations.Measure(host, round, warmUp: round);
        return new GuardResult("popups", run.TotalBytes, run.Frames, run.Frames, "frame", PopupsBudget, Describe(run));
    }

    private static GuardResult LevelHud(GraphicsDevice device)
    {
        using var host = new TestHost(graphics: device);
        LevelPlayScene.Open(host.Engine, 0);
        host.RunUntil(() => host.Engine.Scenes.FindFirst<LevelPreview>() is { IsPlaying: true }, "the level to open", 600);
        host.RunFrames(900);
        if (host.Engine.Scenes.FindFirst<GameScreen>() is not { IsActiveAndEnabled: true })
        {
            throw new InvalidOperationException("The level's HUD is not on screen.");
        }

        return Steady("level-hud", FrameAllocations.Measure(host, SteadyFrames, warmUp: 300));
    }

    private static GuardResult SettledBoard(GraphicsDevice device)
    {
        using var host = new TestHost(graphics: device);
        StartPoured(host);
        host.RunFrames(480);
        return Steady("settled-board", FrameAllocations.Measure(host, SteadyFrames, warmUp: 300));
    }

    // Bursts fill the pools of pieces, effects, texts and waits for a while; after the warm-up what
    // is left is the chain's own cost, most of it inside the physics package's step, reported apart.
    private static GuardResult BurstingBoard(GraphicsDevice device)
    {
        const int warmUpBursts = 60;
        const int measuredBursts = 40;
        using var host = new TestHost(graphics: device);
        var container = StartPoured(host);
        var physics = host.Engine.Physics.Services.Single(s => s.BodyCount > 0);
        var tapper = new BoardTapper(host, container);
        FrameAllocations.Measure(host, warmUpBursts * tapper.Period, warmUp: 0, beforeFrame: tapper.BeforeFrame);
        var offset = warmUpBursts * tapper.Period;
        var solverBefore = physics.WorldStepAllocatedBytes;
        var tapsBefore = tapper.Taps;
        var run = FrameAllocations.Measure(host, measuredBursts * tapper.Period, warmUp: 0, beforeFrame: i => tapper.BeforeFrame(offset + i));
        var solver = physics.WorldStepAllocatedBytes - solverBefore;
        var bursts = tapper.Taps - tapsBefore;
        var outside = run.TotalBytes - solver;
        return new GuardResult(
            "bursting-board",
            outside,
            run.Frames,
            bursts,
            "burst outside the physics package's step",
            BurstBudget,
            $"{bursts} bursts; {(double)run.TotalBytes / Math.Max(bursts, 1):0} B per burst in all, of which {(double)solver / Math.Max(bursts, 1):0} B inside the package's step; {run.ForeignBytes} B running other threads' work, not counted");
    }

    // The development overlays over the whole game's home screen, with recorders whose values come
    // round again as a steady game's do (the engine's own timings differ from run to run).
    private static GuardResult Overlays(GraphicsDevice device)
    {
        using var host = new TestHost(OrbfallStartup.WithDebugTools(new DebugToolsSettings { Enabled = true, GrantedForRun = true }), graphics: device);
        Scene? game = null;
        host.RunUntil(
            () => (game = host.Engine.Scenes.GetScene(Bootstrap.GameSceneName)) is not null
                && game.FindFirst<SceneContext>()?.Container is { IsStarted: true }
                && game.FindFirst<Orbfall.Debug.Cheats.Cheats>(includeInactive: true) is { IsActiveAndEnabled: true },
            "the game scene with its cheats panel",
            900);
        var profiler = game!.FindFirst<ProfilerMonitor>(includeInactive: true) ?? throw new InvalidOperationException("The game has no profiler table.");
        var frame = 0L;
        profiler.RecorderSource = name => new ProfilerRecorder(
            ProfilerStats.CapacityOf(name),
            () => 1_000_000 * (1 + (frame % 7)) + (name.Length * 1048576L),
            null,
            into =>
            {
                for (var i = 0; i < into.Length; i++)
                {
                    into[i] = 16_000_000 + (((frame + i) % 3) * 100_000);
                }

                return into.Length;
            });
        profiler.SceneObject.SetActive(true);
        host.RunFrames(600);
        return Steady("overlays", FrameAllocations.Measure(host, SteadyFrames, warmUp: 300, beforeFrame: _ => frame++));
    }

    private static DiContainer StartPoured(TestHost host)
    {
        host.Engine.Scenes.LoadScene(BoardDemoScene.Name);
        host.RunUntil(() => host.Engine.Scenes.FindFirst<BoardDemoLevel>() is { IsPlaying: true }, "the board demo to start", 120);
        var container = host.Engine.Scenes.FindFirst<SceneContext>()!.Container!;
        var spawn = container.Resolve<SpawnActorService>();
        host.RunUntil(() => spawn.QueueLength == 0 && !spawn.IsSpawning, "every ball of the table to pour in", 3000);
        host.RunFrames(120);
        return container;
    }

    private static GuardResult Steady(string name, FrameAllocations run)
        => new(name, run.TotalBytes, run.Frames, run.Frames, "frame", 0, Describe(run));

    private static string Describe(FrameAllocations run)
        => $"{run.AllocatingFrames} frames allocated, the first is frame {run.FirstAllocatingFrame}; {run.ForeignBytes} B running other threads' work, not counted";
}
