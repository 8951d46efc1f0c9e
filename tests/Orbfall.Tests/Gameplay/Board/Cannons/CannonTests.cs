/*
 * Tests cannons on a board fixture that runs real frames. A pinwheel shot starts when a match
 * reserves and hits its gate; the arrow then spins to the drawn bind's sector, the pieces are
 * launched one after another, the arrow turns back and the gate is freed. The tests wait for that
 * release as the sign that a shot is over, and count the active balls in the pool to see what was
 * launched. The last test drives a transducer cannon through a collector and faked goal reports
 * instead of a gate.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Core.Serialization;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Cannons;
using Orbfall.Gameplay.Board.Collectors;
using Orbfall.Gameplay.Board.Spawning;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.Cannons;

public sealed class CannonTests
{
    /// <summary>
    /// Builds a complete pinwheel at height 3 with the given binds. The object stays inactive until
    /// the parts are wired and injected, so nothing starts half set up. A bind's actor type needs
    /// an entry in Sectors for the arrow to aim at, which is why red and blue are both listed.
    /// </summary>
    private static PinwheelCannon Pinwheel(BoardFixture board, params Bind[] binds)
    {
        var root = board.Scene.CreateObject("Pinwheel");
        root.SetActive(false);
        root.Layer = board.Host.Engine.Physics.Layers.NameToLayer("Ball");
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        root.AddComponent<RigidBody>().BodyType = RigidBodyType.Static;
        root.AddComponent<CircleCollider>().Radius = 0.8f;
        var gate = root.AddComponent<InteractComponent>();
        var model = root.CreateChild("Model");
        model.AddComponent<SpriteRenderer>().Size = new Vector2(1.6f);
        gate.ActorModel = model.AddComponent<ActorModel>();
        var arrow = root.CreateChild("Arrow");
        var spawn = root.CreateChild("Spawn");
        spawn.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        spawn.Transform.LocalRotation = 90f;
        var cannon = root.AddComponent<ActorCannonComponent>();
        cannon.SpawnPoint = spawn;
        // The upper bound is exclusive: (2, 3) yields 2 pieces a shot, as the launch counts below
        // confirm. In the same way (5, 6) means 5 and (1, 2) means 1.
        cannon.Amount = new Point(2, 3);
        cannon.Delay = 0.1f;
        cannon.Binds = binds.ToList();
        var view = root.AddComponent<PinwheelCannonView>();
        view.Arrow = arrow;
        view.Model = model;
        view.Duration = 0.5f;
        view.Rounds = 2;
        view.Sectors = new List<SerializedTuple<ActorType, float>> { new(BallRed, 90f), new(BallBlue, 200f) };
        var pinwheel = root.AddComponent<PinwheelCannon>();
        board.Container.InjectObject(root);
        root.SetActive(true);
        // Lets the newly activated components run a little before a test hits the gate.
        board.Settle(2);
        return pinwheel;
    }

    private static int Reds(BoardFixture board) => board.Pool.GetActiveObjects<BallSimple>().Count(b => b.ActorType == BallRed);

    // A match reaches the cannon this way: reserve the gate, then hit it.
    private static void Hit(PinwheelCannon pinwheel)
    {
        // This call both asks and reserves. It must succeed before Interact, and the gate then
        // stays taken until the cannon lets go of it, so a second Hit during a shot would fail
        // here.
        Assert.True(pinwheel.InteractComponent!.ReserveIsInteractAvailable(InteractType.Match));
        pinwheel.InteractComponent.Interact(InteractType.Match);
    }

    [Fact]
    public void A_pinwheel_with_a_limit_of_five_fires_twice_a_shot_drops_the_bind_at_the_third_and_a_fourth_hit_only_frees_its_gate()
    {
        using var board = new BoardFixture();
        // Each shot takes its 2 pieces off the limit: 5, 3, 1, -1. The third shot still fires both
        // pieces although just 1 was left, and the bind is dropped after it.
        var bind = new Bind { ActorType = BallRed, IsUseLimit = true, Limit = 5 };
        var pinwheel = Pinwheel(board, bind);
        var launched = new List<int>();
        for (var shot = 0; shot < 3; shot++)
        {
            // Balls from earlier shots may still be on the board, so each shot is measured as a
            // difference.
            var before = Reds(board);
            Hit(pinwheel);
            Assert.False(pinwheel.InteractComponent!.IsInteractAvailable(InteractType.Match));
            board.Host.RunUntil(() => !pinwheel.InteractComponent.IsReserved, "the shot to end", 300);
            launched.Add(Reds(board) - before);
        }

        Assert.Equal(new[] { 2, 2, 2 }, launched);
        Assert.Equal(-1, bind.Limit);
        Assert.Empty(pinwheel.CannonComponent!.Binds);
        var reds = Reds(board);
        // With no bind left there is nothing to launch, but the gate was reserved by the hit. It
        // must be given back, or the pinwheel would stay blocked; the shot count stays at 3.
        Hit(pinwheel);
        board.Settle(1);
        Assert.False(pinwheel.InteractComponent!.IsReserved);
        Assert.Equal(3, pinwheel.Shots);
        Assert.Equal(reds, Reds(board));
    }

    [Fact]
    public void The_arrow_spins_almost_two_turns_clockwise_to_its_sector_and_turns_back_to_zero_the_short_way()
    {
        using var board = new BoardFixture();
        var pinwheel = Pinwheel(board, new Bind { ActorType = BallRed });
        var view = pinwheel.CannonView!;
        var arrow = view.Arrow!.Transform;
        // The sector of 90 degrees less two full rounds: 90 - 2 × 360 = -630. Negative angles turn
        // clockwise.
        Assert.Equal(-630f, view.SpinAngleOf(BallRed));

        Hit(pinwheel);
        var turned = 0f;
        var last = 0f;
        // NaN marks that the arrow has not stopped yet. The first active ball ends the spin phase,
        // and from then on movement is added to back instead of turned.
        var stopped = float.NaN;
        var back = 0f;
        for (var frame = 0; frame < 200 && pinwheel.InteractComponent!.IsReserved; frame++)
        {
            board.Settle(1);
            if (float.IsNaN(stopped))
            {
                // The small allowance absorbs float error; any real step the other way fails at
                // once, which a check of the final angle alone would miss.
                Assert.True(arrow.LocalRotation <= last + 0.01f, "the spin only turns clockwise");
                turned += last - arrow.LocalRotation;
                if (board.Pool.GetActiveObjects<BallSimple>().Count > 0)
                {
                    stopped = arrow.LocalRotation;
                }
            }
            else
            {
                // While the remaining pieces are launched the arrow stands still and adds nothing,
                // so the sum holds just the way back.
                back += Math.Abs(arrow.LocalRotation - last);
            }

            last = arrow.LocalRotation;
        }

        Assert.Equal(630f, turned, 1);
        Assert.Equal(-630f, stopped, 1);
        // From -630 the nearest full turn is -720, 90 degrees on, while -360 would be 270 degrees
        // away.
        Assert.Equal(90f, back, 1);
        // The remainder of a negative angle is zero or negative in C#, so 360 is added and the
        // remainder taken again. Any whole number of turns, such as -720, then counts as zero.
        Assert.Equal(0f, ((arrow.LocalRotation % 360f) + 360f) % 360f, 1);
        Assert.False(pinwheel.InteractComponent!.IsReserved);
    }

    [Fact]
    public void A_refused_spawn_launches_nothing_but_the_pinwheel_still_hides_its_shot_turns_back_and_frees_its_gate()
    {
        using var board = new BoardFixture();
        var pinwheel = Pinwheel(board, new Bind { ActorType = BallRed });
        // Set after the pinwheel is built, so the cannon is ready and it is the spawner that turns
        // the piece down. The shot must run to its end regardless, or the wait below would not
        // finish.
        board.Spawn.IsRespawnAvailable = false;

        Hit(pinwheel);
        board.Host.RunUntil(() => !pinwheel.InteractComponent!.IsReserved, "the shot to end", 300);

        Assert.Equal(0, Reds(board));
        Assert.False(pinwheel.CannonView!.SpawnParticle!.IsEmitting);
        Assert.Equal(0f, ((pinwheel.CannonView.Arrow!.Transform.LocalRotation % 360f) + 360f) % 360f, 1);
    }

    [Fact]
    public void Of_two_binds_weighted_one_and_three_the_first_is_drawn_about_a_quarter_of_the_time()
    {
        using var board = new BoardFixture();
        var cannon = Pinwheel(board, new Bind { ActorType = BallRed, Probability = 1f }, new Bind { ActorType = BallBlue, Probability = 3f }).CannonComponent!;

        var reds = 0;
        for (var i = 0; i < 800; i++)
        {
            // Draws the shot's parameters without launching anything, so 800 draws need no frames
            // and leave no balls.
            reds += cannon.CalculateShotParam().ActorType == BallRed ? 1 : 0;
        }

        // The weights give 1 / (1 + 3) of 800, so 200 expected. The standard deviation is about
        // 12, which puts the bounds some four deviations out and makes a chance failure very rare.
        Assert.InRange(reds, 150, 250);
        Assert.Equal(2, cannon.Binds.Count);
    }

    [Fact]
    public void A_pinwheel_whose_object_goes_during_a_launch_stops_after_the_current_piece()
    {
        using var board = new BoardFixture();
        var pinwheel = Pinwheel(board, new Bind { ActorType = BallRed });
        // Five pieces 0.2 seconds apart leave ample time to destroy the object between the first
        // and the second.
        pinwheel.CannonComponent!.Amount = new Point(5, 6);
        pinwheel.CannonComponent.Delay = 0.2f;
        Hit(pinwheel);
        board.Host.RunUntil(() => Reds(board) == 1, "the first piece", 200);

        pinwheel.SceneObject.Destroy();
        // These frames cover several launch delays, so a sequence that went on after the object
        // was gone would show up as more red balls. The log check then makes sure that it ended
        // quietly and not through an error.
        board.Settle(60);

        Assert.Equal(1, Reds(board));
        Assert.DoesNotContain(board.Host.Log.Entries, e => e.Message.Contains("failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_transducer_fires_once_per_completed_count_of_a_repeating_collector()
    {
        using var board = new BoardFixture();
        var root = board.Scene.CreateObject("Transducer");
        root.SetActive(false);
        root.Transform.Position = new Vector3(-2f, 3f, 0f);
        var collector = root.AddComponent<ActorCollectComponent>();
        collector.TargetActorType = BallBlue;
        collector.AmountTargets = 2;
        // A collector that is not disposable starts counting again after it completes, so one
        // collector can trigger several shots.
        collector.IsDisposable = false;
        var cannon = root.AddComponent<ActorCannonComponent>();
        cannon.Amount = new Point(1, 2);
        cannon.Binds = new List<Bind> { new() { ActorType = BallRedMagic } };
        var transducer = root.AddComponent<TransducerCannon>();
        var reports = new Collectors.CollectorTests.FakeReports();
        board.Container.InjectObject(root);
        // Injected again after the whole object, so that the collector listens to the fake reports
        // and the test decides when a goal is reported.
        board.Container.Inject(collector, reports);
        root.SetActive(true);
        collector.PreActivateStage();

        for (var i = 0; i < 5; i++)
        {
            reports.Raise(new GoalReport(BallBlue, 1, Vector3.Zero));
        }

        board.Settle(5);
        // Five reports against a target of 2 complete the count at the second and the fourth; the
        // fifth starts a new count and fires nothing. At one piece a shot that makes two balls.
        Assert.Equal(2, transducer.Shots);
        Assert.Equal(2, board.Pool.GetActiveObjects<BallAbstract>().Count(b => b.ActorType == BallRedMagic));
    }
}
