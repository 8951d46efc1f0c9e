/*
 * Exercises an actor's life on the board through balls spawned from the pool: bursting, reuse,
 * reservation, interaction and sorting order. Burst does its work inside the call, so lists,
 * counters and IsLive are checked straight after it, and only the particle test runs frames.
 * Several tests burst a ball and spawn the same kind again, relying on the pool to hand back the
 * same object, because that is where state left from an earlier life would show.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Engine.Physics;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Effects;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.Actors;

public sealed class ActorTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_burst_shows_effects_and_reports_only_as_asked_and_always_leaves(bool notify, bool visual)
    {
        using var board = new BoardFixture();
        var ball = board.Ball(BallRed, 0f);
        // One list records all three callbacks, so the test checks their order as well as whether
        // they ran.
        var order = new List<string>();
        ball.PreDespawnEvent += () => order.Add("visual");
        board.Transmitter.Register(ReportType.Release, None, _ => order.Add("release"));
        ball.SetDespawnCallback(_ => order.Add("second callback"));

        ball.Burst(notify, visual);

        // Both flags give visual, release, second callback; neither gives an empty list, and the
        // ball still leaves. The despawn callback goes with notify, not with visual.
        var expected = new List<string>();
        if (visual)
        {
            expected.Add("visual");
        }

        if (notify)
        {
            expected.AddRange(new[] { "release", "second callback" });
        }

        Assert.Equal(expected, order);
        Assert.False(ball.IsLive);
    }

    [Fact]
    public void Burst_listeners_hear_in_the_order_they_came_one_left_during_the_burst_still_hears_it_and_a_removal_takes_the_last_of_a_handler()
    {
        using var board = new BoardFixture();
        var ball = board.Ball(BallRed, 0f);
        var order = new List<string>();
        Action twice = () => order.Add("twice");
        Action late = () => order.Add("late");
        ball.PreDespawnEvent += twice;
        ball.PreDespawnEvent += () =>
        {
            order.Add("first");
            // This runs while the burst is already calling its listeners, so it comes too late for
            // this burst: late is still in the expected order.
            ball.PreDespawnEvent -= late;
        };
        ball.PreDespawnEvent += twice;
        ball.PreDespawnEvent += late;
        // The handlers stand as twice, first, twice, late. The removal takes the later twice,
        // leaving twice, first, late, and the next line appends one more, which gives the expected
        // twice, first, late, twice. Removing the earliest match would give first, twice, late,
        // twice.
        ball.PreDespawnEvent -= twice;
        ball.PreDespawnEvent += twice;

        ball.Burst(false, true);

        Assert.Equal(new[] { "twice", "first", "late", "twice" }, order);
    }

    [Fact]
    public void A_late_burst_of_an_actor_that_left_or_came_back_does_nothing()
    {
        using var board = new BoardFixture();
        var ball = board.Ball(BallRed, 0f);
        // Taken in the ball's first life. Once the object is reused its Generation differs, which
        // is how TryBurst tells a stale hit from a current one.
        var stamp = ball.Generation;
        var releases = 0;
        board.Transmitter.Register(ReportType.Release, None, _ => releases++);
        ball.Burst(true, true);

        // The ball has already left, so this second burst must not report: the count stays at 1.
        ball.Burst(true, true);
        Assert.Equal(1, releases);

        // The pool hands the same object out again: a hit aimed at its earlier life must skip it.
        var again = board.Ball(BallRed, 0f);
        Assert.Same(ball, again);
        Assert.False(again.TryBurst(stamp, true, true));
        Assert.True(again.IsLive);
        Assert.Equal(1, releases);
        Assert.True(again.TryBurst(again.Generation, true, true));
        Assert.Equal(2, releases);
    }

    [Fact]
    public void A_burst_asked_again_by_its_own_release_report_happens_once()
    {
        using var board = new BoardFixture();
        var ball = board.Ball(BallRed, 0f);
        var releases = 0;
        board.Transmitter.Register(ReportType.Release, None, a =>
        {
            // Bounded, so a missing guard shows as a count instead of a stack overflow.
            if (++releases < 5)
            {
                a.Burst(true, true);
            }
        });

        ball.Burst(true, true);

        Assert.Equal(1, releases);
        Assert.False(ball.IsLive);
        // A single particle view shows that the nested call did not repeat the visual part either.
        Assert.Single(board.Pool.GetActiveObjects<ParticleView>());
    }

    [Fact]
    public void An_actor_frozen_and_returned_to_its_pool_comes_back_dynamic_with_its_collider_on_and_unreserved()
    {
        using var board = new BoardFixture();
        var ball = board.Ball(BallRed, 0f);
        ball.Freeze();
        ball.InteractComponent!.Reserve();
        Assert.Equal(RigidBodyType.Kinematic, ball.Rigidbody!.BodyType);

        // With both flags off nothing is reported or shown, so the state checked below cannot have
        // been reset by a release listener.
        ball.Burst(false, false);
        var again = board.Ball(BallRed, 0f);

        Assert.Same(ball, again);
        Assert.Equal(RigidBodyType.Dynamic, again.Rigidbody!.BodyType);
        Assert.True(again.Collider!.Enabled);
        Assert.False(again.InteractComponent!.IsReserved);
    }

    /// <summary>
    /// The columns are the accepted flags, the asked flags, whether the gate starts reserved, and
    /// the expected answer. Accepting Combo and asked for Combo | Match, the gate refuses because
    /// Match is missing; asked for None, it accepts because no flag is required.
    /// </summary>
    [Theory]
    [InlineData(InteractType.Combo, InteractType.None, false, true)]
    [InlineData(InteractType.Combo, InteractType.Combo, false, true)]
    [InlineData(InteractType.Combo, InteractType.Combo | InteractType.Match, false, false)]
    [InlineData(InteractType.Combo | InteractType.Match, InteractType.Combo | InteractType.Match, false, true)]
    [InlineData(InteractType.Combo, InteractType.None, true, false)]
    public void The_gate_accepts_a_type_only_when_unreserved_and_every_flag_is_set(InteractType accepted, InteractType asked, bool reserved, bool available)
    {
        using var board = new BoardFixture();
        var gate = board.Ball(BallRed, 0f).InteractComponent!;
        gate.InteractType = accepted;
        gate.IsReserved = reserved;

        // The plain query has to come first: the reserving one takes the gate when it succeeds,
        // and a reserved gate refuses.
        Assert.Equal(available, gate.IsInteractAvailable(asked));
        Assert.Equal(available, gate.ReserveIsInteractAvailable(asked));
        // The gate ends up reserved if the call took it or if it was reserved from the start. A
        // refusal must leave a free gate free, as in the third row.
        Assert.Equal(available || reserved, gate.IsReserved);
    }

    [Fact]
    public void An_off_screen_actor_refuses_tried_interactions_but_a_direct_one_still_reaches_it()
    {
        using var board = new BoardFixture();
        // The fixture's camera looks at x = 0 with an orthographic size of 9.6, so a ball at x =
        // 40 is far outside the view. No frame runs, so it stays where it was put.
        var ball = board.Ball(BallRed, 40f);
        var requests = new List<InteractType>();
        ball.InteractComponent!.InteractRequestEvent += requests.Add;

        Assert.False(ball.InteractComponent.TryInteract(InteractType.Combo));
        Assert.Empty(requests);
        Assert.True(ball.IsLive);

        // Interact does not make the visibility check that TryInteract does, so the request goes
        // out and the ball bursts.
        ball.InteractComponent.Interact(InteractType.Combo);
        Assert.Equal(new[] { InteractType.Combo }, requests);
        Assert.False(ball.IsLive);
    }

    [Fact]
    public void Raised_sorting_orders_add_up_and_one_reset_restores_the_defaults()
    {
        using var board = new BoardFixture();
        var model = board.Ball(BallRed, 0f).ActorModel!;
        // ToArray takes the values now; a lazy query would read the raised orders later and
        // compare them with themselves.
        var defaults = model.SpriteRenderers.Select(r => r.OrderInLayer).ToArray();

        // The raises accumulate to 105 above each renderer's own default, and the single reset
        // below has to undo both.
        model.AddSortingOrder(100);
        model.AddSortingOrder(5);
        Assert.Equal(defaults.Select(o => o + 105), model.SpriteRenderers.Select(r => r.OrderInLayer));

        model.SetDefaultSortingOrder();
        Assert.Equal(defaults, model.SpriteRenderers.Select(r => r.OrderInLayer));
    }

    [Fact]
    public void A_visual_burst_shows_its_particle_where_the_ball_was_and_plays_its_sound()
    {
        using var board = new BoardFixture();
        var ball = board.Ball(BallBlue, 1.5f);
        board.Settle(5);
        // Read just before the burst, since the ball goes back to its pool during it.
        var at = ball.Transform.Position;

        ball.Burst(true, true);

        var audio = (Orbfall.Services.Audio.AudioService)board.Container.Resolve<Orbfall.Services.Audio.IAudioService>();
        Assert.Contains(audio.ActiveAudios, a => a.Key.Id == "burst" && a.Value.Count > 0);
        var effect = Assert.Single(board.Pool.GetActiveObjects<ParticleView>());
        Assert.Equal(at, effect.Transform.Position);
        Assert.True(effect.MainParticleSystem!.IsPlaying);

        // It goes back to its pool by itself once its particles have died.
        board.Host.RunUntil(() => !effect.SceneObject.ActiveInHierarchy, "the burst effect to return to its pool", 120);
        // The returned effect has to be at scale one, or the next user of the pooled object would
        // inherit a size.
        Assert.Equal(Vector3.One, effect.Transform.LocalScale);
    }
}
