using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Screens.Rewards;
using static Orbfall.Core.Other.TweenExtensionsCustom;

namespace Orbfall.Screens.Level.Goals;

/// <summary>
/// A small icon that flies over the screen to a target along a bent path: optionally it first rises
/// and pauses ("hanging"), then follows a cubic Bezier curve through one random control point off
/// the straight line, scaling as it goes. At the end it removes itself (back to its pool, or
/// destroyed when no pool made it) and then calls back. Positions are canvas-space world points.
/// </summary>
public sealed class GoalParticle : PoolableBehaviour, IRewardFlight
{
    private readonly Vector3[] _parentCorners = new Vector3[4];
    private Vector2[] _path = Array.Empty<Vector2>();
    private TweenService? _tweens;
    private HudRandom? _random;
    private Sequence _sequence;

    /// <summary>The icon's picture.</summary>
    public Image? Image { get; set; }

    /// <summary>Radius of the random offset of the start point.</summary>
    public float RandomRadiusSpawn { get; set; }

    /// <summary>The object the scale tweens act on; the icon's own transform when unset.</summary>
    public Transform? ScaleContainer { get; set; }

    /// <summary>Whether the icon first rises and pauses before its path.</summary>
    public bool IsUseHanding { get; set; }

    /// <summary>Seconds and easing of the hanging rise.</summary>
    public TweenAnimParamSimple MoveHangingParam { get; set; } = new() { Duration = 0.25f };

    /// <summary>Scale during the hanging step.</summary>
    public TweenAnimParam<Vector3> ScaleHangingParam { get; set; } = new() { Duration = 0.25f, StartValue = Vector3.One, EndValue = Vector3.One };

    /// <summary>Range of the hanging rise's height.</summary>
    public Vector2 RangeY { get; set; }

    /// <summary>Seconds of the pause after the hanging rise.</summary>
    public float HandingDuration { get; set; }

    /// <summary>Whether the icon turns along its path.</summary>
    public bool IsLookAt { get; set; } = true;

    /// <summary>Whether the control point stays within the horizontal extent of the icon's parent.</summary>
    public bool IsUseParentBounds { get; set; } = true;

    /// <summary>The icon's own path parameters.</summary>
    public GoalMovePathParam MoveParam { get; set; } = new();

    /// <summary>Number of points the path is drawn with (at least two).</summary>
    public int MoveSmooth { get; set; } = 20;

    /// <summary>The icon's own scale during the path flight.</summary>
    public TweenAnimParam<Vector3> ScaleParam { get; set; } = new() { Duration = 0.3f, StartValue = Vector3.One, EndValue = Vector3.One };

    /// <summary>The points of the last path drawn, start first and target last.</summary>
    public ReadOnlySpan<Vector2> Path => _path;

    /// <summary>Whether the icon is flying.</summary>
    public bool IsFlying => _sequence.IsActive;

    /// <summary>Receives the tweens and the random source.</summary>
    public void Construct(TweenService tweens, HudRandom random)
    {
        _tweens = tweens;
        _random = random;
    }

    /// <summary>Sets the icon's picture.</summary>
    public void SetSprite(Sprite? sprite)
    {
        if (Image is not null)
        {
            Image.Sprite = sprite;
        }
    }

    /// <summary>Flies to a world point with the icon's own parameters.</summary>
    public void MoveTo(Vector3 target, Action? callback) => MoveTo(target, MoveParam, ScaleParam, callback);

