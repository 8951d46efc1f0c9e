/*
 * Opens levels from the catalogue by id and checks that special pieces placed in their files work
 * in the running game. Play turns the id into its position in the play order, opens that level and
 * waits until the preview is playing, so each test receives a levels service whose current scene
 * is ready.
 */
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Borders;
using Orbfall.Gameplay.Board.Jars;
using Orbfall.Gameplay.Board.Platforms;
using Orbfall.Gameplay.Flow;
using Orbfall.TestKit;

namespace Orbfall.Tests.Gameplay.Flow;

public sealed class GadgetLevelsTests
{
    private static ILevelsService Play(TestHost host, string id)
    {
        var number = LevelCatalogueReader.Read(host.Engine.Content, host.Engine.Log, new List<LevelProblem>()).LevelsSequence.ToList().IndexOf(id);
        // IndexOf gives -1 for an unknown id, so a renamed or removed level fails here under its
        // own name.
        Assert.True(number >= 0, $"\"{id}\" is not in the play order");
        LevelPlayScene.Open(host.Engine, number);
        host.RunUntil(() => host.Engine.Scenes.FindFirst<LevelPreview>() is { IsPlaying: true }, "the level preview to start", 900);
        return host.Engine.Scenes.FindFirst<SceneContext>()!.Container!.Resolve<ILevelsService>();
    }

    [Fact]
    public void A_paint_jar_placed_in_a_level_file_gets_the_boards_spawner_and_paints_when_hit()
    {
        using var host = new TestHost();
        var levels = Play(host, "pantry");
        var jar = levels.CurrentScene!.FindFirst<PaintJar>()!;
        Assert.True(jar.IsLive);

        jar.InteractComponent!.Interact(InteractType.Custom);
        Assert.True(jar.IsPainting);
        // Painting begins at once but the burst comes some frames later, so the jar is run on
        // until it is no longer live.
        host.RunUntil(() => !jar.IsLive, "the placed paint jar to paint and burst", 300);
    }

    [Fact]
    public void The_basins_curved_borders_stand_in_both_stages_and_its_plank_slides()
    {
        using var host = new TestHost();
        var levels = Play(host, "basin");
        var scene = levels.CurrentScene!;
        var borders = new List<BorderShape>();
        foreach (var root in scene.RootObjects)
        {
            // Inactive objects are included so that borders count even under a stage that is
            // switched off.
            root.GetComponentsInChildren(borders, includeInactive: true);
        }

        Assert.Equal(2, levels.CurrentLevelManager!.Stages.Count);
        Assert.Equal(3, borders.Count);
        Assert.All(borders, b => Assert.Null(b.Problem));
        var plank = scene.FindFirst<MovePlatform>()!;
        var before = plank.Transform.Position;
        // The plank moves by itself as frames run, and only X is compared because it slides
        // sideways.
        host.RunFrames(30);
        Assert.NotEqual(before.X, plank.Transform.Position.X);
    }
}
