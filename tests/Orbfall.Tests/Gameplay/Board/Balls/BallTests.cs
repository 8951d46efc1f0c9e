/*
 * Checks what balls add to a plain actor: the fastening that absorbs one hit, the search for
 * touching partners, and the highlight and glow shown on them. Hits go through
 * InteractComponent.Interact, while Burst takes the ball off directly, and the two routes are
 * tested apart because both must leave a clean ball for the pool. Where a ball is spawned a second
 * time, it is the same object again, so anything left attached or set would be seen on it.
 */
using Orbfall.Core.Pools;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Effects;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.Balls;

public sealed class BallTests
{
    [Fact]
    public void A_fastened_ball_comes_loose_on_its_first_hit_and_bursts_on_the_second()
    {
        using var board = new BoardFixture();
        var ball = board.Ball(BallRed, 0f);
        // Extra data fastens the ball unless told otherwise; the test for loose data has to set
        // IsFasten to false.
        ball.SetData(new BallExtraData());
        Assert.True(ball.IsFasten);
        Assert.True(ball.BallView!.Fasten!.ActiveSelf);

        ball.InteractComponent!.Reserve();
        ball.InteractComponent.Interact(InteractType.Combo);

        Assert.True(ball.IsLive);
        Assert.False(ball.IsFasten);
        // The hit that loosens the ball must also free its gate, since a reserved gate refuses the
        // next query.
        Assert.False(ball.InteractComponent.IsReserved);
        Assert.False(ball.BallView.Fasten.ActiveSelf);
        // Loosening shows one effect of its own although the ball has not burst.
        Assert.Single(board.Pool.GetActiveObjects<ParticleView>());
        var audio = (Orbfall.Services.Audio.AudioService)board.Container.Resolve<Orbfall.Services.Audio.IAudioService>();
        Assert.Contains(audio.ActiveAudios, a => a.Key.Id == "pop" && a.Value.Count > 0);

        ball.InteractComponent.Interact(InteractType.Combo);
        Assert.False(ball.IsLive);
    }

    [Fact]
    public void Loose_data_shows_nothing_and_a_returned_ball_comes_back_loose()
    {
        using var board = new BoardFixture();
        var ball = board.Ball(BallRed, 0f);
        ball.SetData(new BallExtraData { IsFasten = false });
        Assert.False(ball.IsFasten);
        // The ball was never fastened, so setting loose data must not play the loosening effect.
        Assert.Empty(board.Pool.GetActiveObjects<ParticleView>());

        ball.SetData(new BallExtraData());
        // Burst does not stop at the fastening as a hit does: the ball leaves while still
        // fastened, so the reset for its next life cannot rely on a loosening hit.
        ball.Burst(false, false);
        var again = board.Ball(BallRed, 0f);

        Assert.Same(ball, again);
        Assert.False(again.IsFasten);
        Assert.False(again.BallView!.Fasten!.ActiveSelf);
    }

    [Fact]
    public void A_plain_ball_does_not_list_a_touching_magic_ball_of_its_colour()
    {
        using var board = new BoardFixture();
        // Row spaces the balls at 0.98 of a diameter, so neighbours overlap slightly and touch.
        // The ball at index 1 has the magic ball on its left and a plain red one on its right.
        var row = board.Row(-1f, BallRedMagic, BallRed, BallRed);
        var magic = Assert.IsType<Orbfall.Gameplay.Board.MagicBalls.MagicBall>(row[0]);

        // Give the magic ball the plain ball's very kind, so only being no plain ball keeps it out.
        magic.ActorType = BallRed;
        // The contacts read below exist only after physics has stepped with the balls in place.
        board.Settle();
        var matches = new List<BallAbstract>();
        var gates = new List<InteractComponent>();
        var contacts = new List<Collider>();

        // One call fills three lists: touching colliders go to contacts, plain balls of the same
        // kind to matches, and the gates of neighbours to be hit alongside the group to gates.
        row[1].ContactMatchActors(matches, gates, contacts);

        Assert.Contains(magic.Collider, contacts);
        Assert.Contains(row[2].Collider, contacts);
        Assert.Equal(new[] { row[2] }, matches);
        // It is hit by the group beside it instead: that is what sets a magic ball off.
        Assert.Equal(new[] { magic.InteractComponent }, gates);
    }

    [Fact]
    public void Bursting_a_highlighted_ball_drops_its_highlight_before_it_leaves()
    {
        using var board = new BoardFixture();
        var ball = board.Ball(BallGreen, 0f);
        ball.ShowHighlight();
        var highlight = ball.BallView!.HighlightInstance!;
        // The highlight hangs under the ball, so it has to be let go before the ball is returned.
        Assert.Same(ball.SceneObject, highlight.SceneObject.Parent);
        Assert.True(highlight.SceneObject.ActiveInHierarchy);

        ball.InteractComponent!.Interact(InteractType.Combo);

        Assert.Null(ball.BallView.HighlightInstance);
        Assert.False(highlight.SceneObject.ActiveInHierarchy);
        Assert.False(ball.IsLive);
        // Such a warning would mean that an effect was handed back twice, for instance once by
        // itself and once with its ball.
        Assert.DoesNotContain(board.Host.Log.AtLeast(LogLevel.Warning), e => e.Message.Contains("already back in its pool", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)] // taken off silently (a booster, the end of a stage)
    [InlineData(true)] // burst without going through a hit (the burst of the whole board)
    public void A_highlight_and_a_pre_burst_glow_leave_with_their_ball_whatever_took_it_off(bool notify)
    {
        using var board = new BoardFixture();
        var ball = board.Ball(BallGreen, 0f);
        ball.ShowHighlight();
        ball.PreComboBurst();
        var highlight = ball.BallView!.HighlightInstance!;
        var glow = ball.BallView.PreBurstInstance;

        // No hit is involved, so the clean-up has to hang on the ball's leaving and not on the
        // interaction, with or without a report.
        ball.Burst(notify, false);
        var again = board.Ball(BallGreen, 2f);

        Assert.Same(ball, again);
        Assert.Null(again.BallView!.HighlightInstance);
        Assert.Null(again.BallView.PreBurstInstance);
        // A highlight still parented to the ball would reappear with it on the next spawn.
        Assert.NotSame(again.SceneObject, highlight.SceneObject.Parent);
        Assert.False(highlight.SceneObject.ActiveInHierarchy);
        Assert.DoesNotContain(board.Pool.GetActiveObjects<ParticleView>(), v => v == highlight || v == glow);
        Assert.DoesNotContain(board.Host.Log.AtLeast(LogLevel.Warning), e => e.Message.Contains("already back in its pool", StringComparison.Ordinal));
    }
}
