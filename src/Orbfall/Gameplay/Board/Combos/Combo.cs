using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Orbfall.Core.Other;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Tweens;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Blasts;

namespace Orbfall.Gameplay.Board.Combos;

/// <summary>
/// The special piece a large match leaves behind. It grows in when spawned, asks the combo service to
/// merge it when it touches another combo and to blast it when it is tapped or hit, and bursts once
/// its blast component has done its work. Per life: fresh, growing, resting, then either ready to
/// blast (queued, blasting, burst) or merging (flying, burst); the two exclude each other.
/// </summary>
public sealed class Combo : Actor, ITouchable, ICollisionHandler
{
    private Action<Combo, Combo>? _mergeRequestCallback;
    private Action<Combo>? _blastRequestCallback;
    private TweenService? _tweens;
    private ComboService? _service;
    private Tween _expandTween;
    private Action? _onExpanded;
    private float _scale = 1f;
    private CancellationTokenSource? _life;

    /// <summary>The combo level of this template.</summary>
    public int Level { get; set; } = 1;

    /// <summary>Seconds of the flight to the merge point.</summary>
    public float MoveDuration { get; set; } = 0.25f;

    /// <summary>Easing of the flight to the merge point.</summary>
    public AnimationCurve? MoveCurve { get; set; }

    /// <summary>The grow-in: its duration and easing.</summary>
    public TweenExtensionsCustom.TweenAnimParamSimple ExpandParam { get; set; } = new() { Duration = 0.3f };

    /// <summary>The combo's effects.</summary>
    public ComboView? ComboView { get; set; }

    /// <summary>The blast this combo performs.</summary>
    public BlastComponent? BlastComponent { get; set; }

    /// <summary>Whether merging has begun; set once per life.</summary>
    public bool IsAlreadyMerged { get; set; }

    /// <summary>Whether a blast was requested; set once per life.</summary>
    public bool IsReadyToBlast { get; private set; }

    /// <summary>The power the combo service gave it.</summary>
    public int Power { get; set; }

    /// <summary>The uniform scale the grow-in ends at.</summary>
    public float TargetScale => _scale;

    /// <summary>Receives the tweens and, where the scene has one, the combo service that hears a combo placed without a spawn report.</summary>
    public void Construct(TweenService tweens, ComboService? comboService = null)
    {
        _tweens = tweens;
        _service = comboService;
    }

    /// <summary>Keeps the combo service's two requests (given on every spawn report of a combo).</summary>
    public void SetCallbacks(Action<Combo, Combo>? mergeRequestCallback, Action<Combo>? blastRequestCallback)
    {
        _mergeRequestCallback = mergeRequestCallback;
        _blastRequestCallback = blastRequestCallback;
    }

    /// <inheritdoc />
    public override void SetData(IActorExtraData? data) => SetData(data as ComboExtraData);

    /// <summary>Takes the size and the blast reach from the record, when given, and grows the combo in.</summary>
    public void SetData(ComboExtraData? data)
    {
        if (data is not null)
        {
            _scale = data.Scale;
            BlastComponent?.SetBlastFactor(data.BlastRadiusFactor);
        }

        Expand();
    }

    /// <summary>Grows from the current scale to the target one on the physics step, kinematic meanwhile.</summary>
    public void Expand()
    {
        if (Rigidbody is { } body)
        {
            body.BodyType = RigidBodyType.Kinematic;
        }

        if (_expandTween.IsActive)
        {
            _expandTween.Kill();
        }

        if (_tweens is null)
        {
            Transform.LocalScale = new Vector3(_scale);
            OnExpanded();
            return;
        }

        var tween = _tweens.Scale(Transform, _scale, Math.Max(ExpandParam.Duration, 0f)).SetUpdate(TweenUpdate.Fixed).OnComplete(_onExpanded ??= OnExpanded);
        _expandTween = ExpandParam.Curve is { } curve ? tween.SetEase(curve) : tween.SetEase(Ease.OutBack);
    }

    /// <summary>Flies to the point and bursts there; completes after the burst.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public async ValueTask Merge(Vector2 position)
    {
        IsAlreadyMerged = true;
        if (Collider is { } collider)
        {
            collider.Enabled = false;
        }

        if (Rigidbody is { } body)
        {
            body.BodyType = RigidBodyType.Kinematic;
        }

        if (_expandTween.IsActive)
        {
            _expandTween.Kill();
        }

        ComboView?.ShowMerge();
        var target = new Vector3(position, 0f);
        if (_tweens is not null && MoveDuration > 0f)
        {
            var flight = _tweens.Move(Transform, target, MoveDuration);
            flight = MoveCurve is { } curve ? flight.SetEase(curve) : flight.SetEase(Ease.InQuad);
            await flight.ToTaskPooled(DestroyCancellationToken);
        }
        else
        {
            Transform.Position = target;
        }

        Burst(true, true);
    }

    /// <summary>A tap or a hit asks for a blast; a combo already ready or merging ignores it.</summary>
    public override void Interact(InteractType interactType)
    {
        if (IsReadyToBlast || IsAlreadyMerged)
        {
            return;
        }

        IsReadyToBlast = true;
        ComboView?.ShowReadyToBlast();
        if (_blastRequestCallback is { } request)
        {
            request(this);
        }
        else
        {
            // Placed by a grid or adopted without a spawn report: the scene's service still hears it.
            _service?.OnTryBlast(this);
        }
    }

    /// <summary>
    /// Runs the blast and bursts; completes after the burst. The blast outlasts frames, so the combo
    /// keeps the stamp of the life that blasts: one that left the board during its pre-blast wait (burst
    /// by another effect, taken by a collector) hits nothing and does not burst its next life.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public async ValueTask Blast()
    {
        ComboView?.HideReadyToBlast();
        var generation = Generation;
        _life ??= new CancellationTokenSource();
        if (BlastComponent is { } blast)
        {
            // A pooled flow resumes its awaiter inline, as a task does, only without the context (with it, the rest would wait for the next frame).
            await blast.Blast(_life.Token).ConfigureAwait(false);
        }

        TryBurst(generation, true, true);
    }

    /// <summary>Shows the game-play tutorial's pointer.</summary>
    public void ShowTutorial() => ComboView?.PlayTutorialParticle();

    /// <inheritdoc />
    public void OnCollisionEnter(Collider other)
    {
        if (!IsLive || other.SceneObject.GetComponent<Combo>() is not { } combo)
        {
            return;
        }

        if (_mergeRequestCallback is { } request)
        {
            request(this, combo);
        }
        else
        {
            _service?.OnTryMerge(this, combo);
        }
    }

    /// <inheritdoc />
    public void OnCollisionExit(Collider other)
    {
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        ComboView ??= GetComponent<ComboView>();
        BlastComponent ??= GetComponent<BlastComponent>();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        if (Collider is { } collider)
        {
            collider.Enabled = true;
        }

        IsAlreadyMerged = false;
        IsReadyToBlast = false;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _life?.Cancel();
        _life?.Dispose();
        _life = null;
        base.OnDisable();
        if (_expandTween.IsActive)
        {
            _expandTween.Kill();
        }

        Power = 0;
        _mergeRequestCallback = null;
        _blastRequestCallback = null;
        Transform.LocalScale = Vector3.Zero;
        _scale = 1f;
    }

    private void OnExpanded()
    {
        if (Rigidbody is { } body && !IsAlreadyMerged)
        {
            body.BodyType = RigidBodyType.Dynamic;
        }
    }
}
