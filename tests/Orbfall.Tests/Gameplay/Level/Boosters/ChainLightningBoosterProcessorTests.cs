/*
 * Tests chain lightning on settled balls in a BoosterFixture. A tap on a ball starts waves that
 * reserve more balls of its kind, and the reserved balls burst together after the last wave. The
 * tests count reservations between waves, then check which pieces are gone and which are left
 * alone.
 */
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Level.Boosters;
namespace Orbfall.Tests.Gameplay.Level.Boosters;

public sealed class ChainLightningBoosterProcessorTests : IDisposable
{
    private const string Id = BoosterInstaller.ChainLightningId;
    private readonly BoosterFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Each wave adds two balls for every ball hit by the wave before. With 21 reds the tapped ball
    /// brings 2 more (3), those bring 4 (7) and those bring 8 (15), leaving 6 untouched. With 6
    /// reds the second wave finds only 3 of its 4, so the count stops at 6.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1 })]
    [InlineData(5, new[] { 3, 6 })]
    [InlineData(20, new[] { 3, 7, 15 })]
    public void Waves_double_from_the_balls_hit_before_and_all_burst_after_the_last_pause(int others, int[] reservedAfterEachWave)
    {
        // Lays the reds out seven to a row, 1.5 apart, with rows 1.2 apart; ball 8, for example,
        // starts at x -3, y 1.6.
        var reds = Enumerable.Range(0, others + 1).Select(i => _f.Ball(ActorType.BallRed, -4.5f + ((i % 7) * 1.5f), 0.4f + ((i / 7) * 1.2f))).ToList();
        var blue = _f.Ball(ActorType.BallBlue, 5f, 4f);
        _f.Settle(60);

        var apply = _f.Arm(Id);
        _f.Tap(reds[0].Transform.Position2D);

        // Sampled halfway between the waves, which leave 0.5 s apart.
        for (var wave = 0; wave < reservedAfterEachWave.Length; wave++)
        {
            Assert.Equal(reservedAfterEachWave[wave], reds.Count(b => b.IsLive && b.InteractComponent!.IsReserved));
            // The first sample comes right after the tap. Waiting 0.75 s then lands between the
            // waves at 0.5 s and 1 s, and steps of 0.5 s keep later samples midway.
            _f.RunSeconds(wave == 0 ? 0.75f : 0.5f);
        }

        _f.Host.RunUntilCompleted(apply);
        Assert.Equal(reds.Count - reservedAfterEachWave[^1], reds.Count(b => b.IsLive));
        Assert.True(blue.IsLive);
    }

    [Fact]
    public void A_tap_on_empty_space_or_on_another_piece_keeps_the_booster_armed()
    {
        var red = _f.Ball(ActorType.BallRed, 0f);
        var stone = _f.Obstacle(3f);
        _f.Settle();

        var apply = _f.Arm(Id);
        _f.Tap(new Microsoft.Xna.Framework.Vector2(-6f, 6f));
        _f.Tap(stone.Transform.Position2D);

        Assert.False(apply.IsCompleted);
        Assert.True(_f.Effector.SplashScreen!.ActiveSelf);
        // Arm added a single use because none was stored, and the two rejected taps have not spent
        // it.
        Assert.Equal(1, _f.Boosters.GetAmountOfUses(Id));
        _f.Tap(red.Transform.Position2D);
        _f.Host.RunUntilCompleted(apply);
        Assert.False(red.IsLive);
        Assert.True(stone.IsLive);
    }

    [Fact]
    public void A_piece_touching_several_hit_balls_is_hit_once()
    {
        // Three reds round a stone on the floor: left, right and on top.
        var stone = _f.Obstacle(0f);
        _f.Ball(ActorType.BallRed, -0.72f);
        _f.Ball(ActorType.BallRed, 0.72f);
        _f.Ball(ActorType.BallRed, 0f, 1.1f);
        _f.Settle(60);
        // The obstacle is not a ball, so this list holds just the three reds.
        var reds = _f.LiveBalls();
        var hits = new List<InteractType>();
        // Records every request the stone receives; three bursting neighbours must still produce a
        // single entry.
        stone.InteractComponent!.InteractRequestEvent += hits.Add;

        var apply = _f.Arm(Id);
        _f.Tap(reds[0].Transform.Position2D);
        _f.Host.RunUntilCompleted(apply);

        Assert.All(reds, b => Assert.False(b.IsLive));
        Assert.Equal(new[] { InteractType.Booster }, hits);
    }

    [Fact]
    public void Balls_out_of_sight_and_balls_that_left_during_the_waves_are_left_alone()
    {
        var tapped = _f.Ball(ActorType.BallRed, -3f);
        var leaving = _f.Ball(ActorType.BallRed, 3f);
        _f.Settle();
        // Placed after settling and far outside the view, so being the right colour is not enough
        // for it to be chosen.
        var unseen = _f.Ball(ActorType.BallRed, 30f, 40f);

        var apply = _f.Arm(Id);
        _f.Tap(tapped.Transform.Position2D);
        // Makes sure the first wave has really picked this ball before it is burst early.
        Assert.True(leaving.InteractComponent!.IsReserved);
        leaving.Burst(false, false);
        // Stands where the reserved ball stood but was not picked by a wave, so the final burst
        // must not take it.
        var newcomer = _f.Ball(ActorType.BallRed, 3f);
        _f.Host.RunUntilCompleted(apply);

        Assert.False(tapped.IsLive);
        Assert.True(unseen.IsLive);
        Assert.True(newcomer.IsLive);
    }
}
