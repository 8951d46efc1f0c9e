/*
 * Opens the level scene without starting it, sets the level number to the named level's place in
 * the catalogue sequence, and lets the bot play the given number of levels from there. The number
 * goes through the scene's own container, so the test first waits until the preview has its
 * controller.
 */
using Orbfall.Debug.Autoplay;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Flow;
using Orbfall.TestKit;

namespace Orbfall.Tests.Flows;

/// <summary>The sample levels of jars, gates, platforms and curved borders played by the bot, one after another.</summary>
public sealed class GadgetLevelFlowTests
{
    [Theory]
    [InlineData("pantry", 2)]
    [InlineData("gates", 2)]
    [InlineData("mill", 2)]
    [InlineData("basin", 1)]
    public void The_bot_plays_a_gadget_level_and_the_game_goes_on_to_the_next(string id, int levels)
    {
        using var host = new TestHost();
        LevelPlayScene.Open(host.Engine, 0, autoStart: false);
        host.RunUntil(() => host.Engine.Scenes.FindFirst<LevelPreview>() is { Controller: not null }, "the level scene", 120);
        var container = host.Engine.Scenes.FindFirst<LevelPreview>()!.SceneObject.Scene.FindFirst<SceneContext>()!.Container!;
        var levelsService = container.Resolve<ILevelsService>();
        var number = LevelCatalogueReader.Read(host.Engine.Content, host.Engine.Log, new List<LevelProblem>()).LevelsSequence.ToList().IndexOf(id);
        levelsService.SetLevelNumber(number);
        var bot = new AutoplayBot(host.Engine, host.Input) { QuitWhenDone = false };

        host.RunUntilCompleted(() => bot.Run(levels), 30000);

        Assert.Equal(levels, bot.Results.Count);
        // The count shows that the game went on; one win is enough, so of two levels one may be
        // lost.
        Assert.Contains(bot.Results, r => r.IsWin);
    }
}
