/*
 * Drops balls above the cup, one row every fifth fixed update, until the count is used up. Setup
 * has to come first, since FixedUpdate does nothing without a host. Each ball is created in the
 * scene, not under the pourer, with its own body, collider and sprite.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Scenes;

/// <summary>Pours the start-up scene's balls into the cup a row at a time on the fixed step.</summary>
public sealed class DemoPourer : Component
{
    private const int PerRow = 6;
    private const int StepsBetweenRows = 5;
    private EngineHost? _host;
    private Sprite[] _sprites = Array.Empty<Sprite>();
    private int _layer;
    private int _remaining;
    private float _halfWidth;
    private float _height;
    private int _steps;
    private int _made;

    /// <summary>Balls poured so far.</summary>
    public int Poured => _made;

    internal void Setup(EngineHost host, Sprite[] sprites, int layer, int count, float halfWidth, float height)
    {
        _host = host;
        _sprites = sprites;
        // A failed layer lookup is negative and becomes layer 0, the same fallback the cup uses.
        _layer = Math.Max(layer, 0);
        _remaining = count;
        _halfWidth = halfWidth;
        _height = height;
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        // The step counter is tested last, so it only advances while there are balls to pour. It
        // starts at 0, so the first row falls at once; 120 balls take 20 rows.
        if (_host is null || _remaining <= 0 || _steps++ % StepsBetweenRows != 0)
        {
            return;
        }

        var random = _host.Random;
        // The last row may be short: a count of 8 gives rows of 6 and 2.
        var row = Math.Min(PerRow, _remaining);
        for (var i = 0; i < row; i++)
        {
            // Each ball gets the middle of its own slot plus a little jitter. With a half width of
            // 3.55 the slots are about 1.18 wide, so neighbours stay at least 0.88 apart and balls
            // 0.5 wide never start overlapped.
            var x = -_halfWidth + ((i + 0.5f) * (2f * _halfWidth / PerRow)) + random.Range(-0.15f, 0.15f);
            var ball = SceneObject.Scene.CreateObject($"PourBall{_made}");
            ball.Layer = _layer;
            ball.Transform.LocalPosition = new Vector3(x, _height, 0f);
            var body = ball.AddComponent<RigidBody>();
            body.Velocity = new Vector2(random.Range(-0.5f, 0.5f), -2f);
            var collider = ball.AddComponent<CircleCollider>();
            collider.Radius = DemoPhysics.BallRadius;
            collider.Friction = 0.3f;
            collider.Bounciness = 0.1f;
            var renderer = ball.AddComponent<SpriteRenderer>();
            renderer.Sprite = _sprites[random.Range(0, _sprites.Length)];
            renderer.OrderInLayer = 10;
            _made++;
        }

        _remaining -= row;
    }
}
