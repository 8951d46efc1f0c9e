/*
 * Checks how the rewards popup hands its rewards to a grid and closes when that grid reports
 * completion. One test swaps in a hand-driven Grid, one uses the animated grid the popup comes
 * with, and one removes the grid altogether. The replacement is made on the instance from
 * GetScreen before the push, since the push shows that same instance.
 */
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Rewards;
using Orbfall.Ui.Navigation;
using Xunit;

namespace Orbfall.Tests.Screens.Level;

/// <summary>
/// The popup must close in each case, with or without a grid, because whoever opened it waits for
/// that.
/// </summary>
public sealed class RewardsPopupTests
{
    [Fact]
    public void The_rewards_popup_shows_its_rewards_on_the_grid_and_closes_when_the_grid_is_done_sending_them_to_their_counters()
    {
        using var game = new PopupsSceneFixture();
        var grid = new Grid();
        var popup = game.Navigation.GetScreen<RewardsPopup>();
        popup.RewardsView = grid;
        var rewards = new IReward[] { new CurrencyReward(Orbfall.Economy.Currencies.CurrencyType.Soft, 50) };

        game.Navigation.Push<RewardsPopup, RewardsPopupData>(new RewardsPopupData(rewards));
        game.Focused<RewardsPopup>();
        Assert.Same(rewards, grid.Shown);
        // Showing the rewards alone must not send them off; that happens only after the grid
        // reports completion.
        Assert.Equal(0, grid.Flights);

        // Raises the completion event by hand; the popup answers by calling CompleteAnimation
        // once, which Flights counts, and then hides.
        grid.Finish();
        game.Host.RunUntil(() => !popup.SceneObject.ActiveSelf, "the rewards popup hidden");
        Assert.Equal(1, grid.Flights);

        // A later opening answers only its own grid's completion, once.
        game.Navigation.Push<RewardsPopup, RewardsPopupData>(new RewardsPopupData(rewards));
        game.Focused<RewardsPopup>();
        grid.Finish();
        game.Host.RunUntil(() => !popup.SceneObject.ActiveSelf, "the rewards popup hidden again");
        // A handler left over from the first opening would have raised this to 3.
        Assert.Equal(2, grid.Flights);
        // The popup must detach when it is done, or handlers would pile up on the grid with each
        // opening.
        Assert.Equal(0, grid.Listeners);
    }

    [Fact]
    public void With_the_animated_grid_the_popup_lays_its_rewards_out_and_closes_by_itself()
    {
        using var game = new PopupsSceneFixture();
        var popup = game.Navigation.GetScreen<RewardsPopup>();
        var grid = Assert.IsType<MultiplyAnimatedRewardsView>(popup.RewardsView);

        // The second reward has amount 0 and gets no view, which is why a single view is expected.
        game.Navigation.Push<RewardsPopup, RewardsPopupData>(new RewardsPopupData(new IReward[] { new CurrencyReward(Orbfall.Economy.Currencies.CurrencyType.Soft, 50), new CurrencyReward(Orbfall.Economy.Currencies.CurrencyType.Soft, 0) }));
        game.Host.RunUntil(() => grid.RewardViews.Count > 0, "the rewards laid out");
        Assert.Single(grid.RewardViews);

        game.Host.RunUntil(() => !popup.SceneObject.ActiveSelf, "the rewards popup closed by itself", 900);
    }

    [Fact]
    public void A_rewards_popup_without_a_grid_logs_it_and_closes_so_its_opener_goes_on()
    {
        using var game = new PopupsSceneFixture();
        var popup = game.Navigation.GetScreen<RewardsPopup>();
        popup.RewardsView = null;

        game.Navigation.Push<RewardsPopup, RewardsPopupData>(new RewardsPopupData(Array.Empty<IReward>()));
        // Waits for both the Hide state and the inactive object, so the popup has finished closing
        // and not merely begun to.
        game.Host.RunUntil(() => popup.State == ScreenState.Hide && !popup.SceneObject.ActiveSelf, "the rewards popup closed by itself");

        Assert.Contains(game.Host.Log.Entries, e => e.Message.Contains("has no reward grid", StringComparison.Ordinal));
    }

    /// <summary>
    /// Grid under the test's control: it records what it is given and completes only when Finish is
    /// called, so the steps before and after completion can be checked apart.
    /// </summary>
    private sealed class Grid : IRewardsGrid
    {
        private Action? _complete;

        /// <summary>
        /// Written with explicit accessors over a delegate field, which lets Listeners count the
        /// subscribers.
        /// </summary>
        public event Action? CompleteAnimationEvent
        {
            add => _complete += value;
            remove => _complete -= value;
        }

        public IReadOnlyList<IReward>? Shown { get; private set; }

        public int Flights { get; private set; }

        /// <summary>
        /// The delegate is null once the last handler is removed, and that counts as zero.
        /// </summary>
        public int Listeners => _complete?.GetInvocationList().Length ?? 0;

        /// <summary>
        /// The returned task is already complete, so the popup can only learn that the animation
        /// ended from the event.
        /// </summary>
        public Task Show(IReadOnlyList<IReward> rewards)
        {
            Shown = rewards;
            return Task.CompletedTask;
        }

        public void CompleteAnimation() => Flights++;

        public void Finish() => _complete?.Invoke();
    }
}
