using Orbfall.Engine.Scenes;
using Orbfall.Meta.DailyReward;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Components;
using Orbfall.Ui.Screens;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Screens.Meta.Shop;

namespace Orbfall.Screens.Meta.DailyReward;

/// <summary>
/// The daily reward popup: the week of gifts, each in its state; today's gift claimed plainly or,
/// after a rewarded advertisement, doubled; and the countdowns to the next gift and to the deadline.
/// A claim whose rewards could not all be given is still recorded, and the popup says so.
/// </summary>
public sealed class DailyRewardScreen : ScreenPopUp
{
    private readonly Action _onClose;
    private readonly Action _onGet;
    private readonly Action<ButtonReceiveState> _onMultiplied;
    private readonly Action _onTimerEnd;
    private DailyRewardManager? _manager;
    private IEngineLog? _log;

    /// <summary>Creates the popup.</summary>
    public DailyRewardScreen()
    {
        _onClose = () => Navigation.Pop();
        _onGet = () => Run(ClaimPlain());
        _onMultiplied = e => Run(ClaimMultiplied(e));
        _onTimerEnd = UpdateScreen;
    }

    /// <summary>Closes the popup.</summary>
    public ButtonExtra? ButtonClose { get; set; }

    /// <summary>Closes the popup too.</summary>
    public ButtonExtra? ButtonBack { get; set; }

    /// <summary>Claims today's gift.</summary>
    public ButtonExtra? ButtonGet { get; set; }

    /// <summary>Claims today's gift doubled once its offer, paid by a rewarded advertisement, is received.</summary>
    public ButtonOffer? ButtonGetMultipliedReward { get; set; }

    /// <summary>One view per day, in day order.</summary>
    public List<DailyRewardGiftView> GiftButtons { get; } = new();

    /// <summary>Shown while the running period's gift is claimed.</summary>
    public SceneObject? TimerSector { get; set; }

    /// <summary>Counts down to the end of the cooldown.</summary>
    public TimerView? TimerView { get; set; }

    /// <summary>Counts down to one second past the deadline.</summary>
    public TimerView? SecondTimerView { get; set; }

    /// <summary>Says that some of the gift could not be given (hidden otherwise).</summary>
    public Label? FailureText { get; set; }

    /// <summary>The running claim, if any (for tests and the dev scene).</summary>
    public Task? ClaimTask { get; private set; }

    /// <summary>Receives the daily reward.</summary>
    public void Construct(DailyRewardManager manager, IEngineLog log)
    {
        _manager = manager;
        _log = log;
    }

    /// <summary>Refreshes the state, the countdowns, the buttons and every gift.</summary>
    public void UpdateScreen()
    {
        if (_manager is not { } manager)
        {
            return;
        }

        manager.UpdateRewardsState();
        TimerView?.SetTime(manager.RemainingTime);
        SecondTimerView?.SetTime(manager.RemainingDeadLineTime + 1);
        var claimed = manager.IsClaimed;
        ButtonGet?.SceneObject.SetActive(!claimed);
        ButtonGetMultipliedReward?.SceneObject.SetActive(!claimed);
        TimerSector?.SetActive(claimed);
        for (var i = 0; i < GiftButtons.Count; i++)
        {
            GiftButtons[i].UpdateState(i, manager.CurrentStreak, manager.IsClaimed);
        }
    }

    /// <inheritdoc />
    protected override void OnBackKey() => _onClose();

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        ButtonBack?.Subscribe(_onClose);
        ButtonClose?.Subscribe(_onClose);
        ButtonGet?.Subscribe(_onGet);
        if (ButtonGetMultipliedReward is { } multiplied)
        {
            multiplied.Focus();
            multiplied.ReceiveEvent += _onMultiplied;
        }

        if (TimerView is { } timer)
        {
            timer.OnTimeEnd += _onTimerEnd;
        }

        if (SecondTimerView is { } second)
        {
            second.OnTimeEnd += _onTimerEnd;
        }

        UpdateScreen();
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        ButtonBack?.Unsubscribe(_onClose);
        ButtonClose?.Unsubscribe(_onClose);
        ButtonGet?.Unsubscribe(_onGet);
        if (ButtonGetMultipliedReward is { } multiplied)
        {
            multiplied.Blur();
            multiplied.ReceiveEvent -= _onMultiplied;
        }

        if (TimerView is { } timer)
        {
            timer.OnTimeEnd -= _onTimerEnd;
        }

        if (SecondTimerView is { } second)
        {
            second.OnTimeEnd -= _onTimerEnd;
        }

        base.OnBlur();
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        if (_manager is not { } manager)
        {
            return;
        }

        var days = manager.Config.Days;
        if (GiftButtons.Count > days.Count)
        {
            _log?.Error($"Daily reward: the popup shows {GiftButtons.Count} days but {days.Count} are configured; the days beyond are hidden.");
        }

        for (var i = 0; i < GiftButtons.Count; i++)
        {
            if (i < days.Count)
            {
                GiftButtons[i].SetupRewards(days[i].Rewards);
            }
            else
            {
                GiftButtons[i].SceneObject.SetActive(false);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        FailureText?.SceneObject.SetActive(false);
        UpdateScreen();
    }

    private async Task ClaimPlain()
    {
        var manager = _manager!;
        var view = ViewOf(manager.CurrentStreak);
        if (!Claim(false))
        {
            return;
        }

        if (view is not null)
        {
            await view.Unlock();
        }

        UpdateScreen();
    }

    private async Task ClaimMultiplied(ButtonReceiveState report)
    {
        if (report != ButtonReceiveState.ReceiveSuccess)
        {
            return;
        }

        var view = ViewOf(_manager!.CurrentStreak);
        view?.UpdateRewardsAmountToMultiplied();
        if (!Claim(true))
        {
            return;
        }

        if (view is not null)
        {
            await view.Unlock();
        }

        UpdateScreen();
    }

    // A claim that went through with some rewards not given is recorded all the same: the popup
    // says so and refreshes, so the gift does not look claimable again.
    private bool Claim(bool multiplied)
    {
        var manager = _manager!;
        var wasClaimed = manager.IsClaimed;
        if (manager.ClaimReward(multiplied))
        {
            return true;
        }

        if (!wasClaimed && manager.IsClaimed)
        {
            FailureText?.SceneObject.SetActive(true);
            UpdateScreen();
        }

        return false;
    }

    private DailyRewardGiftView? ViewOf(int day) => day >= 0 && day < GiftButtons.Count ? GiftButtons[day] : null;

    private void Run(Task claim)
    {
        ClaimTask = claim;
        claim.Forget(_log!);
    }
}
