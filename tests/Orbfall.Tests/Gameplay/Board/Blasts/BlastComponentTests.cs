/*
 * Tests how combos pick and burst their targets, for the circular area blast and the arrow blast
 * along lines, and how the blast view shows it. A blast works in two steps: CollectTargets fills
 * and reserves Targets, then BurstTargets hits them and empties the list; Blast runs the whole
 * sequence over several frames. Target searches query the physics world, so pieces are settled
 * first and BlastFactor is set before collecting.
 */
using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Core.Pools;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Physics;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Blasts;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Effects;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.Blasts;

public sealed class BlastComponentTests
{
    /// <summary>
    /// Puts a small static box, 0.2 by 0.3, centred at the point on the Border layer, the layer the
    /// fixture's floor uses. It serves as cover between a combo and a ball.
    /// </summary>
    private static void Wall(BoardFixture board, float x, float y)
    {
        var wall = board.Scene.CreateObject("Restrictor");
        wall.Layer = board.Host.Engine.Physics.Layers.NameToLayer("Border");
        wall.Transform.LocalPosition = new Vector3(x, y, 0f);
        var body = wall.AddComponent<RigidBody>();
        body.BodyType = RigidBodyType.Static;
        wall.AddComponent<BoxCollider>().Size = new Vector2(0.2f, 0.3f);
    }

    [Fact]
    public void An_area_blast_takes_what_lies_in_its_circle_but_not_behind_a_restrictor_nor_a_reserved_piece_and_hits_each_once()
    {
        using var board = new BoardFixture();
        var combo = board.Combo(ComboR, 0f);
        var near = board.Ball(BallRed, -1.2f);
        var shielded = board.Ball(BallBlue, 1.4f);
        var reserved = board.Ball(BallGreen, 0f, 1.5f);
        var far = board.Ball(BallRed, -3.5f);
        board.Settle(40);
        // Stands at x = 0.8, between the combo at 0 and the ball at 1.4. It uses the ball's
        // resting height, so it can only be placed after settling.
        Wall(board, 0.8f, shielded.Transform.Position.Y);
        board.Settle(2);
        // Stands for a piece that another hit has already claimed; it lies close enough but must
        // not be taken a second time.
        reserved.InteractComponent!.Reserve();
        var area = (AreaBlastComponent)combo.BlastComponent!;

        area.CollectTargets();

        Assert.Equal(new[] { near.InteractComponent }, area.Targets);
        // Collecting reserves each target, which keeps any other blast from claiming it before the
        // burst.
        Assert.True(near.InteractComponent!.IsReserved);
        Assert.True(reserved.InteractComponent.IsReserved);

        area.BurstTargets();
        Assert.False(near.IsLive);
        Assert.True(shielded.IsLive && reserved.IsLive && far.IsLive);
        Assert.Empty(area.Targets);
    }

    [Fact]
    public void Twice_the_factor_doubles_the_area_radius()
    {
        using var board = new BoardFixture();
        var combo = board.Combo(ComboR, 0f);
        var ball = board.Ball(BallRed, -3.5f);
        board.Settle(40);
        var area = (AreaBlastComponent)combo.BlastComponent!;

        area.CollectTargets();
        // At the default factor a ball 3.5 away is out of reach; with factor 2 the same ball,
        // unmoved, is collected.
        Assert.Empty(area.Targets);
        area.BlastFactor = 2f;
        area.CollectTargets();
        Assert.Equal(new[] { ball.InteractComponent }, area.Targets);
    }

