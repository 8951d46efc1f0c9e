using Orbfall.Debug.Scenes;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;

namespace Orbfall.TestKit;

/// <summary>A catalogue level opened in the development level scene, as the board tests play it.</summary>
public static class LevelSceneRun
{
    /// <summary>Opens level <paramref name="number"/> (from 0) without starting it: its preview and the scene's container.</summary>
    public static (LevelPreview Preview, DiContainer Container) Open(TestHost host, int number)
    {
        ArgumentNullException.ThrowIfNull(host);
        LevelPlayScene.Open(host.Engine, number, autoStart: false);
        host.RunUntil(() => host.Engine.Scenes.FindFirst<LevelPreview>() is { Controller: not null }, "the level scene", 300);
        var preview = host.Engine.Scenes.FindFirst<LevelPreview>()!;
        var container = preview.SceneObject.Scene.FindFirst<SceneContext>()!.Container!;
        container.Resolve<ILevelsService>().SetLevelNumber(number);
        return (preview, container);
    }

    /// <summary>Starts the opened level's play.</summary>
    public static void Play(TestHost host, LevelPreview preview, int number)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Start(() => preview.Play(number));
    }

    /// <summary>Waits until the started level's board takes touches.</summary>
    public static void WaitBoardOpen(TestHost host, LevelPreview preview, DiContainer container, int maxFrames = 1500)
    {
        ArgumentNullException.ThrowIfNull(host);
        var input = container.Resolve<InputService>();
        host.RunUntil(() => preview.IsPlaying && input.IsInputEnable, "the board to take touches", maxFrames);
    }

    /// <summary>Opens and plays level <paramref name="number"/> up to its board taking touches.</summary>
    public static (LevelPreview Preview, DiContainer Container) OpenToTouches(TestHost host, int number, int maxFrames = 1500)
    {
        var (preview, container) = Open(host, number);
        Play(host, preview, number);
        WaitBoardOpen(host, preview, container, maxFrames);
        return (preview, container);
    }
}
