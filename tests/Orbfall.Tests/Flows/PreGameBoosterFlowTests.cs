/*
 * Plays the real start-up to the game scene, then grants one booster use, selects that booster and
 * applies it, all through services resolved from the scene's own container. The two Same
 * assertions come first because they prove that the interfaces lead to the very objects the later
 * counts are read from.
 */
using Orbfall.App;
using Orbfall.App.Startup;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Gameplay.Level.Neighbours;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Meta.WinStreak;
using Orbfall.TestKit;

namespace Orbfall.Tests.Flows;

public sealed class PreGameBoosterFlowTests
{
    [Fact]
    public void In_the_game_scene_the_level_spends_the_real_boosters_onto_the_board_and_asks_the_real_streak()
    {
        var startup = new OrbfallStartup();
        using var host = new TestHost(startup);
        host.RunUntil(() => host.Engine.Scenes.GetScene(Bootstrap.GameSceneName) is not null, "the game scene", 900);
        var game = host.Engine.Scenes.GetScene(Bootstrap.GameSceneName)!.FindFirst<SceneContext>()!.Container!;
        var boosters = game.Resolve<PreGameBoosterService>();

        Assert.Same(boosters, game.Resolve<IPreGameBoosterApply>());
        Assert.Same(game.Resolve<WinStreakService>(), game.Resolve<IWinStreakBonus>());

        // A reward of uses, a choice on the popup, and the level start.
        game.Resolve<Orbfall.Economy.Rewards.IRewardsService>().Receive(new BoosterOutGameReward(ActorType.ComboH, 1), "test");
        // Both counts are taken after the reward and before the selection, so the assertions
        // compare differences: whatever uses or queue entries exist by now, applying must take one
        // use and add one ComboH entry.
        var uses = boosters.GetAmountOfUses(ActorType.ComboH);
        var spawner = game.Resolve<SpawnActorService>();
        var queued = spawner.SpawnQueue.Count(e => e.Actor == ActorType.ComboH);
        boosters.SelectPreBooster(ActorType.ComboH);
        game.Resolve<IPreGameBoosterApply>().Apply();

        Assert.Equal(uses - 1, boosters.GetAmountOfUses(ActorType.ComboH));
        Assert.Equal(queued + 1, spawner.SpawnQueue.Count(e => e.Actor == ActorType.ComboH));
    }
}
