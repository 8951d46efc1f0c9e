using Orbfall.Screens.Rewards;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level.Popups;

/// <summary>
/// Shows rewards another part gives with the animated reward grid and closes itself when the grid's
/// animation is over, sending every reward flying to its counter as it starts to close. Its opener
/// pushes it and waits until it has hidden; the opener grants the rewards.
/// </summary>
public sealed class RewardsPopup : ScreenTween, IScreenData<RewardsPopupData>
{
    private readonly Action _onComplete;
    private IRewardsGrid? _subscribed;
    private bool _isEmpty;

    /// <summary>Creates the popup.</summary>
    public RewardsPopup() => _onComplete = CompleteAnimationHandler;

    /// <summary>The animated grid of rewards.</summary>
    public IRewardsGrid? RewardsView { get; set; }

    /// <inheritdoc />
    public void SetData(RewardsPopupData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Unsubscribe();
        _isEmpty = RewardsView is null;
        if (RewardsView is not { } grid)
        {
            return;
        }

        grid.CompleteAnimationEvent += _onComplete;
        _subscribed = grid;
        PopupButtons.Run(grid.Show(data.Rewards), Log);
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();

        // Without a grid nothing would ever close the popup, and its opener waits for that.
        if (_isEmpty)
        {
            _isEmpty = false;
            Log?.Error($"{Name}: the rewards popup has no reward grid; it closes at once.");
            CompleteAnimationHandler();
        }
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        base.OnHide();
        Unsubscribe();
    }

    private void CompleteAnimationHandler()
    {
        if (ReferenceEquals(Navigation.CurrentScreen, this))
        {
            Navigation.Pop();
        }

        RewardsView?.CompleteAnimation();
    }

    private void Unsubscribe()
    {
        if (_subscribed is { } grid)
        {
            grid.CompleteAnimationEvent -= _onComplete;
            _subscribed = null;
        }
    }
}
