using Orbfall.App;
using Orbfall.App.Startup;
using Orbfall.Debug;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;
using Orbfall.TestKit;

namespace Orbfall.Tests.Debug.Cheats;

/// <summary>The whole game on a headless host with the development tools in the game scene, as a run with them turned on.</summary>
internal sealed class CheatsGame : IDisposable
{
    public CheatsGame(DebugToolsSettings settings, MemoryPreferences? preferences = null)
    {
        Preferences = preferences ?? new MemoryPreferences();
        Host = new TestHost(OrbfallStartup.WithDebugTools(settings), preferences: Preferences);
        Host.DescribeScreens = () => $"level {Levels.GetLevelNumber()} {Levels.CurrentLevelName}, view {(Resolve<GamePlayController>().CurrentLevelView is null ? "none" : "set")}, "
            + $"goals {(Resolve<LevelGoalService>().VolatileGoalData is null ? "none" : "set")}, touches {(Resolve<InputService>().IsInputEnable ? "on" : "off")}, "
            + $"stack: {string.Join(", ", Resolve<Orbfall.Ui.Navigation.INavigation>().ActiveScreens.Select(s => $"{s.Type.Name} {s.State}"))}";
        Host.RunUntil(() => GameContainer is { IsStarted: true } && Cheats is { IsActiveAndEnabled: true }, "the game scene with its cheats panel", 900);

        // The levels the cheats jump between would stop at their tutorials; a tester switches them off.
        Resolve<Orbfall.Gameplay.Tutorials.TutorialsManager>().SetEnable(false);
    }

    public TestHost Host { get; }

    public MemoryPreferences Preferences { get; }

    public DiContainer? GameContainer => GameScene?.FindFirst<SceneContext>()?.Container;

    public Scene? GameScene => Host.Engine.Scenes.GetScene(Bootstrap.GameSceneName);

    public Orbfall.Debug.Cheats.Cheats? Cheats => GameScene?.FindFirst<Orbfall.Debug.Cheats.Cheats>(includeInactive: true);

    public ILevelsService Levels => Resolve<ILevelsService>();

    public T Resolve<T>() => GameContainer!.Resolve<T>();

    /// <summary>A component of the panel, shown or not.</summary>
    public T Find<T>()
        where T : Component
        => GameScene!.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException($"The panel has no {typeof(T).Name}.");

    /// <summary>Waits until a level runs and its board is open.</summary>
    public void WaitLevel() => Host.RunUntil(
        () => Resolve<GamePlayController>().CurrentLevelView is not null && Resolve<LevelGoalService>().VolatileGoalData is not null && Resolve<InputService>().IsInputEnable,
        "a level running",
        1800);

    public void Dispose() => Host.Dispose();
}
