using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Core.Pools;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Board.Jars;
using Orbfall.Gameplay.Level;
using static Orbfall.Core.Other.TweenExtensionsCustom;

namespace Orbfall.Screens.Level;

/// <summary>
/// Shows the heart halves that burst jars carry: the first half of a pair flies from its jar into
/// the screen and circles on a loop; the next half appears at its jar and both fly to the merge
/// point, vanish together and play the merge sound. The heart merge service decides; this only
/// shows. Jar positions and the merge point cross between the board and the screen exactly.
/// </summary>
public sealed class HeartMergeView : Component, IHeartMergeView
{
    private static readonly AnimationCurve Linear = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    private IPool? _pool;
    private TweenService? _tweens;
    private AsyncService? _async;
    private IFrameTime? _time;
    private BoardToCanvas? _toCanvas;
    private CancellationTokenSource? _moveBySplineTokenSource;

    /// <summary>The loop a waiting half circles on.</summary>
    public SplineLoop? Spline { get; set; }

    /// <summary>Seconds of one lap.</summary>
    public float DurationMoveBySpline { get; set; } = 2f;

    /// <summary>Seconds and easing of the flight to the loop's start.</summary>
    public TweenAnimParamSimple MoveToSplineParam { get; set; } = new() { Duration = 0.5f, Curve = Linear };

    /// <summary>Where the halves meet.</summary>
    public RectTransform? MergePointRect { get; set; }

    /// <summary>Seconds and easing of the flight to the merge point.</summary>
    public TweenAnimParamSimple MoveToMergePointParam { get; set; } = new() { Duration = 0.4f, Curve = Linear };

    /// <summary>Template of a half.</summary>
    public ISceneTemplate? HeartHalfTemplate { get; set; }

    /// <summary>The picture of each half.</summary>
    public List<(HalfHeartType Type, Sprite? Sprite)> SpriteMap { get; } = new();

    /// <summary>Parent of the halves.</summary>
    public RectTransform? ParticleContainer { get; set; }

    /// <summary>The merge sound.</summary>
    public AudioCustomSource? AudioCustomSource { get; set; }

    /// <summary>The half waiting on the loop, if any.</summary>
    public HeartHalf? SplineParticle { get; private set; }

    /// <summary>Whether a half moves to or on the loop.</summary>
    public bool IsMovingBySpline => _moveBySplineTokenSource is not null;

    /// <inheritdoc />
    public Vector3 MergePoint => _toCanvas is { } convert && MergePointRect is { } rect ? convert.ToWorld(rect.Transform.Position) : Vector3.Zero;

    /// <summary>Receives the pool and becomes the heart merge service's view.</summary>
    public void Construct(IPool pool, HeartMergeService heartMergeService, TweenService tweens, AsyncService async, IFrameTime time, BoardToCanvas toCanvas)
    {
        ArgumentNullException.ThrowIfNull(heartMergeService);
        _pool = pool;
        _tweens = tweens;
        _async = async;
        _time = time;
        _toCanvas = toCanvas;
        heartMergeService.Initialize(this);
    }

    /// <inheritdoc />
    public void SpawnSplineParticle(HalfHeartType half, Vector3 worldPosition)
    {
        SplineParticle = SpawnHalf(half, worldPosition);
        StopMoveBySpline();
        var source = new CancellationTokenSource();
        _moveBySplineTokenSource = source;
        FlyInAndCircle(SplineParticle, source.Token).Forget();
    }

    /// <inheritdoc />
    public async Task Merge(HalfHeartType half, Vector3 worldPosition)
    {
        StopMoveBySpline();
        var second = SpawnHalf(half, worldPosition);
        var first = SplineParticle;
        SplineParticle = null;
        var target = MergePointRect?.Transform.Position ?? Vector3.Zero;
        var tweens = _tweens!;
        var flights = new List<Task>(2);
        if (first is not null)
        {
            flights.Add(tweens.Move(first.Transform, target, MoveToMergePointParam.Duration).SetEase(MoveToMergePointParam.Curve ?? Linear).ToTask());
        }

        if (second is not null)
        {
            flights.Add(tweens.Move(second.Transform, target, MoveToMergePointParam.Duration).SetEase(MoveToMergePointParam.Curve ?? Linear).ToTask());
        }

        await Task.WhenAll(flights);
        if (first is not null && !first.IsDestroyed)
        {
            _pool!.Despawn(first);
        }

        if (second is not null && !second.IsDestroyed)
        {
            _pool!.Despawn(second);
        }

        AudioCustomSource?.Play();
    }

    /// <summary>Restarts the loop movement of the waiting half.</summary>
    public void PlayMoveBySplineEditor()
    {
        if (SplineParticle is null)
        {
            return;
        }

        StopMoveBySpline();
        var source = new CancellationTokenSource();
        _moveBySplineTokenSource = source;
        Circle(SplineParticle, source.Token).Forget();
    }

    /// <inheritdoc />
    protected override void OnDisable() => StopMoveBySpline();

    private HeartHalf? SpawnHalf(HalfHeartType half, Vector3 worldPosition)
    {
        if (_pool is null || HeartHalfTemplate is null || ParticleContainer is null)
        {
            return null;
        }

        var at = _toCanvas?.ToCanvas(worldPosition) ?? worldPosition;
        var spawned = _pool.Spawn<HeartHalf>(HeartHalfTemplate, at, 0f, ParticleContainer.SceneObject);
        Sprite? sprite = null;
        foreach (var (type, picture) in SpriteMap)
        {
            if (type == half)
            {
                sprite = picture;
                break;
            }
        }

        if (spawned.Image is not null)
        {
            spawned.Image.Sprite = sprite;
        }

        spawned.Transform.Position = at;
        return spawned;
    }

    private void StopMoveBySpline()
    {
        if (_moveBySplineTokenSource is { } source)
        {
            source.Cancel();
            source.Dispose();
            _moveBySplineTokenSource = null;
        }
    }

    private async Task FlyInAndCircle(HeartHalf? half, CancellationToken token)
    {
        if (half is null || Spline is null)
        {
            return;
        }

        var flight = _tweens!.Move(half.Transform, Spline.EvaluatePosition(0f), MoveToSplineParam.Duration).SetEase(MoveToSplineParam.Curve ?? Linear);
        using (token.Register(() => flight.Kill()))
        {
            await flight.ToTask();
        }

        if (!token.IsCancellationRequested)
        {
            await Circle(half, token);
        }
    }

    private async Task Circle(HeartHalf half, CancellationToken token)
    {
        if (Spline is null)
        {
            return;
        }

        var t = 0f;
        while (!token.IsCancellationRequested && !half.IsDestroyed)
        {
            half.Transform.Position = Spline.EvaluatePosition(DurationMoveBySpline > 0f ? t / DurationMoveBySpline : 0f);
            t += _time!.DeltaTime;
            if (t > DurationMoveBySpline)
            {
                t = 0f;
            }

            try
            {
                await _async!.NextFramePooled(token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }
}
