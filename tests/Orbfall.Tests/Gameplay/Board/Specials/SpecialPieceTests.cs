/*
 * Runs the special board pieces through hits, waits and reuse: lollipops that split, dynamite that
 * explodes after a delay, event actors, interlayers and roll tickets. Most tests spawn a piece
 * through board.Spawn, hit it through its InteractComponent or directly, let Settle advance the
 * board, and then compare the piece's state with the collected release reports. The roll ticket is
 * instead assembled by hand and reports to FakeBoardGoals. Several tests spawn the same type again
 * after a release, because pooled pieces must start their next life properly.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Content;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Effects;
using Orbfall.Gameplay.Board.Specials;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.Specials;

public sealed class SpecialPieceTests
{
    [Fact]
    public void A_lollipop_of_three_sizes_splits_in_two_twice_and_its_four_smallest_parts_each_report_once()
    {
        using var board = new BoardFixture();
        var released = PieceBoard.Releases(board);
        // A fresh lollipop has the largest size. Hits take it from one at scale 1 to two at 0.78
        // and then four at stage 0, seven pieces in all.
        var first = (Lollipop)board.Spawn.Spawn(ActorType.Lollipop, new Vector3(0f, 2f, 0f));
        Assert.Equal(1f, first.Transform.LocalScale.X);

        first.Interact(InteractType.Combo);
        var middles = board.Pool.GetActiveObjects<Lollipop>();
        Assert.Equal(2, middles.Count);
        Assert.All(middles, l => Assert.Equal(0.78f, l.Transform.LocalScale.X));
        foreach (var middle in middles)
        {
            middle.Interact(InteractType.Combo);
        }

        var smallest = board.Pool.GetActiveObjects<Lollipop>();
        Assert.Equal(4, smallest.Count);
        Assert.All(smallest, l => Assert.Equal(0, l.CurrentStage));
        // Splitting is not a release: the three larger pieces are gone by now and nothing has been
        // reported.
        Assert.Empty(released);
        foreach (var part in smallest)
        {
            part.Interact(InteractType.Combo);
        }

        // Only pieces at the last stage report, hence four entries and not seven.
        Assert.Equal(new[] { ActorType.Lollipop, ActorType.Lollipop, ActorType.Lollipop, ActorType.Lollipop }, released);
        Assert.Empty(board.Pool.GetActiveObjects<Lollipop>());
    }

    [Fact]
    public void A_lollipop_hit_while_spawning_is_refused_goes_without_parts_and_without_a_report()
    {
        using var board = new BoardFixture();
        var released = PieceBoard.Releases(board);
        var lollipop = board.Spawn.Spawn(ActorType.Lollipop, new Vector3(0f, 2f, 0f));
        // No time passes between the spawn and the hit, so the lollipop is still spawning when it
        // is struck.
        board.Spawn.IsRespawnAvailable = false;

        lollipop.InteractComponent!.TryInteract(InteractType.Booster);

        // The refused hit still removes the piece; it leaves no smaller ones behind.
        Assert.Empty(board.Pool.GetActiveObjects<Lollipop>());
        Assert.Empty(released);
    }

    [Fact]
    public void A_dynamite_hit_twice_while_it_waits_explodes_once_and_sets_off_the_dynamite_beside_it()
    {
        using var board = new BoardFixture();
        var released = PieceBoard.Releases(board);
        // The first dynamite sits between its two targets: the second 1.2 to the right and the red
        // ball 1 to the left.
        var first = (Dynamite)board.Spawn.Spawn(ActorType.Dynamite, new Vector3(0f, 0.4f, 0f));
        var second = (Dynamite)board.Spawn.Spawn(ActorType.Dynamite, new Vector3(1.2f, 0.4f, 0f));
        var ball = board.Ball(BallRed, -1f);
        board.Settle(5);

        Assert.True(first.InteractComponent!.TryInteract(InteractType.Combo));
        board.Settle(5);
        // This second hit calls Interact directly, without the check in TryInteract, so the
        // dynamite itself has to ignore it while waiting.
        first.InteractComponent.Interact(InteractType.Combo);
        // IsExploding is already true during the wait, before the blast; the neighbour has not
        // been touched yet.
        Assert.True(first.IsExploding);
        Assert.False(second.IsExploding);
        board.Settle(40);

        // The first blast has by now removed the ball and started the second dynamite's own wait,
        // which needs the next Settle to run out.
        Assert.True(second.IsExploding);
        Assert.False(ball.IsLive);
        board.Settle(40);
        // Two releases for two dynamites: the repeated hit added none.
        Assert.Equal(2, released.Count(k => k == ActorType.Dynamite));
        Assert.Contains(BallRed, released);
    }

    [Fact]
    public void A_dynamite_taken_off_the_board_while_it_waits_neither_blasts_nor_bursts_its_next_life()
    {
        using var board = new BoardFixture();
        var released = PieceBoard.Releases(board);
        var dynamite = (Dynamite)board.Spawn.Spawn(ActorType.Dynamite, new Vector3(0f, 0.4f, 0f));
        board.Settle(5);
        dynamite.InteractComponent!.Interact(InteractType.Combo);
        board.Settle(5);

        // Takes the piece off in the middle of its wait; the empty list at the end shows that this
        // Burst makes no release report.
        dynamite.Burst(false, false);
        var again = (Dynamite)board.Spawn.Spawn(ActorType.Dynamite, new Vector3(0f, 0.4f, 0f));
        var neighbour = board.Ball(BallRed, 1f);
        // The wait in the chain test is over within 45, so 60 is long enough for a countdown left
        // from the first life to go off.
        board.Settle(60);

        // The pool must hand back the same object, or the test would say nothing about state left
        // from its earlier life.
        Assert.Same(dynamite, again);
        Assert.True(again.IsLive);
        Assert.False(again.IsExploding);
        Assert.True(neighbour.IsLive);
        Assert.Empty(released);
    }

    [Fact]
    public void An_event_actor_takes_its_item_from_the_record_keeps_it_without_one_and_reports_its_release()
    {
        using var board = new BoardFixture();
        var released = new List<string?>();
        // Registered for EventActor alone, so releases of other types would not appear in the
        // list.
        board.Transmitter.Register(ReportType.Release, ActorType.EventActor, a => released.Add(((EventActor)a).Id));
        var picture = board.Host.Engine.Catalog.LoadAsync<Sprite>("ball_red").Result;
        var effect = board.Host.Engine.Catalog.LoadAsync<SceneTemplate>(BoardEffectTemplates.BurstKeyOf(BallRed)).Result;
        var item = (EventActor)board.Spawn.Spawn(ActorType.EventActor, new Vector3(0f, 1f, 0f));
        Assert.Null(item.Id);

        item.SetData(new EventExtraData("a", picture, effect));
        // Neither null nor extra data of another type clears what the first record set.
        item.SetData(null);
        item.SetData(new Orbfall.Gameplay.Board.Balls.BallExtraData());

        Assert.Equal("a", item.Id);
        Assert.Same(picture, item.EventActorView!.Renderer!.Sprite);
        Assert.Same(effect, item.GetComponent<ActorBurstParticleView>()!.BurstTemplate);
        board.Settle(2);
        item.InteractComponent!.TryInteract(InteractType.Combo);
        Assert.Equal(new[] { "a" }, released);
        // The next spawn gets no SetData and still answers "a", so releasing an event actor does
        // not clear its Id.
        Assert.Equal("a", ((EventActor)board.Spawn.Spawn(ActorType.EventActor, new Vector3(0f, 1f, 0f))).Id);
    }

    [Fact]
    public void A_ball_falls_through_an_interlayer_which_stays_where_it_was_placed_in_every_life()
    {
        using var board = new BoardFixture();
        var pane = board.Spawn.Spawn(Interlayer, new Vector3(0f, 2f, 0f));
        // The ball starts at height 4, above the pane at 2, and can only end below 1 by passing
        // through it.
        var ball = board.Ball(BallBlue, 0f, 4f);
        board.Settle(90);

        Assert.True(ball.Transform.Position.Y < 1f);
        Assert.Equal(2f, pane.Transform.Position.Y, 3);
        pane.Burst(false, false);
        // The second life uses another place, so a height of 3 shows that the pane holds its new
        // position and not the old one.
        var again = board.Spawn.Spawn(Interlayer, new Vector3(1f, 3f, 0f));
        board.Settle(30);
        Assert.Equal(3f, again.Transform.Position.Y, 3);
        Assert.Equal(RigidBodyType.Kinematic, again.Rigidbody!.BodyType);
    }

    [Fact]
    public void A_roll_ticket_hit_by_three_matches_hands_in_three_tickets_each_after_the_last_clip_freed_it()
    {
        var goals = new FakeBoardGoals();
        using var board = PieceBoard.Create(goals);
        var root = board.Scene.CreateObject("RollTicket");
        // The object stays inactive until its parts are linked and injected. Activating it last
        // means the ticket wakes with its gate, model and pick point in place.
        root.SetActive(false);
        root.Transform.Position = new Vector3(2f, 1f, 0f);
        root.AddComponent<RigidBody>().BodyType = RigidBodyType.Static;
        root.AddComponent<BoxCollider>().Size = new Vector2(1f, 1f);
        var gate = root.AddComponent<InteractComponent>();
        var model = root.CreateChild("Model");
        model.AddComponent<SpriteRenderer>().Size = new Vector2(1f);
        gate.ActorModel = model.AddComponent<ActorModel>();
        root.AddComponent<ClipAnimation>();
        var point = root.CreateChild("Pick");
        // With the root at (2, 1) this puts the pick point at (2, 1.5), where the reports are
        // expected.
        point.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var ticket = root.AddComponent<RollTicket>();
        ticket.TicketPickPoint = point;
        board.Container.InjectObject(root);
        root.SetActive(true);
        board.Settle(2);

        for (var match = 1; match <= 3; match++)
        {
            Assert.True(gate.ReserveIsInteractAvailable(InteractType.Match));
            gate.Interact(InteractType.Match);
            Assert.Equal(match, goals.Reports.Count);
            // The report arrives at once, but the gate stays shut until the clip has ended.
            Assert.False(gate.IsInteractAvailable(InteractType.Match));
            // Turns the clip's seconds into frames at 60 a second, rounds up and adds two: 0.5 s
            // would give 32.
            board.Settle((int)MathF.Ceiling(ticket.AnimTime * 60f) + 2);
        }

        Assert.All(goals.Reports, r => Assert.Equal((Ticket, 1), (r.Type, r.Value)));
        Assert.Equal(new Vector3(2f, 1.5f, 0f), goals.Reports[0].Point);
        // The test gives ClipAnimation no clip, so a default one with a length must have been
        // supplied during setup or play.
        Assert.True(root.GetComponent<ClipAnimation>()!.DefaultClip!.Length > 0f);
        Assert.True(ticket.IsActiveAndEnabled);
    }
}
