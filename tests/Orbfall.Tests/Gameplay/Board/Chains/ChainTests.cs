/*
 * Tests chains from layout to removal. The generator turns anchors into link positions, the chain
 * spawns pooled links and joints them between the anchors, and a cut-off destroys the chosen
 * anchors at once while the links leave after a delay. Tests therefore fetch links and anchors
 * before cutting, then let frames pass and look at both stages. The later tests cover what sets
 * off or disturbs a cut-off: a stage that ends during the delay, an opener on a bursting ball, and
 * a key hanging on a chain in a running simulation.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Chains;
using Orbfall.Gameplay.Board.Locks;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.Chains;

public sealed class ChainTests
{
    private const int DelayFrames = 40; // a little over the rig's half-second removal delay

    [Fact]
    public void Links_are_laid_half_a_link_from_each_anchor_at_a_quarter_spacing_and_each_segment_measures_from_the_moved_anchor()
    {
        using var board = new BoardFixture();
        var chain = ChainRig.Build(board, CutOffType.None, 0, new Vector2(-2f, 5f), new Vector2(0f, 5f), new Vector2(2f, 5f));

        // Computing the layout also moves the anchors: each second anchor is put behind its last
        // link, and the next segment is measured from there. The positions checked below are those
        // after the move.
        var segments = chain.ChainGenerator!.GetSegmentsData();

        // 2.0 / 0.25 gives 8 links; the second anchor ends 0.25 × 7 + 0.5 = 2.25 from the first, so the
        // next segment spans 1.75 and gets 7.
        Assert.Equal(new[] { 8, 7 }, segments.Select(s => s.LinksData.Count));
        var first = segments[0].LinksData;
        // The first link's centre is 0.25 from the anchor at -2. The eighth is then at -1.75 + 7 ×
        // 0.25 = 0, and the second anchor goes another 0.25 on, to 0.25.
        Assert.Equal(-1.75f, first[0].Position.X, 4);
        Assert.Equal(0.25f, first[1].Position.X - first[0].Position.X, 4);
        Assert.All(first, d => Assert.Equal(Vector3.UnitX, d.Right));
        Assert.Equal(0.25f, segments[0].SecondAnchor.Transform.Position.X, 4);
        // The second segment starts at 0.25 and has 7 links, so its end is 0.25 + 0.25 × 6 + 0.5 =
        // 2.25, a little past the 2 it was built at.
        Assert.Equal(2.25f, segments[1].SecondAnchor.Transform.Position.X, 4);
        Assert.Equal(5f, segments[1].SecondAnchor.Transform.Position.Y, 4);

        // Looks alternate from each segment's first link.
        Assert.Equal(new[] { 7, 8, 7, 8, 7, 8, 7, 8 }, first.Select(d => d.SortingOrder));
        Assert.Equal(new[] { 7, 8, 7, 8, 7, 8, 7 }, segments[1].LinksData.Select(d => d.SortingOrder));

        // Spawned, the links show the two looks in turn.
        board.Settle(2);
        var shown = chain.Segments[0].Links.Select(l => l.SpriteRenderer!.Sprite).ToList();
        Assert.All(shown, Assert.NotNull);
        Assert.NotSame(shown[0], shown[1]);
        Assert.Same(shown[0], shown[2]);
    }

    [Fact]
    public void A_spawned_chain_joints_every_link_to_the_body_before_it_and_each_second_anchor_to_its_last_link()
    {
        using var board = new BoardFixture();
        var chain = ChainRig.Build(board, CutOffType.None, 0, new Vector2(-1f, 5f), new Vector2(1f, 5f));
        chain.Create();
        board.Settle(2);

        // Two anchors make one segment, and the frames that ran after the explicit Create must not
        // have built a second one.
        var segment = Assert.Single(chain.Segments);
        Assert.Equal(8, segment.Links.Count);
        // Joints point backwards, each link holding on to the body before it. That leaves the far
        // end open, so the second anchor's own joint closes the chain.
        Assert.Same(segment.FirstAnchor.Rigidbody, segment.Links[0].Joint!.ConnectedBody);
        for (var i = 1; i < segment.Links.Count; i++)
        {
            Assert.Same(segment.Links[i - 1].Rigidbody, segment.Links[i].Joint!.ConnectedBody);
        }

        Assert.Same(segment.Links[^1].Rigidbody, segment.SecondAnchor.Joint!.ConnectedBody);
        Assert.All(segment.Links, l => Assert.True(l.Joint!.IsConnected));
        Assert.All(segment.Links, l => Assert.Equal(0.75f, l.Joint!.Frequency));
    }

    /// <summary>
    /// The index names a segment, not an anchor. Start cuts the segment's first anchor, so index 1
    /// gives anchor 1; End cuts its second, so index 1 gives anchor 2. ExcludeStartEnd leaves out
    /// the two outer anchors: of four it cuts 1 and 2, and of two none.
    /// </summary>
    [Theory]
    [InlineData(CutOffType.None, 0, 3, new int[0])]
    [InlineData(CutOffType.Start, 1, 3, new[] { 1 })]
    [InlineData(CutOffType.End, 0, 3, new[] { 1 })]
    [InlineData(CutOffType.End, 1, 3, new[] { 2 })]
    [InlineData(CutOffType.All, 0, 3, new[] { 0, 1, 2 })]
    [InlineData(CutOffType.ExcludeStartEnd, 0, 2, new int[0])]
    [InlineData(CutOffType.ExcludeStartEnd, 0, 4, new[] { 1, 2 })]
    public void A_cut_off_destroys_the_anchors_of_its_type_in_order(CutOffType type, int index, int anchorCount, int[] expected)
    {
        using var board = new BoardFixture();
        var points = Enumerable.Range(0, anchorCount).Select(i => new Vector2(-3f + (2f * i), 5f)).ToArray();
        var chain = ChainRig.Build(board, type, index, points);
        chain.Create();
        var anchors = ChainRig.Anchors(chain);
        var cut = new List<int>();
        for (var i = 0; i < anchors.Count; i++)
        {
            // A for loop has one variable for all its rounds, so a callback using i would record
            // the final count. The copy keeps each anchor's own number.
            var n = i;
            anchors[i].SetCutOffCallback(() => cut.Add(n));
        }

        chain.CutOff();

        // Checked before any frame runs, so the callbacks must be called within CutOff itself, in
        // anchor order. The destroyed state is read after the next frame.
        Assert.Equal(expected, cut);
        board.Settle(1);
        Assert.Equal(expected, Enumerable.Range(0, anchors.Count).Where(i => anchors[i].IsDestroyed));
    }

    [Fact]
    public void Links_leave_after_the_delay_what_hung_on_a_cut_anchor_is_free_and_what_hangs_elsewhere_stays_and_a_second_cut_off_does_nothing()
    {
        using var board = new BoardFixture();
        var chain = ChainRig.Build(board, CutOffType.Start, 0, new Vector2(-1f, 5f), new Vector2(1f, 5f));
        chain.Create();
        var anchors = ChainRig.Anchors(chain);
        // One box hangs on the anchor that will be cut and one on the anchor that stays, so the
        // test shows both outcomes of the same cut-off.
        var freed = ChainRig.Fasten(board, anchors[0], new Vector2(-1f, 4.5f));
        var held = ChainRig.Fasten(board, anchors[1], new Vector2(1f, 4.5f));
        board.Settle(2);
        var links = ChainRig.Links(chain);
        var calls = 0;
        // Counts the cut-offs that reach a single link. With CutOff called twice, a total of 1
        // shows that the second call did not pass through to the links.
        links[3].SetCutOffCallback(() => calls++);

        chain.CutOff();
        chain.CutOff();
        board.Settle(2);

        // Cutting the anchor takes both the connector and the joint off the box, well before the
        // links go.
        Assert.Null(freed.GetComponent<ChainActorConnector>());
        Assert.Null(freed.GetComponent<FixedJoint>());
        // Two frames are far less than the half-second delay, so the links must still be on the
        // board.
        Assert.All(links, l => Assert.True(l.SceneObject.ActiveInHierarchy));

        board.Settle(DelayFrames);
        Assert.All(links, l => Assert.False(l.SceneObject.ActiveInHierarchy));
        Assert.Empty(chain.Segments);
        Assert.Equal(1, calls);
        Assert.True(held.GetComponent<FixedJoint>()!.IsConnected);
        Assert.True(chain.IsCutOff);

        // The held box still hangs where it was; the freed one falls.
        Assert.InRange(held.Transform.Position.Y, 4.3f, 4.7f);
        Assert.True(freed.Transform.Position.Y < 3.5f, $"the freed box is at {freed.Transform.Position}");
    }

    [Fact]
    public void A_cut_off_naming_a_segment_the_chain_lacks_is_logged_cuts_no_anchor_and_still_lets_go_of_the_links()
    {
        using var board = new BoardFixture();
        // Two anchors make a single segment with index 0, so index 5 is out of range.
        var chain = ChainRig.Build(board, CutOffType.Start, 5, new Vector2(-1f, 5f), new Vector2(1f, 5f));
        chain.Create();
        var links = ChainRig.Links(chain);

        chain.CutOff();
        board.Settle(DelayFrames);

        Assert.Contains(board.Host.Log.AtLeast(Orbfall.Engine.Platform.LogLevel.Error), e => e.Message.Contains("cut-off segment 5 does not exist", StringComparison.Ordinal));
        Assert.All(ChainRig.Anchors(chain), a => Assert.False(a.IsDestroyed));
        // A wrong index spoils just the choice of anchor; the links are still taken away after the
        // delay, so no chain is left half cut.
        Assert.All(links, l => Assert.False(l.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void Leaving_the_stage_during_the_wait_returns_the_links_once_and_the_late_cut_off_touches_no_link_reused_meanwhile()
    {
        using var board = new BoardFixture();
        var first = ChainRig.Build(board, CutOffType.None, 0, new Vector2(-1f, 5f), new Vector2(1f, 5f));
        first.Create();
        board.Settle(2);
        var links = ChainRig.Links(first);

        first.CutOff();
        // Leaving the stage does not wait for the delay: the links go back to the pool within the
        // next two frames while the removal from CutOff is still pending.
        first.DeactivateStage();
        board.Settle(2);
        Assert.True(first.IsDestroyed);
        Assert.All(links, l => Assert.False(l.SceneObject.ActiveInHierarchy));

        // A new chain takes the same pooled links; the first chain's pending removal must not reach them.
        var second = ChainRig.Build(board, CutOffType.None, 0, new Vector2(-1f, 3f), new Vector2(1f, 3f));
        second.Create();
        var reused = ChainRig.Links(second);
        // Guards the test itself: if the second chain had received other links, the checks below
        // would pass without proving anything.
        Assert.NotEmpty(reused.Intersect(links));
        // Long enough for the first chain's delay to run out. A late removal that still held the
        // old links would now switch off links belonging to the second chain.
        board.Settle(DelayFrames);
        Assert.All(reused, l => Assert.True(l.SceneObject.ActiveInHierarchy));
        Assert.Equal(reused, ChainRig.Links(second));
    }

    [Fact]
    public void An_opener_opens_its_chains_on_a_visible_burst_only_and_gives_the_actor_its_layer_back()
    {
        using var board = new BoardFixture();
        var ballLayer = board.Host.Engine.Physics.Layers.NameToLayer("Ball");
        var opened = ChainRig.Build(board, CutOffType.None, 0, new Vector2(-1f, 5f), new Vector2(1f, 5f));
        var kept = ChainRig.Build(board, CutOffType.None, 0, new Vector2(-1f, 7f), new Vector2(1f, 7f));
        opened.Create();
        kept.Create();
        var loud = board.Ball(BallRed, -2f);
        var silent = board.Ball(BallBlue, 2f);
        Opener(loud, opened);
        Opener(silent, kept);
        // The opener moves its actor to this layer as soon as it is set up, since no frame has run
        // in between.
        Assert.Equal(10, loud.SceneObject.Layer);

        // Both balls burst, but just the first does so visibly. The second must leave its chain
        // alone and still get its layer back.
        loud.Burst(true, true);
        silent.Burst(false, false);
        board.Settle(1);

        // The chain's type is None, so opening it destroys no anchor; IsCutOff tells that the
        // cut-off was started.
        Assert.True(opened.IsCutOff);
        Assert.False(kept.IsCutOff);
        Assert.Equal(ballLayer, loud.SceneObject.Layer);
        Assert.Equal(ballLayer, silent.SceneObject.Layer);

        // The pooled ball's next life carries no opener.
        var again = board.Ball(BallRed, -2f);
        // Balls are pooled, so an opener left on the object would come back with the next ball and
        // open a chain that has nothing to do with it.
        Assert.Null(again.GetComponent<ChainActorOpener>());
    }

    [Fact]
    public void Bursting_the_balls_around_a_chained_key_on_real_physics_frees_it_and_it_falls()
    {
        using var board = new BoardFixture();
        var chain = ChainRig.Build(board, CutOffType.End, 0, new Vector2(-1.5f, 3f), new Vector2(0.5f, 3f));
        // Must come before HangOn, which needs a segment. Laying the links also shifts the second
        // anchor from x = 0.5 to -1.5 + 2.25 = 0.75, so the key hangs on the moved anchor.
        chain.Create();
        var key = (Key)board.Spawn.Spawn(ActorType.Key, new Vector3(0.5f, 2.6f, 0f));
        key.HangOn(chain.Segments[0].SecondAnchor);
        var balls = board.Row(-0.7f, BallRed, BallRed, BallRed);
        // The opener is on the middle ball while the first one is tapped, so the chain opens
        // through the burst of the whole match and not through the tap itself.
        Opener(balls[1], chain);
        board.Settle(30);
        // Confirms that the key really hangs near its spawn height of 2.6 before the match;
        // otherwise its later fall would say nothing about the chain.
        Assert.InRange(key.Transform.Position.Y, 2.3f, 2.9f);

        board.Tap(balls[0]);
        board.Settle(90);

        Assert.All(balls, b => Assert.False(b.IsLive));
        Assert.True(chain.IsCutOff);
        Assert.True(key.IsLive);
        // The key's joint is switched off but stays on the object, unlike the joint of a box held
        // by a connector, which is removed.
        Assert.False(key.FixedJoint!.Enabled);
        Assert.True(key.Transform.Position.Y < 1f, $"the key still hangs at {key.Transform.Position}");
        Assert.Empty(chain.Segments);
    }

    /// <summary>
    /// Puts an opener on a live actor. Actor and Chains are set after the component is added, so
    /// the opener has to cope with receiving them late.
    /// </summary>
    private static void Opener(Actor actor, Chain chain)
    {
        var opener = actor.SceneObject.AddComponent<ChainActorOpener>();
        opener.Actor = actor;
        opener.Chains = new List<Chain> { chain };
    }
}
