using Orbfall.Economy.Rewards;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>
/// The looks of what a dig uncovers: a coin pops above the cells and flies off to the coin bar; a
/// bonus reward pops and pulses until it is tapped (or its pulses run out), then shrinks away.
/// </summary>
public sealed class DigZoneItemsAnimationView : Component
{
    private TweenService? _tweens;

    /// <summary>Makes the sparkle of an uncovered item.</summary>
    public Func<SceneObject, ParticleSystem?>? AppearanceParticleTemplate { get; set; }

    /// <summary>Seconds of the coin's pop and of a reward's shrink.</summary>
    public float ScaleDuration { get; set; } = 0.35f;

    /// <summary>The coin's pop scale.</summary>
    public float MaxScale { get; set; } = 1.6f;

    /// <summary>The coin pop's easing.</summary>
    public Ease ScaleCurve { get; set; } = Ease.OutBack;

    /// <summary>Seconds of one pulse of a waiting reward.</summary>
    public float RewardScaleDuration { get; set; } = 0.5f;

    /// <summary>A waiting reward's pulse scale.</summary>
    public float RewardMaxScale { get; set; } = 1.25f;

    /// <summary>Pulses of a waiting reward (-1: until it is tapped).</summary>
    public int ScaleLoopRepeat { get; set; } = -1;

    /// <summary>The pulse's easing.</summary>
    public Ease RewardScaleCurve { get; set; } = Ease.InOutQuad;

    /// <summary>Flies an uncovered reward to where it is counted.</summary>
    public IDigRewardFlights? Effector { get; set; }

    /// <summary>Receives the tweens.</summary>
    public void Construct(TweenService tweens) => _tweens = tweens;

    /// <summary>The coin pops above the cells; then <paramref name="callback"/>, the coin hides and its coins fly to their counter.</summary>
    public void CoinAnimation(SceneObject view, IReward reward, Action? callback)
    {
        UiPlacement.MoveKeepingPlace(view, SceneObject);
        Appear(view);
        var tweens = _tweens!;
        tweens.Scale(view.Transform, view.Transform.LocalScale * MaxScale, ScaleDuration).SetEase(ScaleCurve).SetTarget(view).OnComplete(() =>
        {
            callback?.Invoke();
            var at = view.Transform.Position;
            view.SetActive(false);
            Effector?.Show(reward, at);
        });
    }

    /// <summary>A dug bonus reward pops above the cells and pulses, waiting to be tapped.</summary>
    public void RewardWaitAnimation(SceneObject view)
    {
        UiPlacement.MoveKeepingPlace(view, SceneObject);
        Appear(view);
        var tweens = _tweens!;
        var scale = view.Transform.LocalScale;
        var pulse = tweens.Scale(view.Transform, scale * RewardMaxScale, RewardScaleDuration).SetEase(RewardScaleCurve).SetTarget(view);
        if (ScaleLoopRepeat < 0)
        {
            pulse.SetLoops(-1, LoopType.Yoyo);
            return;
        }

        pulse.SetLoops(Math.Max(1, ScaleLoopRepeat), LoopType.Yoyo).OnComplete(() => RewardHideAnimation(view));
    }

    /// <summary>Stops a reward's pulse and shrinks it to nothing.</summary>
    public void RewardHideAnimation(SceneObject view)
    {
        var tweens = _tweens!;
        tweens.Kill(view);
        tweens.Scale(view.Transform, 0f, ScaleDuration).SetTarget(view);
    }

    private void Appear(SceneObject view)
    {
        if (AppearanceParticleTemplate?.Invoke(view) is { } particle)
        {
            particle.Play();
        }
    }
}
