using Microsoft.Xna.Framework;
using Orbfall.Core.Helpers;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;
using Orbfall.Engine.Tweens;

namespace Orbfall.Gameplay.Board.Platforms;

/// <summary>
/// A platform that travels round a closed path once every <see cref="Duration"/> seconds, moving its
/// kinematic body on the physics step so it pushes the pieces in its way. The curve maps the loop's
/// time fraction to the fraction of the path's length; when a loop ends, the next starts from the
/// first point (the surplus of the step is dropped).
/// </summary>
public sealed class MovePlatform : Component, Engine.Content.IRangeChecked
{
    private EngineHelper.LerpByPath? _lerpByPath;
    private float _animationTime;
    private IFrameTime? _time;

    /// <summary>The corners of the path in world units, in travel order; the path closes back to the first.</summary>
    public List<Vector2> Path { get; set; } = new();

    /// <summary>Seconds of one full loop.</summary>
    public float Duration { get; set; } = 4f;

    /// <summary>Maps the loop's time fraction (0 to 1) to the fraction of the path's length; none: constant speed.</summary>
    public AnimationCurve? Curve { get; set; }

    /// <summary>The platform's body; the object's own when unset.</summary>
    public RigidBody? Rigidbody { get; set; }

    /// <summary>Seconds into the current loop.</summary>
    public float AnimationTime => _animationTime;

    /// <summary>The closed path the platform travels (the first point repeated at the end).</summary>
    public IReadOnlyList<Vector2> ClosedPath => _lerpByPath?.Path ?? Array.Empty<Vector2>();

    /// <summary>Receives the frame timing the steps are measured with.</summary>
    public void Construct(IFrameTime time) => _time = time;

    /// <summary>Where the platform stands at a fraction of the loop's time.</summary>
    public Vector2 Evaluate(float loopFraction)
    {
        if (_lerpByPath is null)
        {
            return Transform.Position2D;
        }

        var t = Curve?.Evaluate(loopFraction) ?? loopFraction;
        return _lerpByPath.Evaluate(Math.Clamp(t, 0f, 1f));
    }

    /// <inheritdoc />
    public IEnumerable<Engine.Content.RangeRefusal> RefuseOutOfRange()
    {
        if (!(Duration > 0f) || !float.IsFinite(Duration))
        {
            var refused = Duration;
            Duration = 4f;
            yield return Engine.Content.RangeRefusal.Of(nameof(Duration), refused, "a loop must last longer than 0 seconds", 4);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Rigidbody ??= GetComponent<RigidBody>();
        if (Rigidbody is { } body)
        {
            body.BodyType = RigidBodyType.Kinematic;
        }

        if (Path.Count == 0)
        {
            return;
        }

        var closed = new List<Vector2>(Path.Count + 1);
        closed.AddRange(Path);
        closed.Add(Path[0]);
        _lerpByPath = new EngineHelper.LerpByPath(closed);
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (_lerpByPath is null || Rigidbody is null)
        {
            return;
        }

        _animationTime += _time?.FixedDeltaTime ?? (1f / 60f);
        if (_animationTime > Duration)
        {
            _animationTime = 0f;
        }

        Rigidbody.MovePosition(Evaluate(_animationTime / Duration));
    }
}
