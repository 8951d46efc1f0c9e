/*
 * Follows a booster from arming to its end, using chain lightning in a BoosterFixture. Each test
 * places balls, lets them settle, arms the booster and then cancels or taps. They check what
 * arming changes, that cancelling undoes it, which taps count and when the use is spent.
 */
using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Level.Boosters;
namespace Orbfall.Tests.Gameplay.Level.Boosters;

public sealed class BoosterApplicationTests : IDisposable
{
    private readonly BoosterFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Arming_and_cancelling_leaves_counts_drawing_order_and_the_touch_gate_as_they_were()
    {
        var balls = _f.Row(-2f, ActorType.BallRed, ActorType.BallBlue, ActorType.BallRed);
        _f.Settle();
        _f.Boosters.AddAmount(BoosterInstaller.ChainLightningId, 2);
        // Arming raises the balls' drawing orders, so they are noted first and compared once the
        // booster is cancelled.
        var orders = balls.Select(b => b.ActorModel!.SpriteRenderers[0].OrderInLayer).ToList();
        // The gate is a counter, so comparing it with its earlier value also catches an extra
        // enable, which a check that input is on would miss.
        var gate = _f.Input.EnableCounter;
        using var cancel = new CancellationTokenSource();

        var apply = _f.Arm(BoosterInstaller.ChainLightningId, cancel.Token);
        Assert.False(_f.Input.IsInputEnable);
        Assert.True(_f.Effector.SplashScreen!.ActiveSelf);
        // The balls must be drawn above the splash, or it would cover the pieces the player has to
        // choose from.
        Assert.All(balls, b => Assert.True(b.ActorModel!.SpriteRenderers[0].OrderInLayer > BoosterSceneInstaller.SplashOrder));
        cancel.Cancel();
        // A cancelled booster ends its task normally, having spent no use and burst no ball.
        _f.Host.RunUntilCompleted(apply);

        Assert.Equal(2, _f.Boosters.GetAmountOfUses(BoosterInstaller.ChainLightningId));
        Assert.Equal(gate, _f.Input.EnableCounter);
        Assert.False(_f.Effector.SplashScreen.ActiveSelf);
        Assert.Equal(orders, balls.Select(b => b.ActorModel!.SpriteRenderers[0].OrderInLayer));
        Assert.All(balls, b => Assert.True(b.IsLive));
    }

    [Fact]
    public void A_tap_on_the_point_of_the_last_release_is_not_a_new_tap()
    {
        var ball = _f.Ball(ActorType.BallRed, 0f);
        _f.Settle();
        var point = ball.Transform.Position2D;
        // Tapping away from the ball before arming leaves a last release point, which the first
        // tap after arming repeats exactly.
        _f.Tap(point + new Vector2(5f, 5f));
        var accepted = 0;

        var apply = _f.Arm(BoosterInstaller.ChainLightningId, accepted: () => accepted++);
        _f.Tap(point + new Vector2(5f, 5f));
        Assert.Equal(0, accepted);

        // A tap at a different point, on the ball, is the one that gets accepted.
        _f.Tap(point);
        Assert.Equal(1, accepted);
        _f.Host.RunUntilCompleted(apply);
        Assert.False(ball.IsLive);
        Assert.True(_f.Input.IsInputEnable);
    }

    [Fact]
    public void The_use_is_taken_when_the_tap_is_accepted_before_any_piece_bursts()
    {
        var ball = _f.Ball(ActorType.BallRed, 0f);
        _f.Settle();
        _f.Boosters.AddAmount(BoosterInstaller.ChainLightningId, 3);

        var apply = _f.Arm(BoosterInstaller.ChainLightningId);
        _f.Tap(ball.Transform.Position2D);

        // Tap has already run two frames here, and the count is down from 3 to 2 while the ball is
        // still live: the use is paid for before the effect shows.
        Assert.Equal(2, _f.Boosters.GetAmountOfUses(BoosterInstaller.ChainLightningId));
        Assert.True(ball.IsLive);
        _f.Host.RunUntilCompleted(apply);
        Assert.False(ball.IsLive);
    }
}
