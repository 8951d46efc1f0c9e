using Orbfall.Services.Audio;
using Orbfall.Core.Pools;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Gameplay.Board.Effects;
using static Orbfall.Core.Other.TweenExtensionsCustom;

namespace Orbfall.Gameplay.Board.Locks;

/// <summary>The effects of an opening lock: a pause, the sound, the model's opening clip and a burst, then the final shrink.</summary>
public sealed class LockView : Component
{
    /// <summary>The name of the child whose pose the default opening clip moves.</summary>
    public const string ModelChild = "Model";

    private IPool? _pool;
    private AsyncService? _async;
    private TweenService? _tweens;
    private SceneTemplate? _openParticleTemplate;

    /// <summary>The opening animation of the lock model; one with no clip gets a short shake of the "Model" child.</summary>
    public ClipAnimation? ModelAnimation { get; set; }

    /// <summary>Template key of the opening effect.</summary>
    public string? OpenParticleViewKey { get; set; } = BoardEffectTemplates.Loose;

    /// <summary>The opening sound.</summary>
    public AudioCustomSource? AudioCustomSource { get; set; }

    /// <summary>The final shrink (duration, curve, end value).</summary>
    public TweenAnimParam<float> DestroyAnimParam { get; set; } = new() { Duration = 0.3f, EndValue = 0f };

    /// <summary>Seconds before the opening effects.</summary>
    public float DelayOpenLock { get; set; } = 1f;

    /// <summary>Receives the pool registry, the catalogue, the frame waits and the tweens.</summary>
    public void Construct(IPool pool, AssetCatalogService catalog, AsyncService async, TweenService tweens)
    {
        _pool = pool;
        _async = async;
        _tweens = tweens;
        if (!string.IsNullOrEmpty(OpenParticleViewKey))
        {
            _openParticleTemplate = catalog.LoadAsync<SceneTemplate>(OpenParticleViewKey).Result;
        }
    }

    /// <summary>Waits, plays the sound, the clip and the burst, and completes when the clip has played.</summary>
    public async Task OpenLock()
    {
        await Wait(DelayOpenLock);
        if (IsDestroyed)
        {
            return;
        }

        AudioCustomSource?.Play();
        ModelAnimation?.Play();
        if (_pool is not null && _openParticleTemplate is not null)
        {
            _pool.Spawn<ParticleView>(_openParticleTemplate, Transform.Position, 0f).Show();
        }

        await Wait(ModelAnimation?.DefaultClip?.Length ?? 0f);
    }

    /// <summary>Shrinks the view's object to the end scale; completes with the tween.</summary>
    public async Task ShowDestroy()
    {
        if (_tweens is null || IsDestroyed)
        {
            return;
        }

        var tween = _tweens.Scale(Transform, DestroyAnimParam.EndValue, DestroyAnimParam.Duration).SetTarget(Transform);
        if (DestroyAnimParam.Curve is { } curve)
        {
            _ = tween.SetEase(curve);
        }

        await tween.ToTask(DestroyCancellationToken);
    }

    /// <summary>The default opening clip: the model rocks and settles.</summary>
    public static AnimationClip DefaultOpenClip()
        => new AnimationClip("open").Rotation(
            ModelChild,
            ClipInterpolation.Linear,
            new ClipKeyframe<float>(0f, 0f),
            new ClipKeyframe<float>(0.1f, -14f),
            new ClipKeyframe<float>(0.2f, 12f),
            new ClipKeyframe<float>(0.3f, -6f),
            new ClipKeyframe<float>(0.4f, 0f));

    /// <inheritdoc />
    protected override void Awake()
    {
        ModelAnimation ??= GetComponent<ClipAnimation>();
        if (ModelAnimation is { DefaultClip: null } animation)
        {
            var clip = DefaultOpenClip();
            animation.AddClip(clip);
            animation.DefaultClip = clip;
            animation.PlayAutomatically = false;
        }
    }

    private Task Wait(float seconds)
        => _async is null || seconds <= 0f ? Task.CompletedTask : _async.Delay(seconds, DestroyCancellationToken);
}
