/*
 * Exercises board pieces that take hits in stages: ice blocks, the cocoon, the cookie and the
 * ruby, with the one-hit stone as a contrast. Each test makes its own BoardFixture, spawns a piece
 * through board.Spawn, hits it and then reads the stage, sprite, scale, clip or reservation the
 * hit left behind. The stage counts down to 1, and the hit taken at stage 1 removes the piece. The
 * ice block test is the one that gets its hits from matches tapped beside the piece instead of
 * calling the interaction directly.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Effects;
using MH = Orbfall.Gameplay.Board.MultiHit;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.MultiHit;

public sealed class MultiHitTests
{
    /// <summary>
    /// The number is both the hits the kind takes and the stage it spawns at. With 3, the loop
    /// makes hits 1 and 2, expecting stages 2 and 1, and the call after it is the third. With 1 the
    /// loop is skipped, so the stone's missing view is not touched.
    /// </summary>
    [Theory]
    [InlineData(Stone, 1)]
    [InlineData(IceStage1, 1)]
    [InlineData(IceStage2, 2)]
    [InlineData(IceStage3, 3)]
    [InlineData(ActorType.CocoonButterfly, 3)]
    [InlineData(ActorType.Cookie, 3)]
    [InlineData(ActorType.Ruby, 3)]
    public void Each_hit_shows_the_next_stage_sprite_with_a_chip_spray_and_the_last_one_bursts_it_with_one_report(ActorType kind, int hits)
    {
        using var board = new BoardFixture();
        var released = PieceBoard.Releases(board);
        var piece = board.Spawn.Spawn(kind, new Vector3(0f, 1f, 0f));
        board.Settle(5);
        var view = piece.GetComponent<MH.StageActorView>();
        Assert.Equal(kind != Stone, view is not null);
        if (view is not null)
        {
            // Stages is indexed by stage minus one, so a three-hit piece starts on Stages[2] and
            // ends on Stages[0].
            Assert.Same(view.Stages[hits - 1], view.SpriteRenderer!.Sprite);
        }

        for (var hit = 1; hit < hits; hit++)
        {
            // Sprays from earlier hits may still be active, so each hit is judged by a rise of one
            // over this count, not by a total.
            var chips = board.Pool.GetActiveObjects<ParticleView>().Count;
            Assert.True(piece.InteractComponent!.TryInteract(InteractType.Combo));
            var stage = hits - hit;
            Assert.Equal(stage, ((MH.StageActor)piece).Stage);
            // Without this check the next assert would also pass if the stage had no sprite and
            // the renderer showed none.
            Assert.NotNull(view!.Stages[stage - 1]);
            Assert.Same(view.Stages[stage - 1], view.SpriteRenderer!.Sprite);
            Assert.Equal(chips + 1, board.Pool.GetActiveObjects<ParticleView>().Count);
            Assert.True(piece.IsLive);
            Assert.Empty(released);
        }

        // The loop hits with Combo and the last hit is a Match, so a kind with several hits has to
        // accept both.
        Assert.True(piece.InteractComponent!.TryInteract(InteractType.Match));
        Assert.False(piece.IsLive);
        Assert.Equal(new[] { kind }, released);
    }

    /// <summary>
    /// The dictionary spans the three kinds, so 1 + 2 + 3 = 6 sprite names must all differ, between
    /// kinds as well as within one.
    /// </summary>
    [Fact]
    public void No_two_stages_of_the_ice_kinds_share_a_look()
    {
        using var board = new BoardFixture();
        var seen = new Dictionary<string, string>();
        foreach (var (kind, hits) in new[] { (IceStage1, 1), (IceStage2, 2), (IceStage3, 3) })
        {
            var piece = board.Spawn.Spawn(kind, new Vector3(0f, 1f, 0f));
            board.Settle(5);
            var view = piece.GetComponent<MH.StageActorView>()!;
            for (var stage = hits; stage >= 1; stage--)
            {
                var look = view.SpriteRenderer!.Sprite?.Name;
                Assert.NotNull(look);
                Assert.True(seen.TryAdd(look, $"{kind} at stage {stage}"), $"{kind} at stage {stage} looks like {seen.GetValueOrDefault(look)}");
                // A hit at stage 1 would burst the piece, so its last look is read and no further
                // hit is made.
                if (stage > 1)
                {
                    Assert.True(piece.InteractComponent!.TryInteract(InteractType.Combo));
                }
            }
        }
    }

    /// <summary>
    /// No frame runs between the hits, so the scale has to change within Interact itself: 1, then
    /// 0.8, then 0.6.
    /// </summary>
    [Fact]
    public void A_cookie_spawns_full_size_shrinks_with_the_first_two_hits_and_a_new_life_starts_full_again()
    {
        using var board = new BoardFixture();
        var cookie = (MH.Cookie)board.Spawn.Spawn(ActorType.Cookie, new Vector3(0f, 1f, 0f));
        var sizes = new List<float> { cookie.Transform.LocalScale.X };
        cookie.Interact(InteractType.Combo);
        sizes.Add(cookie.Transform.LocalScale.X);
        cookie.Interact(InteractType.Combo);
        sizes.Add(cookie.Transform.LocalScale.X);
        cookie.Interact(InteractType.Combo);

        Assert.Equal(new[] { 1f, 0.8f, 0.6f }, sizes);
        Assert.False(cookie.IsLive);
        var again = (MH.Cookie)board.Spawn.Spawn(ActorType.Cookie, new Vector3(0f, 1f, 0f));
        // The pool returns the very object that was burst, so the asserts below test that its
        // stage, scale and sprite were reset.
        Assert.Same(cookie, again);
        Assert.Equal(3, again.Stage);
        Assert.Equal(1f, again.Transform.LocalScale.X);
        var view = again.GetComponent<MH.StageActorView>()!;
        Assert.Same(view.Stages[2], view.SpriteRenderer!.Sprite);
    }

    [Fact]
    public void A_ruby_reserved_by_a_blast_is_free_again_after_the_hit_so_the_next_blast_can_take_it()
    {
        using var board = new BoardFixture();
        var ruby = board.Spawn.Spawn(ActorType.Ruby, new Vector3(0f, 1f, 0f));
        board.Settle(5);
        Assert.True(ruby.InteractComponent!.ReserveIsInteractAvailable(InteractType.Combo));
        Assert.False(ruby.InteractComponent.IsInteractAvailable(InteractType.Combo));

        ruby.InteractComponent.Interact(InteractType.Combo);

        Assert.False(ruby.InteractComponent.IsReserved);
        Assert.True(ruby.InteractComponent.ReserveIsInteractAvailable(InteractType.Combo));
    }

    [Fact]
    public void The_cocoon_sways_on_the_clip_of_its_stage()
    {
        using var board = new BoardFixture();
        var cocoon = board.Spawn.Spawn(ActorType.CocoonButterfly, new Vector3(0f, 1f, 0f));
        var animation = cocoon.GetComponent<Orbfall.Engine.Animation.ClipAnimation>()!;
        Assert.Equal("sway_3", animation.DefaultClip!.Name);

        cocoon.Interact(InteractType.Combo);

        Assert.Equal("sway_2", animation.DefaultClip!.Name);
    }

    [Fact]
    public void A_match_beside_an_ice_block_on_real_physics_cracks_it_once_and_a_second_match_cracks_it_again()
    {
        using var board = new BoardFixture();
        var row = board.Row(-1.5f, BallRed, BallRed, BallRed);
        // The block stands just right of the third ball, so the match made by tapping the first
        // one reaches it as a neighbour.
        var ice = board.Spawn.Spawn(IceStage3, new Vector3(row[2].Transform.Position.X + 0.74f, BoardFixture.Floor + 0.4f, 0f));
        board.Settle();

        board.Tap(row[0]);
        board.Settle(5);

        // Three balls burst in the match, yet the block loses a single stage, from 3 to 2.
        Assert.Equal(2, ((MH.StageActor)ice).Stage);
        Assert.False(ice.InteractComponent!.IsReserved);
        var again = board.Row(-1.5f, BallBlue, BallBlue, BallBlue);
        board.Settle();
        board.Tap(again[0]);
        board.Settle(5);
        Assert.Equal(1, ((MH.StageActor)ice).Stage);
    }
}
