/*
 * Starts the whole application, takes the container from the game scene's context, and sets up a
 * level's challenge by calling the services directly, with no screens involved. The challenge must
 * be running before the level service's set-up, which puts the challenge's items in the spawn
 * queue.
 */
using Orbfall.App;
using Orbfall.App.Startup;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Board.Specials;
using Orbfall.Gameplay.Level.Neighbours;
using Orbfall.Gameplay.Level.Revive;
using Orbfall.Meta.Challenges;
using Orbfall.TestKit;

namespace Orbfall.Tests.Flows;

/// <summary>
/// Checks the wiring of the real container as well as the queue's contents.
/// </summary>
public sealed class ChallengeLevelFlowTests
{
    [Fact]
    public void In_the_game_scene_a_level_start_queues_the_running_challenge_s_items_and_the_lose_screen_reads_the_real_challenges()
    {
        using var host = new TestHost(new OrbfallStartup());
        host.RunUntil(() => host.Engine.Scenes.GetScene(Bootstrap.GameSceneName) is not null, "the game scene", 900);
        var game = host.Engine.Scenes.GetScene(Bootstrap.GameSceneName)!.FindFirst<SceneContext>()!.Container!;
        var level = game.Resolve<LevelChallengesService>();
        // Both interfaces must lead to the same object; with separate instances the lose screen
        // would read progress that the level never updated.
        Assert.Same(level, game.Resolve<ILevelChallenges>());
        Assert.Same(level, game.Resolve<ILoseChallengeProgress>());

        var challenges = game.Resolve<ChallengesService>();
        game.Resolve<Orbfall.Gameplay.Flow.ILevelsService>().SetLevelNumber(7);
        Assert.True(challenges.TryToSetupNewChallenge(ChallengesId.CHALLENGES_EVENT));
        // The amount is read from the running challenge, so the test does not depend on a fixed
        // number.
        var expected = challenges.GetChallengeLevelData(ChallengesId.CHALLENGES_EVENT);
        var spawner = game.Resolve<SpawnActorService>();
        // Resetting first makes the set-up start afresh, so the queue can be compared with exactly
        // one level's amount.
        level.Reset();
        level.Setup();

        var items = spawner.SpawnQueue.Where(e => e.Actor == ActorType.EventActor).ToList();
        Assert.Equal(expected.Amount, items.Count);
        Assert.All(items, e => Assert.Equal("seashell", ((EventExtraData)e.ExtraData!).Id));
        Assert.NotNull(((EventExtraData)items[0].ExtraData!).Sprite);
        Assert.Equal(ChallengesId.CHALLENGES_EVENT, game.Resolve<ILoseChallengeProgress>().ActiveChallengeId);
        level.Reset();
    }
}