    /// <summary>Flies to a world point with the given path and scale parameters.</summary>
    public void MoveTo(Vector3 target, GoalMovePathParam path, TweenAnimParam<Vector3> scale, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(scale);
        var tweens = _tweens ?? throw new InvalidOperationException($"Goal icon \"{SceneObject.Name}\" was not injected; spawn it through the pool.");
        var random = _random!;
        var disc = InsideUnitCircle(random);
        var start = Transform.Position + new Vector3(disc * RandomRadiusSpawn, 0f);
        Transform.Position = start;
        var scaled = ScaleTarget;
        if (IsUseHanding)
        {
            var rise = random.Range(RangeY.X, RangeY.Y);
            var hanging = tweens.Sequence();
            hanging.Append(tweens.Move(Transform, start + new Vector3(0f, rise, 0f), MoveHangingParam.Duration).SetEase(MoveHangingParam.Curve ?? Linear));
            hanging.Join(tweens.Scale(scaled, ScaleHangingParam.EndValue, ScaleHangingParam.Duration).SetEase(ScaleHangingParam.Curve ?? Linear));
            hanging.AppendInterval(HandingDuration);
            hanging.AppendCallback(() => FlyPath(target, path, scale, callback));
            hanging.SetTarget(this);
            _sequence = hanging;
            return;
        }

        FlyPath(target, path, scale, callback);
    }

    /// <summary>Returns the icon at once (to its pool, or destroyed); the flag is kept for callers that pass it.</summary>
    public void Despawn(bool isDelay)
    {
        _ = isDelay;
        Despawn();
    }

    /// <summary>Fills <paramref name="path"/> with the cubic Bezier through a, c, c, t (first point a, last exactly t).</summary>
    public static void FillBezier(Vector2 a, Vector2 c, Vector2 t, Span<Vector2> path)
    {
        var n = path.Length;
        for (var i = 0; i < n; i++)
        {
            var s = n == 1 ? 1f : Math.Clamp(i / (float)(n - 1), 0f, 1f);
            var u = 1f - s;
            path[i] = (u * u * u * a) + (3f * u * u * s * c) + (3f * u * s * s * c) + (s * s * s * t);
        }

        if (n > 0)
        {
            path[0] = a;
            path[n - 1] = t;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
        ScaleTarget.LocalScale = IsUseHanding ? ScaleHangingParam.StartValue : ScaleParam.StartValue;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_sequence.IsActive)
        {
            _sequence.Kill();
        }
    }

    private static readonly AnimationCurve Linear = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private Transform ScaleTarget => ScaleContainer ?? Transform;

    private static Vector2 InsideUnitCircle(IRandomService random)
    {
        var angle = random.Range(0f, MathF.Tau);
        var radius = MathF.Sqrt(random.Range(0f, 1f));
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    private void FlyPath(Vector3 target, GoalMovePathParam param, TweenAnimParam<Vector3> scale, Action? callback)
    {
        var tweens = _tweens!;
        var random = _random!;
        var a = new Vector2(Transform.Position.X, Transform.Position.Y);
        var t = new Vector2(target.X, target.Y);
        var f = Math.Clamp(random.Range(param.RandomRangePointOnLine.X, param.RandomRangePointOnLine.Y), 0f, 1f);
        var b = a + ((t - a) * f);
        var r = random.Range(param.RangePerpendicular.X, param.RangePerpendicular.Y);
        r *= random.Range(0f, 1f) < 0.5f ? -1f : 1f;
        var c = b + (r * new Vector2(-(t.Y - a.Y), t.X - a.X));
        if (IsUseParentBounds && SceneObject.Parent?.GetComponent<Engine.Ui.RectTransform>() is { } parent)
        {
            parent.GetWorldCorners(_parentCorners);
            if (c.X < _parentCorners[0].X)
            {
                c.X = _parentCorners[0].X;
            }
            else if (c.X > _parentCorners[3].X)
            {
                c.X = _parentCorners[3].X;
            }
        }

        var count = Math.Max(2, MoveSmooth);
        if (_path.Length != count)
        {
            _path = new Vector2[count];
        }

        FillBezier(a, c, t, _path);
        var flight = tweens.Sequence();
        flight.Append(tweens.Path(Transform, _path, param.Duration, IsLookAt ? PathOrientation.FaceTravel : PathOrientation.None).SetEase(param.AnimationCurve));
        flight.Join(tweens.Scale(ScaleTarget, scale.EndValue, scale.Duration).SetEase(scale.Curve ?? Linear));
        flight.AppendCallback(() =>
        {
            Despawn();
            callback?.Invoke();
        });
        flight.SetTarget(this);
        _sequence = flight;
    }
}
