using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Screens.Rewards;

namespace Orbfall.Screens.Meta.DailyReward;

/// <summary>
/// One day of the week of gifts. Its look follows <see cref="State"/>: locked (0), active (1: the
/// gift to claim now, pulsing) or unlocked (2: claimed this week).
/// </summary>
public class DailyRewardGiftView : Component
{
    /// <summary>The locked look.</summary>
    public const int StateLocked = 0;

    /// <summary>The active look.</summary>
    public const int StateActive = 1;

    /// <summary>The unlocked look.</summary>
    public const int StateUnlocked = 2;

    private Tween _activeAnimation;

    /// <summary>The day's rewards.</summary>
    protected IReadOnlyList<IReward> RewardsOfDay { get; private set; } = Array.Empty<IReward>();

    /// <summary>The reward views made for the day.</summary>
    protected List<AbstractRewardView> RewardsViews { get; } = new();

    /// <summary>Makes the reward views.</summary>
    protected RewardViewFactory? RewardViewFactory { get; private set; }

    /// <summary>The tweens of the pulse and the reward flights.</summary>
    protected TweenService? Tweens { get; private set; }

    /// <summary>Where the (first) reward view goes.</summary>
    public RectTransform? RewardContainer { get; set; }

    /// <summary>The tile behind the gift, tinted by state.</summary>
    public Image? Background { get; set; }

    /// <summary>Shown while the gift is claimed.</summary>
    public SceneObject? CheckMark { get; set; }

    /// <summary>Shown while the gift is the one to claim.</summary>
    public SceneObject? Glow { get; set; }

    /// <summary>The sound of unlocking.</summary>
    public AudioCustomSource? UnlockSound { get; set; }

    /// <summary>The scale at the top of the pulse.</summary>
    public float MaxScale { get; set; } = 1.08f;

    /// <summary>Seconds of one half-pulse.</summary>
    public float Duration { get; set; } = 0.45f;

    /// <summary>The easing of the pulse.</summary>
    public Ease Curve { get; set; } = Ease.InOutQuad;

    /// <summary>The look: <see cref="StateLocked"/>, <see cref="StateActive"/> or <see cref="StateUnlocked"/>.</summary>
    public int State { get; private set; }

    /// <summary>Whether the pulse runs.</summary>
    public bool IsPulsing => _activeAnimation.IsActive;

    /// <summary>The amounts the reward views show.</summary>
    public IEnumerable<string> ShownAmounts => RewardsViews.Select(v => v.AmountTxt?.Text ?? string.Empty);

    /// <summary>The flight of a claimed reward to its counter, where the container has one.</summary>
    protected RewardEffector? RewardEffector { get; private set; }

    /// <summary>Receives the tweens, the reward views and the reward flights.</summary>
    public void Construct(TweenService tweens, RewardViewFactory rewardViewFactory, RewardEffector? rewardEffector = null)
    {
        Tweens = tweens;
        RewardViewFactory = rewardViewFactory;
        RewardEffector = rewardEffector;
    }

    /// <summary>Puts the view in the state the week gives day <paramref name="index"/>.</summary>
    public void UpdateState(int index, int currentStreak, bool isClaimed)
    {
        if (index < currentStreak)
        {
            ForceUnlock();
        }
        else if (index == currentStreak && !isClaimed)
        {
            Active();
        }
        else
        {
            Lock();
        }
    }

    /// <summary>Plays the unlocking; the task completes when it is done.</summary>
    public virtual Task Unlock()
    {
        UnlockSound?.Play();
        return Task.CompletedTask;
    }

    /// <summary>Makes the view of the day's first reward (a reward that could not be read is left out).</summary>
    public virtual void SetupRewards(IReadOnlyList<IReward?> rewards)
    {
        ClearViews();
        RewardsOfDay = rewards.OfType<IReward>().ToArray();
        if (RewardsOfDay.Count > 0 && RewardContainer is { } container)
        {
            AddView(RewardsOfDay[0], container);
        }
    }

    /// <summary>Makes the view of a reward under the container; a reward with no view shows nothing (the factory logs it).</summary>
    protected void AddView(IReward reward, RectTransform container)
    {
        if (RewardViewFactory?.Create(reward, container.SceneObject) is AbstractRewardView view)
        {
            RewardsViews.Add(view);
        }
    }

    /// <summary>Keeps the day's rewards without making views (the big day makes one per container).</summary>
    protected void SetRewards(IReadOnlyList<IReward> rewards) => RewardsOfDay = rewards;

    /// <summary>Shows each reward view's amount doubled.</summary>
    public void UpdateRewardsAmountToMultiplied()
    {
        for (var i = 0; i < RewardsViews.Count && i < RewardsOfDay.Count; i++)
        {
            RewardsViews[i].AddToCurrentAmount((RewardsOfDay[i] as ICountable)?.Amount ?? 0);
        }
    }

    /// <summary>The gift to claim now: pulses.</summary>
    public virtual void Active()
    {
        if (!_activeAnimation.IsActive && Tweens is { } tweens)
        {
            _activeAnimation = tweens.Scale(Transform, MaxScale, Duration).SetEase(Curve).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
        }

        SetState(StateActive);
    }

    /// <summary>A gift not yet reachable.</summary>
    public virtual void Lock()
    {
        StopPulse();
        SetState(StateLocked);
    }

    /// <summary>A gift claimed this week.</summary>
    public virtual void ForceUnlock()
    {
        StopPulse();
        SetState(StateUnlocked);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopPulse();
        base.OnDisable();
    }

    /// <summary>Stops the pulse and puts the scale back.</summary>
    protected void StopPulse()
    {
        _activeAnimation.Kill();
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Flies a claimed reward from its view to its counter, with a short hop of the view itself.</summary>
    protected Task Fly(AbstractRewardView view)
    {
        if (RewardEffector is not null && view.Reward is { } reward)
        {
            RewardEffector.Show(reward, view.Transform.Position);
        }

        if (Tweens is null)
        {
            return Task.CompletedTask;
        }

        var done = new TaskCompletionSource();
        Tweens.Kill(view.Transform);
        view.Transform.LocalScale = Vector3.One;
        Tweens.Scale(view.Transform, 1.35f, 0.18f).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo).SetTarget(view.Transform).OnComplete(done.SetResult);
        return done.Task;
    }

    private void SetState(int state)
    {
        State = state;
        if (Background is { } background)
        {
            background.Color = state switch
            {
                StateActive => new Color(255, 236, 150),
                StateUnlocked => new Color(170, 230, 160),
                _ => new Color(200, 196, 230),
            };
        }

        CheckMark?.SetActive(state == StateUnlocked);
        Glow?.SetActive(state == StateActive);
    }

    private void ClearViews()
    {
        foreach (var view in RewardsViews)
        {
            ((IRewardView)view).Destroy();
        }

        RewardsViews.Clear();
    }
}
