using Microsoft.Xna.Framework;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Screens.Level;
using Orbfall.Screens.Level.Curtain;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Level;

/// <summary>The development level scene with the real level screens, opened without starting a level.</summary>
internal sealed class LevelHudGame : IDisposable
{
    public LevelHudGame()
    {
        Host = new TestHost();
        LevelPlayScene.Open(Host.Engine, 0, autoStart: false);
        Host.RunUntil(() => Host.Engine.Scenes.FindFirst<LevelPreview>() is { Controller: not null }, "the level scene", 120);
        Preview = Host.Engine.Scenes.FindFirst<LevelPreview>()!;
        Container = Preview.SceneObject.Scene.FindFirst<SceneContext>()!.Container!;
        Host.DescribeScreens = () => string.Join(", ", Navigation.ActiveScreens.Select(s => s.GetType().Name));
    }

    public TestHost Host { get; }

    public LevelPreview Preview { get; }

    public DiContainer Container { get; }

    public INavigation Navigation => Container.Resolve<INavigation>();

    public GameScreen Screen => Container.Resolve<LevelScreens>().GameScreen;

    public LevelGoalService Goals => Container.Resolve<LevelGoalService>();

    public InputService Input => Container.Resolve<InputService>();

    public ILevelsService Levels => Container.Resolve<ILevelsService>();

    public InGameBoosterService Boosters => Container.Resolve<InGameBoosterService>();

    public OverlayClouds Curtain => Container.Resolve<OverlayClouds>();

    public LevelSettingsConfig Settings(int number) => Levels.Config.GetLevelParams(number)!.LevelSettingsConfig!;

    /// <summary>
    /// Adds a goal to a level, with a never-drawn entry of its kind in the first stage's table: a goal
    /// for a kind the level never brings is left out as the level loads. A kind the board has no
    /// template for would refuse the level from its table, so its goal is added once the level has
    /// loaded, as if it had come onto the board some other way.
    /// </summary>
    public void AddGoal(int number, Orbfall.Gameplay.Board.Actors.ActorType kind, int count)
    {
        var settings = Settings(number);
        var goal = new Orbfall.Core.Serialization.SerializedTuple<Orbfall.Gameplay.Board.Actors.ActorType, int>(kind, count);
        if (!LevelValidator.ShippedTemplatedKinds().Contains(kind))
        {
            void AddOnLoad()
            {
                Levels.LevelLoaded -= AddOnLoad;
                settings.GoalData.Goals.Add(goal);
            }

            Levels.LevelLoaded += AddOnLoad;
            return;
        }

        settings.GoalData.Goals.Add(goal);
        settings.ActorSpawnParam.StagesBinds[0].Binds[0].Binds.Add(new Orbfall.Gameplay.Board.Spawning.Bind { ActorType = kind, Probability = 0f });
    }

    /// <summary>Plays a level until the player may touch the board.</summary>
    public void StartLevel(int number)
    {
        Host.Start(() => Preview.Play(number));
        Host.RunUntil(() => Preview.IsPlaying && Input.IsInputEnable, "the level to open", 900);
    }

    /// <summary>Taps the middle of a screen element.</summary>
    public void Tap(RectTransform rect)
    {
        // The pointer comes from elsewhere, as a finger does, so the element sees it enter.
        Host.Input.Move(Vector2.Zero);
        Host.RunFrames(1);
        var centre = rect.CanvasBounds().Center;
        Host.TapScreen(Canvas.CanvasToScreen(centre));
    }

    public void Dispose() => Host.Dispose();
}