    [Fact]
    public void An_arrow_blast_hits_the_nearest_on_every_line_alone_then_two_waves_per_physics_step()
    {
        using var board = new BoardFixture();
        var combo = board.Combo(ComboH, 0f);
        // The row runs rightwards from x = -3.3, so its last ball, left[2], is the one nearest the
        // combo.
        var left = board.Row(-3.3f, BallRed, BallBlue, BallGreen);
        var right = board.Ball(BallPurple, 1.6f);
        board.Settle(40);
        var arrow = (ArrowBlastComponent)combo.BlastComponent!;

        arrow.CollectTargets();
        // Targets is one flat list, line after line and nearest first, and the counts tell where
        // each line ends: entries 0 to 2 belong to the left, entry 3 to the right.
        Assert.Equal(new[] { 3, 1 }, arrow.AmountTargetsByDirections);
        Assert.Equal(new[] { left[2], left[1], left[0], right }.Select(b => b.InteractComponent), arrow.Targets);

        // The first wave, the nearest piece on each line, is hit inside the call itself, before
        // any frame runs.
        var burst = arrow.BurstTargets();
        Assert.False(left[2].IsLive);
        Assert.False(right.IsLive);
        Assert.True(left[1].IsLive && left[0].IsLive);

        // One frame brings waves two and three, left[1] and left[0]. The burst completes only on
        // the frame after, by which time the targets and counts are cleared.
        board.Host.RunFrames(1);
        Assert.False(left[1].IsLive || left[0].IsLive);
        Assert.False(burst.IsCompleted);
        board.Host.RunFrames(1);
        Assert.True(burst.IsCompleted);
        Assert.Empty(arrow.Targets);
        Assert.All(arrow.AmountTargetsByDirections, n => Assert.Equal(0, n));
    }

    [Fact]
    public void A_factor_widens_the_arrow_but_does_not_lengthen_it_and_a_piece_on_two_lines_counts_for_the_first()
    {
        using var board = new BoardFixture();
        // The pieces float at y = 3 and above; with gravity they would drop during settling and
        // lose the offsets the test depends on.
        board.Host.Engine.Physics.For(board.Scene).Gravity = Vector2.Zero;
        var combo = board.Combo(ComboHV, 0f, 3f);
        // At 0.9 right of the combo and 0.8 above it, this ball is missed by the narrow sweeps and
        // met by two of the wide ones.
        var off = board.Ball(BallRed, 0.9f, 3.8f);
        // Lies exactly on the right-hand line but beyond its end, so a factor that lengthened the
        // arrow would add it to the targets.
        board.Ball(BallBlue, 13.3f, 3f);
        var arrow = (ArrowBlastComponent)combo.BlastComponent!;
        board.Settle(40);
        arrow.CollectTargets();
        Assert.Empty(arrow.Targets);
        arrow.ClearTargets();

        arrow.BlastFactor = 2f;
        arrow.CollectTargets();

        // Reached by the wider sweeps right and up: taken by the first line that meets it.
        Assert.Equal(new[] { off.InteractComponent }, arrow.Targets);
        // The second entry is the right-hand line; the upward one stays at 0 because the ball is
        // already taken.
        Assert.Equal(new[] { 0, 1, 0, 0 }, arrow.AmountTargetsByDirections);
    }

    [Fact]
    public void The_blast_view_draws_both_effects_as_large_as_the_factor_switches_the_body_off_and_plays_the_blast_sound()
    {
        using var board = new BoardFixture();
        var combo = board.Combo(ComboR, 0f);
        board.Settle(40);
        // Set before Blast, as the view sizes both effects from it.
        combo.BlastComponent!.BlastFactor = 2f;
        var view = combo.SceneObject.GetComponent<BlastComponentView>()!;
        var audio = (AudioService)board.Container.Resolve<IAudioService>();

        var blast = combo.BlastComponent.Blast();
        // Present as soon as Blast returns, and fetched now because the view lets go of it by the
        // end of the blast.
        var pre = view.PreBlastParticle!;
        Assert.Equal(2f, pre.Transform.LocalScale.X, 3);
        Assert.Same(combo.SceneObject, pre.SceneObject.Parent);
        board.Host.RunUntil(() => blast.IsCompleted, "the blast", 60);

        Assert.Null(view.PreBlastParticle);
        Assert.False(view.Model!.ActiveSelf);
        // Single also checks that just one view is playing, so the pre-blast effect must have
        // stopped by now.
        var effect = board.Pool.GetActiveObjects<ParticleView>().Single(v => v.MainParticleSystem!.IsPlaying);
        Assert.Equal(2f, effect.Transform.LocalScale.X, 3);
        Assert.Equal(2f, effect.MainParticleSystem!.ScaleMultiplier);
        Assert.Contains(audio.ActiveAudios, e => e.Key.Id == "blast");
    }
}
