/*
 * Runs the shipped levels in a TestHost: one test puts them all through ShippedLevelCheck, the
 * other opens two sample levels by number. The second waits until the preview is playing, takes
 * ILevelsService from the board scene's container, checks what was loaded and then unloads it.
 */
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Flow;
using Orbfall.TestKit;

namespace Orbfall.Tests.Gameplay.Flow;

public sealed class SampleLevelsTests
{
    [Fact]
    public void Every_shipped_level_passes_the_level_check()
    {
        using var host = new TestHost();
        var problems = ShippedLevelCheck.Run(host.Engine);
        // The problems are joined into the failure message, so one run names them all.
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Theory]
    [InlineData(0, "levels/first_match", 1)]
    [InlineData(1, "levels/falls", 3)]
    public void A_sample_level_loads_into_the_board_scene_and_its_manager_is_found_a_frame_later(int number, string scene, int stages)
    {
        using var host = new TestHost();
        LevelPlayScene.Open(host.Engine, number);
        host.RunUntil(() => host.Engine.Scenes.FindFirst<LevelPreview>() is { IsPlaying: true }, "the level preview to start", 600);
        var container = host.Engine.Scenes.FindFirst<SceneContext>()!.Container!;
        var levels = container.Resolve<ILevelsService>();

        Assert.Equal(scene, levels.CurrentLevelName);
        Assert.Equal(stages, levels.CurrentLevelManager!.Stages.Count);
        Assert.Equal(number, levels.GetLevelNumber());
        // The level scene has a container of its own whose parent is the board scene's, so level
        // objects can resolve the board's bindings.
        Assert.Same(container, levels.CurrentScene!.FindFirst<SceneContext>()!.Container!.Parent);
        // Both scenes must share one physics world, or pieces in one could not touch bodies in the
        // other.
        Assert.Same(host.Engine.Physics.For(container.Resolve<SceneContext>().SceneObject.Scene), host.Engine.Physics.For(levels.CurrentScene));

        var unloaded = host.RunUntilCompleted(levels.TryUnloadLevel);
        Assert.True(unloaded);
        Assert.Null(levels.CurrentScene);
        Assert.DoesNotContain(host.Engine.Scenes.LoadedScenes, s => s.Name == scene);
        // With no level left to unload, a second call reports false and does not throw.
        Assert.False(host.RunUntilCompleted(levels.TryUnloadLevel));
    }
}
