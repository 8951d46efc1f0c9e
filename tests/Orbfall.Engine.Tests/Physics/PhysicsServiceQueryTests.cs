/*
 * Checks the overlap, circle cast and line cast queries against one fixed row of colliders on the
 * x axis. The constructor places them out of order, so a result that is nearest first must come
 * from the query and not from creation order. Tests turn layer names into a mask with Mask, then
 * compare the names of the colliders found. No test steps the world: the queries must see the
 * colliders as soon as they are created.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;

namespace Orbfall.Engine.Tests.Physics;

[Collection(PhysicsCollection.Name)]
public sealed class PhysicsServiceQueryTests : IDisposable
{
    private readonly PhysicsWorld _world = new();
    private readonly int _ball;
    private readonly int _border;

    public PhysicsServiceQueryTests()
    {
        // The balls are free to fall, and the expected orders hold only while they stay where they
        // are placed.
        _world.Physics.Gravity = Vector2.Zero;
        _ball = _world.Layers.NameToLayer("Ball");
        _border = _world.Layers.NameToLayer("Border");

        // Along +x: balls at 3, 1 and 2 (created out of order), a wall at 1.5, a trigger at 2.5.
        _world.Ball(new Vector2(3f, 0f), layer: _ball, name: "B3");
        _world.Ball(new Vector2(1f, 0f), layer: _ball, name: "B1");
        _world.Ball(new Vector2(2f, 0f), layer: _ball, name: "B2");
        _world.Box(new Vector2(1.5f, 0f), new Vector2(0.1f, 2f), layer: _border, name: "Wall");
        _world.Box(new Vector2(2.5f, 0f), new Vector2(0.1f, 2f), layer: _ball, trigger: true, name: "Sensor");
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Sensor is on the Ball layer, so only includeTriggers decides whether it appears. In the last
    /// case the wall at 1.5 sorts between B1 and B2.
    /// </summary>
    [Theory]
    [InlineData("Ball", true, "B1 B2 Sensor B3")]
    [InlineData("Ball", false, "B1 B2 B3")]
    [InlineData("Border", true, "Wall")]
    [InlineData("Ball Border", false, "B1 Wall B2 B3")]
    public void Overlap_circle_fills_the_buffer_nearest_first_within_the_mask(string layers, bool includeTriggers, string expected)
    {
        var buffer = new Collider[8];

        var count = _world.Physics.OverlapCircle(Vector2.Zero, 3.5f, buffer, Mask(layers), includeTriggers);

        // Slots past count are still null, so reading the whole buffer would throw.
        Assert.Equal(expected, string.Join(' ', buffer.Take(count).Select(c => c.Name)));
    }

    [Fact]
    public void Overlap_circle_keeps_the_nearest_when_the_buffer_is_short_and_first_is_the_nearest()
    {
        var buffer = new Collider[2];

        // Three balls match but only two slots exist; B3, the farthest, is dropped although it was
        // created first.
        var count = _world.Physics.OverlapCircle(Vector2.Zero, 3.5f, buffer, Mask("Ball"), includeTriggers: false);

        Assert.Equal("B1 B2", string.Join(' ', buffer.Take(count).Select(c => c.Name)));
        Assert.Equal("B3", _world.Physics.OverlapCircle(new Vector2(3.2f, 0f), 0.1f, Mask("Ball"))!.Name);
        Assert.Null(_world.Physics.OverlapCircle(new Vector2(0f, 5f), 0.1f));
        // The circle spans x = 1.2 to 1.8, so it touches B1, which ends at 1.3, and B2, which
        // starts at 1.7.
        Assert.Equal(new[] { "B1", "B2" }, _world.Physics.OverlapCircleAll(new Vector2(1.5f, 0f), 0.3f, Mask("Ball")).Select(c => c.Name));
    }

    [Theory]
    [InlineData("Ball", false, "B1 B2 B3")]
    [InlineData("Ball", true, "B1 B2 Sensor B3")]
    [InlineData("Ball Border", false, "B1 Wall B2 B3")]
    public void Circle_cast_reports_hits_nearest_first_within_the_mask(string layers, bool includeTriggers, string expected)
    {
        var hits = new PhysicsHit[8];

        var count = _world.Physics.CircleCast(new Vector2(-2f, 0f), 0.2f, Vector2.UnitX, 10f, hits, Mask(layers), includeTriggers);

        Assert.Equal(expected, string.Join(' ', hits.Take(count).Select(h => h.Collider.Name)));
        var first = hits[0];
        // B1's near edge is at 1 - 0.3 = 0.7. The moving circle touches it with its centre at 0.5,
        // which is 2.5 from the start at -2. The normal points back towards the caster.
        Assert.Equal(2.5f, first.Distance, 3);
        Assert.Equal(-1f, first.Normal.X, 3);
        Assert.Equal(0.7f, first.Point.X, 3);
    }

    [Fact]
    public void Circle_cast_counts_a_collider_overlapping_the_start_at_distance_zero_and_stops_at_its_length()
    {
        var hits = new PhysicsHit[8];

        // The circle starts inside B1 and its front edge ends at 1.1 + 0.4 + 0.1 = 1.6, short of
        // B2's edge at 1.7.
        var count = _world.Physics.CircleCast(new Vector2(1.1f, 0f), 0.1f, Vector2.UnitX, 0.4f, hits, Mask("Ball"), includeTriggers: false);

        Assert.Equal(1, count);
        Assert.Equal("B1", hits[0].Collider.Name);
        Assert.Equal(0f, hits[0].Distance);
    }

    [Fact]
    public void Line_cast_finds_the_first_collider_between_two_points_on_the_mask()
    {
        // The wall spans y = -1 to 1, so the line at 0.5 meets its face at x = 1.45, a distance of
        // 2.45, while the line at 1.5 passes above it.
        var blocked = _world.Physics.Linecast(new Vector2(-1f, 0.5f), new Vector2(3f, 0.5f), Mask("Border"));
        var clear = _world.Physics.Linecast(new Vector2(-1f, 1.5f), new Vector2(3f, 1.5f), Mask("Border"));

        Assert.Equal("Wall", blocked!.Value.Collider.Name);
        Assert.InRange(blocked.Value.Distance, 2.43f, 2.46f);
        Assert.Null(clear);
    }

    [Fact]
    public void Overlap_point_returns_the_collider_under_the_point_only()
    {
        Assert.Equal("B2", _world.Physics.OverlapPoint(new Vector2(2.1f, 0.1f))!.Name);
        Assert.Null(_world.Physics.OverlapPoint(new Vector2(2.1f, 0.1f), Mask("Border")));
        Assert.Null(_world.Physics.OverlapPoint(new Vector2(0f, 0f)));
    }

    private int Mask(string layers) => _world.Layers.GetMask(layers.Split(' '));
}
