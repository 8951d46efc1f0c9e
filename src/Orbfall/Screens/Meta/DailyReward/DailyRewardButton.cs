using Orbfall.Engine.Scenes;
using Orbfall.Meta.DailyReward;
using Orbfall.Screens.Meta.Home;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Components;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.DailyReward;

/// <summary>
/// The play tab's daily reward button: shown while the daily reward is unlocked and the stored week
/// is not finished; a badge while a gift waits, otherwise the countdown to the next gift. A click
/// opens the popup.
/// </summary>
public sealed class DailyRewardButton : Component, IPlayTabSlot
{
    private readonly Action _onClick;
    private readonly Action _onTimerEnd;
    private DailyRewardManager? _manager;
    private INavigation? _navigation;

    /// <summary>Creates the button.</summary>
    public DailyRewardButton()
    {
        _onClick = () => _navigation?.Push<DailyRewardScreen>();
        _onTimerEnd = OnTimerEnd;
    }

    /// <summary>The clickable part.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>The countdown to the next gift.</summary>
    public TimerView? TimerView { get; set; }

    /// <summary>The claim badge.</summary>
    public SceneObject? GetButton { get; set; }

    /// <summary>Receives the daily reward and the navigation; a scene without the daily reward keeps the button hidden.</summary>
    public void Construct(DailyRewardManager? manager = null, INavigation? navigation = null)
    {
        _manager = manager;
        _navigation = navigation;
    }

    /// <summary>Shows or hides the button from the stored week flag (read before any refresh), binds the click and refreshes.</summary>
    public void OnFocus()
    {
        if (_manager is not { } manager)
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(manager.IsUnlocked() && !manager.WeekClaimed);
        Button?.Subscribe(_onClick);
        UpdateState();
    }

    /// <summary>Removes the click and the countdown's end bindings.</summary>
    public void OnBlur()
    {
        Button?.Unsubscribe(_onClick);
        if (TimerView is { } timer)
        {
            timer.OnTimeEnd -= _onTimerEnd;
        }
    }

    /// <summary>The badge when a gift waits, otherwise the countdown, which refreshes the button when it ends.</summary>
    public void UpdateState()
    {
        var can = _manager!.CanClaimReward();
        GetButton?.SetActive(can);
        if (TimerView is not { } timer)
        {
            return;
        }

        timer.SetTime(_manager.RemainingTime);
        timer.SceneObject.SetActive(!can);
        if (!can)
        {
            timer.OnTimeEnd -= _onTimerEnd;
            timer.OnTimeEnd += _onTimerEnd;
        }
    }

    private void OnTimerEnd()
    {
        TimerView!.OnTimeEnd -= _onTimerEnd;
        UpdateState();
    }
}
