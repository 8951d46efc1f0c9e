using System.Globalization;
using Microsoft.Xna.Framework;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Screens.Rewards;

/// <summary>
/// Base of every reward view: an optional amount text written through <see cref="AmountTxtTemplate"/>,
/// an optional icon each kind of view picks for its reward, an optional particle effect and the
/// scale-and-move animation. Views are made by <see cref="RewardViewFactory"/>.
/// </summary>
public abstract class AbstractRewardView : Component, IRewardView
{
    private RectTransform? _rectTransform;
    private Sequence _animationSequence;
    private TweenService? _tweens;

    /// <summary>The amount text's format; {0} receives the amount in decimal.</summary>
    public string AmountTxtTemplate { get; set; } = "{0}";

    /// <summary>The amount text, if the view has one.</summary>
    public Label? AmountTxt { get; set; }

    /// <summary>The icon, if the view has one.</summary>
    public Image? IconImg { get; set; }

    /// <summary>The icon (the same image).</summary>
    public Image? RewardImage => IconImg;

    /// <summary>The view's particle effect, if it has one.</summary>
    public ParticleSystem? Particle { get; set; }

    /// <inheritdoc />
    public IReward? Reward { get; protected set; }

    /// <inheritdoc />
    public RectTransform RectTransform => _rectTransform ??= GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"Reward view \"{Name}\" has no rectangle.");

    /// <summary>Whether a sequence played on this view is still running.</summary>
    public bool IsAnimating => _animationSequence.IsActive;

    /// <summary>Receives the tweens.</summary>
    public void Construct(TweenService tweens) => _tweens = tweens;

    /// <inheritdoc />
    public void SetActive(bool value) => SceneObject.SetActive(value);

    /// <inheritdoc />
    public virtual void Setup(IReward reward)
    {
        Reward = reward;
        if (AmountTxt is not null)
        {
            SetAmount(AmountTxt, AmountTxtTemplate, reward);
        }

        if (IconImg is not null)
        {
            SetIcon(IconImg, reward);
        }
    }

    /// <inheritdoc />
    public virtual Task AnimationPlay(RewardViewAnimationData data, Vector3 start, Vector3 end, float speed)
    {
        ArgumentNullException.ThrowIfNull(data);
        var tweens = Tweens;
        Transform.Position = start;
        Transform.LocalScale = Vector3.Zero;
        var sequence = tweens.Sequence();
        sequence.Append(tweens.Scale(Transform, Vector3.One, data.ScaleDuration).SetEase(data.ScaleCurve));
        sequence.AppendInterval(data.Interval);
        sequence.Append(tweens.Move(Transform, end, data.MoveDuration).SetEase(data.MoveCurve));
        return AnimationPlay(sequence, speed);
    }

    /// <inheritdoc />
    public Task AnimationPlay(Sequence sequence, float speed)
    {
        _animationSequence = sequence;
        sequence.SetTimeScale(speed);
        sequence.SetTarget(this);
        return sequence.ToTask();
    }

    /// <inheritdoc />
    public void AnimationSpeedUp(float speed)
    {
        if (_animationSequence.IsActive)
        {
            _animationSequence.SetTimeScale(speed);
        }
    }

    /// <inheritdoc />
    public void ActivateParticleEffect() => Particle?.Play();

    /// <summary>Shows the reward's amount plus <paramref name="amount"/>; the reward itself is unchanged.</summary>
    public virtual void AddToCurrentAmount(int amount)
    {
        if (AmountTxt is not null && Reward is not null)
        {
            AmountTxt.Text = Format(AmountTxtTemplate, AmountOf(Reward) + amount);
        }
    }

    /// <inheritdoc />
    void IRewardView.Destroy() => SceneObject.Destroy();

    /// <inheritdoc />
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} {1}", (Reward as ICountable)?.Key, AmountOf(Reward));

    /// <summary>The amount of a countable reward; 0 for any other.</summary>
    protected static int AmountOf(IReward? reward) => (reward as ICountable)?.Amount ?? 0;

    /// <summary>The template filled with an amount in decimal.</summary>
    protected static string Format(string template, int amount)
        => string.Format(CultureInfo.InvariantCulture, template, amount.ToString(CultureInfo.InvariantCulture));

    /// <summary>Writes the reward's amount into the text.</summary>
    protected virtual void SetAmount(Label text, string template, IReward reward) => text.Text = Format(template, AmountOf(reward));

    /// <summary>Sets the icon for the reward; the base keeps the template's sprite.</summary>
    protected virtual void SetIcon(Image image, IReward reward)
    {
    }

    private TweenService Tweens => _tweens ?? throw new InvalidOperationException($"Reward view \"{Name}\" was not injected; make it through the reward view factory.");

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // A view hidden or destroyed mid-animation stops where it stands, and its awaiters go on.
        if (_animationSequence.IsActive)
        {
            _animationSequence.Kill();
        }
    }
}
