/*
 * Drives the heart view of a running level directly and checks both ways a merge can begin: with
 * the waiting half already circling its loop, or still flying towards it. Both tests spawn a half,
 * call Merge for the other one, and run frames until the returned task completes.
 */
using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board.Jars;
using Orbfall.Screens.Level;

namespace Orbfall.Tests.Screens.Level;

/// <summary>The level screen's heart halves: the waiting half's loop and the merge that the heart merge service awaits.</summary>
public sealed class HeartMergeViewFlowTests
{
    private static readonly Vector3 Jar = new(1f, -2f, 0f);

    [Fact]
    public void The_first_half_flies_to_its_loop_and_circles_then_both_halves_meet_at_the_merge_point_and_go()
    {
        using var game = new LevelHudGame();
        game.StartLevel(0);
        var view = game.Screen.HeartMergeView!;
        var toCanvas = game.Container.Resolve<BoardToCanvas>();

        view.SpawnSplineParticle(HalfHeartType.Left, Jar);
        var first = view.SplineParticle!;
        Assert.Equal(toCanvas.ToCanvas(Jar), first.Transform.Position);
        Assert.Same(view.SpriteMap[0].Sprite, first.Image!.Sprite);
        game.Host.RunFrames(60);
        Assert.True(view.IsMovingBySpline);
        // Two positions ten frames apart show that the half really keeps moving, which the flag
        // alone would not.
        var onLoop = first.Transform.Position;
        game.Host.RunFrames(10);
        Assert.NotEqual(onLoop, first.Transform.Position);

        var merge = view.Merge(HalfHeartType.Right, Jar);
        // No frame runs after Merge before this check, so the call itself has to end the loop.
        Assert.False(view.IsMovingBySpline);
        game.Host.RunUntil(() => merge.IsCompleted, "the halves to merge", 120);

        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Null(view.SplineParticle);
        // The heart is reported on the board where the halves met on screen.
        Assert.Equal(view.MergePointRect!.Transform.Position.X, toCanvas.ToCanvas(view.MergePoint).X, 2);
        Assert.Equal(view.MergePointRect.Transform.Position.Y, toCanvas.ToCanvas(view.MergePoint).Y, 2);
    }

    [Fact]
    public void A_merge_during_the_fly_in_stops_that_flight_where_it_is_and_flies_the_half_from_there()
    {
        using var game = new LevelHudGame();
        game.StartLevel(0);
        var view = game.Screen.HeartMergeView!;

        view.SpawnSplineParticle(HalfHeartType.Left, Jar);
        var first = view.SplineParticle!;
        game.Host.RunFrames(5);
        var merge = view.Merge(HalfHeartType.Right, Jar);
        // Read straight after Merge with no frame between, so this is the place where the fly-in
        // was stopped.
        var stoppedAt = first.Transform.Position;
        game.Host.RunFrames(1);

        // Being away from the loop's start shows that the half was not snapped there.
        Assert.NotEqual(stoppedAt, view.Spline!.EvaluatePosition(0f));
        game.Host.RunUntil(() => merge.IsCompleted, "the halves to merge", 120);
        Assert.False(first.SceneObject.ActiveSelf);
    }
}
