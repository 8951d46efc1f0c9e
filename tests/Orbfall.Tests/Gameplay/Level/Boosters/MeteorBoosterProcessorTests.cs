/*
 * Checks how the meteor booster accepts a tap, picks the pieces in its circle and hits them after
 * a delay. Each test places pieces, lets them settle, arms the booster and taps; the task from Arm
 * stays open until the booster has fired, so tests run the host until it completes. The config
 * comes from the fixture's container, and distances and times are taken from it.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Effects;
using Orbfall.Gameplay.Level.Boosters;
namespace Orbfall.Tests.Gameplay.Level.Boosters;

public sealed class MeteorBoosterProcessorTests : IDisposable
{
    private const string Id = BoosterInstaller.MeteorId;
    private readonly BoosterFixture _f = new();
    private readonly MeteorProcessorConfig _config;

    public MeteorBoosterProcessorTests()
    {
        _config = _f.Container.Resolve<MeteorProcessorConfig>();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_tap_with_every_piece_farther_than_the_allowed_distance_keeps_the_meteor_armed()
    {
        var ball = _f.Ball(ActorType.BallRed, 0f);
        _f.Settle();
        // Halfway between the two distances: with AllowedDistance the smaller, the ball lies
        // inside the blast circle yet too far from the tap for it to be accepted.
        var beside = ball.Transform.Position2D + new Vector2((_config.AllowedDistance + _config.Radius) / 2f, 0f);

        var apply = _f.Arm(Id);
        _f.Tap(beside);
        _f.Tap(new Vector2(-4f, 8f));

        Assert.False(apply.IsCompleted);
        Assert.False(ball.InteractComponent!.IsReserved);
        Assert.Equal(1, _f.Boosters.GetAmountOfUses(Id));
        // The refused taps left the same apply pending, so this tap needs no second Arm.
        _f.Tap(ball.Transform.Position2D);
        _f.Host.RunUntilCompleted(apply);
        Assert.False(ball.IsLive);
    }

    [Fact]
    public void The_pieces_in_the_circle_are_hit_once_each_when_the_meteor_lands()
    {
        var row = _f.Row(-0.72f, ActorType.BallRed, ActorType.BallBlue, ActorType.BallGreen);
        var stone = _f.Obstacle(1.5f);
        var far = _f.Ball(ActorType.BallRed, 4.5f);
        _f.Settle();

        // A second collider on the stone: the circle finds it twice.
        stone.SceneObject.AddComponent<CircleCollider>().Radius = 0.2f;
        stone.CancelsReservation = false;
        _f.Settle(2);

        var apply = _f.Arm(Id);
        _f.Tap(row[1].Transform.Position2D);
        // Stops 0.1 s short of the landing: the row is already reserved, but nothing has burst
        // yet.
        _f.RunSeconds(_config.ParticleDelay - 0.1f);
        Assert.All(row, b => Assert.True(b.IsLive && b.InteractComponent!.IsReserved));
        _f.Host.RunUntilCompleted(apply);

        Assert.All(row, b => Assert.False(b.IsLive));
        // One entry, although two colliders of the stone lie in the circle; a hit per collider
        // would give two.
        Assert.Equal(new[] { InteractType.None }, stone.Hits);
        Assert.True(far.IsLive);
        Assert.True(_f.Effector.ShockWaveView!.IsPlaying);
    }

    [Fact]
    public void Pieces_another_effect_reserved_and_kinds_not_allowed_are_left_alone()
    {
        var reserved = _f.Ball(ActorType.BallRed, -0.36f);
        var free = _f.Ball(ActorType.BallBlue, 0.36f);
        _f.Settle();
        reserved.InteractComponent!.Reserve();
        // The stone's kind is missing from this list, so it takes no hit even though it stands
        // near the tap.
        _config.SetAllowedAffectedActors(new[] { ActorType.BallRed, ActorType.BallBlue });
        var stone = _f.Obstacle(1.2f);
        _f.Settle(2);

        var apply = _f.Arm(Id);
        _f.Tap(free.Transform.Position2D);
        _f.Host.RunUntilCompleted(apply);

        Assert.True(reserved.IsLive);
        Assert.False(free.IsLive);
        Assert.Empty(stone.Hits);
    }
}
