using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Chains;
using Orbfall.Gameplay.Board.Locks;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Level;
using Orbfall.TestKit;

namespace Orbfall.Tests.Flows;

/// <summary>
/// The vault's key waits on its chain for the player: left alone, the lock stays shut; a match
/// that takes in the red ball hanging on the key's chain bursts it, the chain opens and the key drops into
/// its lock.
/// </summary>
public sealed class KeyLockLevelTests
{
    private const int VaultNumber = 2;

    [Fact]
    public void Left_alone_for_twenty_seconds_the_key_hangs_and_its_lock_stays_shut()
    {
        using var vault = new Vault();

        vault.Host.RunFrames(20 * 60);

        Assert.False(vault.Lock.IsDestroyed);
        Assert.False(vault.Lock.IsOpening);
        Assert.True(vault.Key.IsLive);
        Assert.True(vault.Key.IsConnectedToChain);
        Assert.False(vault.KeyChain.IsCutOff);
    }

    [Fact]
    public void A_match_beside_the_ball_that_holds_the_chain_drops_the_key_into_its_lock()
    {
        using var vault = new Vault();
        var shelf = vault.Lock.Chains.ToList();

        var ball = vault.BallBesideHolder();
        Assert.NotNull(ball);
        vault.Host.Tap(ball.Transform.Position2D);
        vault.Host.RunUntil(() => vault.Lock.IsDestroyed, "the key lock to open", 900);

        Assert.True(vault.KeyChain.IsCutOff);
        Assert.All(shelf, c => Assert.True(c.IsCutOff));
    }

    /// <summary>The vault opened in the development level scene, its board open to touches.</summary>
    private sealed class Vault : IDisposable
    {
        public Vault()
        {
            Host = new TestHost();
            Container = LevelSceneRun.OpenToTouches(Host, VaultNumber, 1200).Container;
            var placed = new List<PlacedActor>();
            Host.Engine.Scenes.FindFirst<LevelManager>()!.SceneObject.GetComponentsInChildren(placed, includeInactive: true);
            var keyMarker = placed.Single(p => p.ActorType == ActorType.Key);
            Key = (Key)keyMarker.Copy!;
            Holder = placed.First(p => p.OpensChains.Count > 0);
            KeyChain = Holder.OpensChains.Single();
            Lock = Host.Engine.Scenes.FindFirst<KeyLock>()!;
        }

        public TestHost Host { get; }

        public DiContainer Container { get; }

        public Key Key { get; }

        public PlacedActor Holder { get; }

        public Chain KeyChain { get; }

        public KeyLock Lock { get; }

        /// <summary>The ball on the chain when its group is big enough to burst, else none.</summary>
        public BallAbstract? BallBesideHolder()
        {
            var holder = (BallAbstract)Holder.Copy!;
            return Container.Resolve<MatchService>().IsMatchAvailable(holder, true) ? holder : null;
        }

        public void Dispose() => Host.Dispose();
    }
}
