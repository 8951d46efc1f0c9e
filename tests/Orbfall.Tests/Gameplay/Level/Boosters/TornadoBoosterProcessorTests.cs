/*
 * Checks that the tornado booster rearranges the visible balls by kind and that an armed booster
 * reacts to repeated taps at one point. Tests arm the booster, release the pointer and run the
 * host until the apply task completes. Afterwards the balls must be live with colliders on, and
 * board input must be open again.
 */
using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Level.Boosters;
namespace Orbfall.Tests.Gameplay.Level.Boosters;

public sealed class TornadoBoosterProcessorTests : IDisposable
{
    private const string Id = BoosterInstaller.TornadoId;
    private readonly BoosterFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Any_tap_sorts_the_visible_balls_into_bands_in_pool_order_without_collisions_while_they_move()
    {
        // The first ball spawned makes the first pool: reds take the leftmost places.
        var kinds = new[] { ActorType.BallRed, ActorType.BallBlue, ActorType.BallRed, ActorType.BallBlue, ActorType.BallBlue, ActorType.BallRed };
        var row = _f.Row(-2f, kinds);
        _f.Settle(60);
        var unseen = _f.Ball(ActorType.BallRed, 30f, 40f);
        // Taken before the booster moves anything: the sort reuses these six places, so red, blue,
        // red, blue, blue, red ends as three reds on places 0 to 2 and three blues on 3 to 5.
        var places = row.Select(b => b.Transform.Position2D).OrderBy(p => p.X).ToList();

        var apply = _f.Arm(Id);
        _f.Tap(new Vector2(-4f, 9f));
        _f.RunSeconds(0.5f);
        Assert.All(row, b => Assert.False(b.Collider!.Enabled));
        _f.Host.RunUntilCompleted(apply);
        _f.Host.RunFrames(1);

        var reds = row.Where(b => b.ActorType == ActorType.BallRed).Select(b => b.Transform.Position2D.X).Order().ToList();
        var blues = row.Where(b => b.ActorType == ActorType.BallBlue).Select(b => b.Transform.Position2D.X).Order().ToList();
        Assert.Equal(places.Take(3).Select(p => p.X), reds, new Near());
        Assert.Equal(places.Skip(3).Select(p => p.X), blues, new Near());
        Assert.All(row, b => Assert.True(b.Collider!.Enabled));
        Assert.All(row, b => Assert.True(b.IsLive));
        Assert.True(unseen.Transform.Position.X > 29f);
        Assert.True(_f.Input.IsInputEnable);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1.5f, 2f)]
    public void A_tap_on_the_very_point_of_the_last_release_still_fires_the_armed_booster(float x, float y)
    {
        _f.Row(-2f, ActorType.BallRed, ActorType.BallBlue, ActorType.BallRed);
        _f.Settle(60);
        var point = new Vector3(x, y, 0f);
        // Nothing is armed yet, so this release only sets the last pointer position that the later
        // one repeats.
        _f.Input.OnPointerUp(point);

        // A tutorial hands its tap over at the board's centre (the world's origin), or a mouse that
        // did not move clicks again: the point is the one of the release before.
        var apply = _f.Arm(Id);
        _f.Host.RunFrames(2);
        _f.Input.OnPointerUp(point);
        _f.Host.RunUntilCompleted(apply, 180);
        Assert.True(_f.Input.IsInputEnable);
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 0.05f;

        /// <summary>
        /// Equal values must share a hash code, and a tolerance can join any two neighbouring
        /// floats, so a constant is the one hash that fits Equals.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
