using Microsoft.Xna.Framework;
using Orbfall.Core.Helpers;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Tweens;

namespace Orbfall.Gameplay.Board.Effects;

/// <summary>A pooled effect that flies to a point along a random curve (lightning jumps, rays, paint).</summary>
public sealed class BezierParticleView : ParticleView
{
    private readonly List<Vector3> _path = new();
    private readonly List<Vector2> _flat = new();
    private IRandomService? _random;
    private TweenService? _tweens;
    private AsyncService? _async;

    /// <summary>Where along the straight line the bend lies, as a fraction (min, max).</summary>
    public Vector2 RandomRangePointOnLine { get; set; } = new(0.25f, 0.75f);

    /// <summary>How far off the line the bend lies, as a fraction of the line's length (min, max).</summary>
    public Vector2 RangePerpendicular { get; set; } = new(0.2f, 0.5f);

    /// <summary>Flight time in seconds.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds between arrival and hiding.</summary>
    public float StopDelay { get; set; } = 0.25f;

    /// <summary>The points of the current flight.</summary>
    public IReadOnlyList<Vector3> Path => _path;

    /// <summary>Receives the random, tween and wait services.</summary>
    public void Construct(IRandomService random, TweenService tweens, AsyncService async)
    {
        _random = random;
        _tweens = tweens;
        _async = async;
    }

    /// <summary>Shows, flies to the point, calls back on arrival, waits and hides.</summary>
    public async Task Show(Vector3 endPoint, Action? endMoveAction = null)
    {
        Show();
        await MoveByPath(endPoint);
        endMoveAction?.Invoke();
        if (_async is not null)
        {
            await _async.Delay(StopDelay);
        }

        Hide();
    }

    /// <summary>Computes the curve to the point and moves along it, facing the direction of travel.</summary>
    public async Task MoveByPath(Vector3 endPoint)
    {
        var random = _random ?? throw new InvalidOperationException("The Bezier effect was not injected.");
        BuildPath(Transform.Position, endPoint, random.Range(RandomRangePointOnLine.X, RandomRangePointOnLine.Y), random.Range(RangePerpendicular.X, RangePerpendicular.Y), random.RandomSign());
        _flat.Clear();
        foreach (var p in _path)
        {
            _flat.Add(new Vector2(p.X, p.Y));
        }

        if (_tweens is not null && _flat.Count >= 2)
        {
            await _tweens.Path(Transform, _flat, Duration, PathOrientation.FaceTravel);
        }
    }

    /// <summary>The curve from start to end bent at fraction t of the line, d line-lengths off it, on the given side.</summary>
    public void BuildPath(Vector3 start, Vector3 end, float t, float d, int sign)
    {
        t = Math.Clamp(t, 0f, 1f);
        var bend = start + ((end - start) * t);
        var normal = new Vector2(-(end.Y - start.Y), end.X - start.X);
        var control = new Vector3(bend.X + (normal.X * d * sign), bend.Y + (normal.Y * d * sign), bend.Z);
        _path.Clear();
        EngineHelper.GetCubicBezierPoints(start, control, control, end, _path);
    }

    /// <inheritdoc />
    public override void Hide()
    {
        base.Hide();
        _path.Clear();
    }
}
