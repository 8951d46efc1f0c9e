using Microsoft.Xna.Framework;
using Orbfall.Core.Other;
using Orbfall.Core.Serialization;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Cannons;

/// <summary>
/// The pinwheel's looks: the arrow spins several whole turns clockwise and stops on the sector of the
/// kind about to fly, the model swells while the pieces fly, and the arrow turns back to 0 the short
/// way. The tweens die with the view.
/// </summary>
public sealed class PinwheelCannonView : Component
{
    /// <summary>Degrees of one turn.</summary>
    public const float FullTurn = 360f;

    private TweenService? _tweens;
    private IEngineLog? _log;
    private Vector3 _modelScale = Vector3.One;

    /// <summary>The pointer that spins.</summary>
    public SceneObject? Arrow { get; set; }

    /// <summary>The cannon's model, swelled while it fires.</summary>
    public SceneObject? Model { get; set; }

    /// <summary>The arrow's angle (degrees) that shows each kind.</summary>
    public List<SerializedTuple<ActorType, float>> Sectors { get; set; } = new();

    /// <summary>Seconds of the spin.</summary>
    public float Duration { get; set; } = 1.2f;

    /// <summary>Whole turns the spin adds before it stops on the sector.</summary>
    public int Rounds { get; set; } = 2;

    /// <summary>The spin's easing (a quick start that slows down when unset).</summary>
    public AnimationCurve? Curve { get; set; }

    /// <summary>The arrow's return to 0.</summary>
    public TweenExtensionsCustom.TweenAnimParamSimple ResetRotationAnimParam { get; set; } = new() { Duration = 0.3f };

    /// <summary>The model's swell while it fires (to the end value, then back).</summary>
    public TweenExtensionsCustom.TweenAnimParam<Vector3> SpawnAnimParam { get; set; } = new() { EndValue = new Vector3(1.12f), Duration = 0.2f };

    /// <summary>Plays while the arrow spins.</summary>
    public ParticleSystem? TriggerParticle { get; set; }

    /// <summary>Plays while the pieces fly out.</summary>
    public ParticleSystem? SpawnParticle { get; set; }

    /// <summary>The sound of the spin, if any.</summary>
    public Services.Audio.AudioCustomSource? SpinAudio { get; set; }

    /// <summary>Receives the tweens and the log.</summary>
    public void Construct(TweenService tweens, IEngineLog log)
    {
        _tweens = tweens;
        _log = log;
    }

    /// <summary>The arrow's end angle for a kind: its sector less the whole turns (the sector alone when it has none).</summary>
    public float SpinAngleOf(ActorType actorType)
    {
        for (var i = 0; i < Sectors.Count; i++)
        {
            if (Sectors[i].Key == actorType)
            {
                return Sectors[i].Value - (Rounds * FullTurn);
            }
        }

        _log?.Error($"Pinwheel '{SceneObject.Name}': no sector shows {actorType}; the arrow spins to 0.");
        return -(Rounds * FullTurn);
    }

    /// <summary>Spins the arrow the whole way to the kind's sector; completes when it stops.</summary>
    public async Task RotateTo(ActorType actorType)
    {
        TriggerParticle?.Play(true);
        SpinAudio?.Play();
        var angle = SpinAngleOf(actorType);
        if (Arrow is { } arrow)
        {
            if (_tweens is null || Duration <= 0f)
            {
                arrow.Transform.LocalRotation = angle;
            }
            else
            {
                var spin = _tweens.RotateLocal(arrow.Transform, angle, Duration, RotateMode.BeyondFullTurn);
                _ = Curve is { } curve ? spin.SetEase(curve) : spin.SetEase(Ease.OutCubic);
                await spin.SetTarget(this).ToTask(DestroyCancellationToken);
            }
        }

        TriggerParticle?.Stop(true);
    }

    /// <summary>Starts the fire effect and the model's swell.</summary>
    public void ShowShot()
    {
        SpawnParticle?.Play(true);
        if (Model is { } model && _tweens is not null && SpawnAnimParam.Duration > 0f)
        {
            var swell = _tweens.Scale(model.Transform, Vector3.Multiply(_modelScale, SpawnAnimParam.EndValue), SpawnAnimParam.Duration).SetTarget(this);
            _ = SpawnAnimParam.Curve is { } curve ? swell.SetEase(curve) : swell.SetEase(Ease.OutBack);
        }
    }

    /// <summary>Stops the fire effect; the model shrinks back.</summary>
    public void HideShot()
    {
        SpawnParticle?.Stop(true);
        if (Model is { } model && _tweens is not null && !model.IsDestroyed)
        {
            _tweens.Scale(model.Transform, _modelScale, Math.Max(SpawnAnimParam.Duration, 0.01f)).SetTarget(this);
        }
    }

    /// <summary>Turns the arrow back to 0 the short way; completes when it is there.</summary>
    public async Task ResetRotate()
    {
        if (Arrow is not { } arrow)
        {
            return;
        }

        if (_tweens is null || ResetRotationAnimParam.Duration <= 0f)
        {
            arrow.Transform.LocalRotation = 0f;
            return;
        }

        var back = _tweens.RotateLocal(arrow.Transform, 0f, ResetRotationAnimParam.Duration);
        if (ResetRotationAnimParam.Curve is { } curve)
        {
            _ = back.SetEase(curve);
        }

        await back.SetTarget(this).ToTask(DestroyCancellationToken);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Model is { } model)
        {
            _modelScale = model.Transform.LocalScale;
        }

        // Level files give no particle systems: a pinwheel without its own sparkles and puffs gets these.
        TriggerParticle ??= Sparkles("Spin", 0.7f, 30f, new Color(255, 236, 150));
        SpawnParticle ??= Sparkles("Fire", 0.35f, 60f, new Color(255, 255, 255));
    }

    private ParticleSystem Sparkles(string name, float radius, float rate, Color tint)
    {
        var obj = SceneObject.CreateChild(name);
        obj.Layer = SceneObject.Layer;
        var system = Effects.EffectTemplateParts.System(obj, "fx_spark", 30);
        system.Looping = true;
        system.Duration = 1f;
        system.RateOverTime = rate;
        system.StartLifetime = new ParticleRange(0.25f, 0.45f);
        system.StartSpeed = new ParticleRange(0.3f, 1f);
        system.StartSize = new ParticleRange(0.14f, 0.28f);
        system.StartColor = new ParticleColorRange(tint, Color.White);
        system.Shape.Radius = radius;
        system.Shape.EmitFromEdge = true;

        // A system added to a live object has started before it was told not to: it waits for the spin.
        system.Stop(true, clear: true);
        return system;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _tweens?.Kill(this);
}
