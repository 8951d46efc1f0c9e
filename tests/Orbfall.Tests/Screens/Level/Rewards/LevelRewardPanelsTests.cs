using Orbfall.Gameplay.Level;
using Orbfall.Screens.Level.Neighbours;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Level.Rewards;
using Orbfall.Ui.Navigation;
using Xunit;

namespace Orbfall.Tests.Screens.Level.Rewards;

/// <summary>The reward panels of the start, win and missed-rewards popups over a stand-in challenge and event.</summary>
public sealed class LevelRewardPanelsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test has its own scene and
    /// its changes to the rewards do not leak.
    /// </summary>
    private readonly PopupsSceneFixture _game = new();

    public void Dispose() => _game.Dispose();

    private StandInLevelRewards Rewards => _game.Resolve<StandInLevelRewards>();

    private FirstTryService FirstTry => _game.Resolve<FirstTryService>();

    /// <summary>
    /// Reads the counters in display order, so the assertions check order as well as amounts. A
    /// counter whose text is not a plain integer makes the parse throw.
    /// </summary>
    private static int[] Counts(AbstractLevelRewardsView view) => view.ShownItems.Select(i => int.Parse(i.CounterText!.Text, System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    [Fact]
    public void A_first_try_win_shows_the_challenge_items_then_the_tokens_with_the_mark_and_a_second_try_only_the_items()
    {
        // This extra challenge holds 9, yet the expected counts are 4 and 3: an entry with a null
        // second value must not reach the panel.
        Rewards.Challenges["other"] = (9, null);
        FirstTry.SetStartedLevelNumber(7);
        var win = _game.Navigation.Push<WinScreen>();
        _game.Focused<WinScreen>();
        var panel = win.RewardsView!;

        Assert.Equal(new[] { 4, 3 }, Counts(panel));
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.True(panel.FirstTryLabel!.ActiveSelf);

        // Clearing the started level ends the first try, so the 3 tokens and the mark go while the
        // 4 challenge items stay.
        FirstTry.ResetLastStartedLevel();
        var made = panel.Items.Count;
        panel.SetUpView();
        Assert.Equal(new[] { 4 }, Counts(panel));
        Assert.False(panel.FirstTryLabel.ActiveSelf);
        // Items keeps its size although fewer are shown, so a repeated setup reuses the views and
        // hides the spare one.
        Assert.Equal(made, panel.Items.Count);
    }

    [Fact]
    public void A_win_with_nothing_collected_and_no_event_hides_the_panel_and_a_completed_event_shows_nothing()
    {
        Rewards.Challenges.Clear();
        Rewards.HasActiveEvent = false;
        var win = _game.Navigation.Push<WinScreen>();
        _game.Focused<WinScreen>();
        Assert.False(win.RewardsView!.SceneObject.ActiveSelf);

        // The event is active again and the try is a first one, so only the completed flag can
        // keep the panel hidden.
        Rewards.HasActiveEvent = true;
        Rewards.IsEventCompleted = true;
        FirstTry.SetStartedLevelNumber(3);
        win.RewardsView.SetUpView();
        Assert.False(win.RewardsView.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_event_for_every_win_shows_its_tokens_on_the_win_without_the_mark_and_never_on_the_start_popup()
    {
        // With rewards for every win, the 2 later tokens appear although no started level was
        // recorded.
        Rewards.OnlyFirstTryRewarding = false;
        Rewards.LaterTokens = 2;
        Rewards.Challenges.Clear();
        var win = _game.Navigation.Push<WinScreen>();
        _game.Focused<WinScreen>();
        Assert.Equal(new[] { 2 }, Counts(win.RewardsView!));
        Assert.False(win.RewardsView!.FirstTryLabel!.ActiveSelf);

        _game.Navigation.Pop();
        var start = _game.Navigation.Push<LevelStartScreen>();
        _game.Focused<LevelStartScreen>();
        Assert.False(start.ProbableRewardsView!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_start_popup_of_a_level_not_started_before_offers_the_first_try_tokens_and_a_repeat_offers_none()
    {
        // Records and clears a level other than the popup's own, so having some history does not
        // by itself cost the first-try offer.
        FirstTry.SetStartedLevelNumber(40);
        FirstTry.ResetLastStartedLevel();
        var start = _game.Navigation.Push<LevelStartScreen>();
        _game.Focused<LevelStartScreen>();
        var panel = start.ProbableRewardsView!;
        Assert.Equal(new[] { 3 }, Counts(panel));
        Assert.True(panel.FirstTryLabel!.ActiveSelf);

        // The same two calls with the current level's number make it a repeat, and the panel then
        // hides as a whole.
        FirstTry.SetStartedLevelNumber(_game.Resolve<Orbfall.Gameplay.Flow.ILevelsService>().GetLevelNumber());
        FirstTry.ResetLastStartedLevel();
        panel.SetUpView();
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(panel.FirstTryLabel.ActiveSelf);
    }
}
