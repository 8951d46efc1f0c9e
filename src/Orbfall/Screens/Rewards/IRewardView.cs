using Microsoft.Xna.Framework;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;

namespace Orbfall.Screens.Rewards;

/// <summary>A small item showing one countable reward: its amount (or duration) and its icon.</summary>
public interface IRewardView
{
    /// <summary>The view's rectangle (position, scale, size).</summary>
    RectTransform RectTransform { get; }

    /// <summary>The reward given to the last <see cref="Setup"/>.</summary>
    IReward? Reward { get; }

    /// <summary>Shows or hides the view's object.</summary>
    void SetActive(bool value);

    /// <summary>Binds the reward and draws it.</summary>
    void Setup(IReward reward);

    /// <summary>Scales in at <paramref name="start"/>, then moves to <paramref name="end"/> (world positions).</summary>
    Task AnimationPlay(RewardViewAnimationData data, Vector3 start, Vector3 end, float speed);

    /// <summary>Plays a sequence the caller built on this view; completes when it ends in any way.</summary>
    Task AnimationPlay(Sequence sequence, float speed);

    /// <summary>Plays the view's particle effect, if it has one.</summary>
    void ActivateParticleEffect();

    /// <summary>Changes the time scale of the view's running sequence.</summary>
    void AnimationSpeedUp(float speed);

    /// <summary>Destroys the view's object.</summary>
    void Destroy();
}
