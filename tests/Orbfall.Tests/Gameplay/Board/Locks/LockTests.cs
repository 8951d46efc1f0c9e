/*
 * Checks how keys and completed collectors open locks, and how a key that is hit leaves its chain.
 * LockObject assembles an inactive lock; the test adds the lock component, sets its fields,
 * injects dependencies and only then activates the object, so that it wakes fully wired. Time
 * passes through Settle, whose argument is a number of frames, and the actor lock test relies on
 * those counts to look between the stages of the opening. Each test owns its board through a using
 * declaration.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Chains;
using Orbfall.Gameplay.Board.Collectors;
using Orbfall.Gameplay.Board.Locks;
using Orbfall.Tests.Gameplay.Board.Chains;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.Locks;

public sealed class LockTests
{
    private static SceneObject LockObject(BoardFixture board, string name, Vector2 at, float rotation)
    {
        var root = board.Scene.CreateObject(name);
        // Kept inactive while parts are added; the caller switches it on after setting fields and
        // injecting.
        root.SetActive(false);
        root.Layer = board.Host.Engine.Physics.Layers.NameToLayer("Trigger");
        root.Transform.Position = new Vector3(at, 0f);
        root.Transform.Rotation = rotation;
        // A kinematic body does not fall, so the lock hangs in place until its opening makes the
        // body dynamic.
        root.AddComponent<RigidBody>().BodyType = RigidBodyType.Kinematic;
        root.AddComponent<FixedJoint>();
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = new Vector2(1.2f, 1.2f);
        trigger.IsTrigger = true;
        root.CreateChild(LockView.ModelChild);
        root.AddComponent<Orbfall.Engine.Animation.ClipAnimation>();
        root.AddComponent<LockView>();
        return root;
    }

    [Fact]
    public void The_first_key_into_a_turned_lock_lands_on_the_key_point_at_the_locks_angle_minus_ninety_and_a_second_key_stays()
    {
        using var board = new BoardFixture();
        var root = LockObject(board, "KeyLock", new Vector2(0f, 1f), 30f);
        var point = root.CreateChild("KeyPoint");
        // The offset is local to a lock turned by 30 degrees, so the world position the key must
        // reach is turned as well. The assertions read it from the point instead of assuming (0,
        // 1.2).
        point.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var keyLock = root.AddComponent<KeyLock>();
        keyLock.TargetKeyPoint = point;
        board.Container.InjectObject(root);
        root.SetActive(true);
        Assert.Equal(new Vector3(0f, 0f, -60f), keyLock.KeyTargetRotation());

        var first = (Key)board.Spawn.Spawn(ActorType.Key, new Vector3(0f, 3f, 0f));
        var landed = (Position: Vector3.Zero, Rotation: 0f);
        var bursts = 0;
        void OnBurst()
        {
            bursts++;
            // The pose is copied just before the despawn, because the instance may afterwards be
            // reused and moved elsewhere.
            landed = (first.Transform.Position, first.Transform.Rotation);
        }

        first.PreDespawnEvent += OnBurst;
        board.Settle(60);
        // Unhooked before the next spawn: if the pool returns the same instance, its events must
        // not overwrite the recorded landing.
        first.PreDespawnEvent -= OnBurst;
        Assert.Equal(1, bursts);
        // The second key (the pool may hand out the same instance again) falls through and stays.
        var second = (Key)board.Spawn.Spawn(ActorType.Key, new Vector3(0f, 3f, 0f));
        board.Settle(60);

        Assert.False(keyLock.IsActiveLock);
        Assert.True(keyLock.IsOpening);
        Assert.Equal(point.Transform.Position.X, landed.Position.X, 3);
        Assert.Equal(point.Transform.Position.Y, landed.Position.Y, 3);
        // Angles are folded into 0 to 360 before comparing: the expected -60 becomes 300, and a
        // landing stored as either value passes.
        Assert.Equal(300f, ((landed.Rotation % 360f) + 360f) % 360f, 2);
        Assert.True(second.IsLive);
    }

    [Fact]
    public void An_actor_lock_opens_after_its_collector_completes_effects_first_then_the_drop_and_its_chains_then_the_shrink_then_it_goes()
    {
        using var board = new BoardFixture();
        var root = LockObject(board, "ActorLock", new Vector2(0f, 3f), 0f);
        var collector = root.AddComponent<ActorCollectComponent>();
        collector.TargetActorType = BallRed;
        collector.AmountTargets = 3;
        var actorLock = root.AddComponent<ActorLock>();
        // The chain is built and created before it is handed to the lock, which has to cut it when
        // it drops.
        var chain = ChainRig.Build(board, CutOffType.All, 0, new Vector2(-2f, 5f), new Vector2(2f, 5f));
        chain.Create();
        actorLock.Chains = new List<Chain> { chain };
        var reports = new Collectors.CollectorTests.FakeReports();
        board.Container.InjectObject(root);
        // The collector is injected separately with the fake reports, so the goals raised by hand
        // below are the ones it counts.
        board.Container.Inject(collector, reports);
        root.SetActive(true);
        collector.PreActivateStage();
        var view = root.GetComponent<LockView>()!;
        var body = root.GetComponent<RigidBody>()!;
        var joint = root.GetComponent<FixedJoint>()!;

        reports.Raise(new GoalReport(BallRed, 1, Vector3.Zero));
        reports.Raise(new GoalReport(BallRed, 1, Vector3.Zero));
        // Two of three targets are in, and the frames run here show that the lock doesn't open
        // early.
        board.Settle(5);
        Assert.False(actorLock.IsOpening);
        reports.Raise(new GoalReport(BallRed, 1, Vector3.Zero));
        // The third report completes the collector and starts the opening within the same call, so
        // the frame counts below are measured from here.
        Assert.True(actorLock.IsOpening);

        // Within the one-second pause nothing has moved yet.
        board.Settle(50);
        // At 50 frames, short of the 60 that make up the pause, the joint, chain and body are
        // untouched.
        Assert.True(joint.Enabled);
        Assert.False(chain.IsCutOff);
        Assert.Equal(RigidBodyType.Kinematic, body.BodyType);

        // After the pause the opening clip plays; the drop and the chains wait for it.
        board.Settle(15);
        Assert.True(view.ModelAnimation!.IsPlaying);
        Assert.False(chain.IsCutOff);

        // Now 90 frames in: the clip is over, the joint has let go, the body falls, the chains are
        // cut and the shrink has begun but not finished.
        board.Settle(25);
        Assert.False(joint.Enabled);
        Assert.Equal(RigidBodyType.Dynamic, body.BodyType);
        Assert.True(chain.IsCutOff);
        Assert.True(root.Transform.LocalScale.X < 1f);

        // At 120 frames the shrink has ended and the object is destroyed rather than left on the
        // board.
        board.Settle(30);
        Assert.True(root.IsDestroyed);
    }

    [Fact]
    public void A_hit_key_leaves_its_chain_and_reports_its_release_like_any_burst_piece()
    {
        using var board = new BoardFixture();
        var chain = ChainRig.Build(board, CutOffType.None, 0, new Vector2(-1f, 4f), new Vector2(1f, 4f));
        chain.Create();
        var key = (Key)board.Spawn.Spawn(ActorType.Key, new Vector3(1f, 3.6f, 0f));
        // Hanging the key on the chain enables its fixed joint; this is the state that must not
        // survive the burst.
        key.HangOn(chain.Segments[0].SecondAnchor);
        var released = new List<ActorType>();
        board.Transmitter.Register(ReportType.Release, ActorType.None, a => released.Add(a.ActorType));
        board.Settle(10);

        key.InteractComponent!.TryInteract(InteractType.Combo);

        Assert.False(key.IsLive);
        // Comparing the whole list proves two things at once: the key reports a single release,
        // and no other piece reports one.
        Assert.Equal(new[] { ActorType.Key }, released);
        var again = (Key)board.Spawn.Spawn(ActorType.Key, new Vector3(-3f, 2f, 0f));
        // A key taken from the pool later must start unattached, even when it is the instance that
        // hung on the chain.
        Assert.False(again.FixedJoint!.Enabled);
    }
}
