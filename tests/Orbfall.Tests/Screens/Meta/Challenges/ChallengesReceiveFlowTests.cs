/*
 * Plays the home component's receive flow on the challenges scene by pressing buttons and editing
 * the stored record in between. TryToReceive returns a task that stays open while a popup waits
 * for the player, so a test starts it, deals with the popup and runs frames until it completes.
 * Items won in levels wait in LevelCollect, and the finished flow has moved them into the stage's
 * count.
 */
using Orbfall.Debug.Scenes.Challenges;
using Orbfall.Economy.Currencies;
using Orbfall.Meta.Challenges;
using Orbfall.Screens.Meta.Challenges;
using Orbfall.Ui.Navigation;
using Xunit;

namespace Orbfall.Tests.Screens.Meta.Challenges;

/// <summary>The home component's receive flow as a player sees it: new challenge, items into the bar, a stage claim; and the rewards screen.</summary>
public sealed class ChallengesReceiveFlowTests : IDisposable
{
    private const string Id = ChallengesId.CHALLENGES_EVENT;
    private readonly ChallengesSceneFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Gets past the start popup, which would otherwise be the first thing the next TryToReceive
    /// shows.
    /// </summary>
    private void StartChallenge()
    {
        var flow = _game.Manager.TryToReceive();
        _game.Press(_game.Focused<ChallengesStartPopupScreen>().ButtonSuccess!);
        _game.Host.RunUntil(() => flow.IsCompleted, "the new challenge's flow");
    }

    [Fact]
    public void The_first_visit_starts_a_challenge_with_its_popup_and_a_second_visit_shows_nothing()
    {
        var flow = _game.Manager.TryToReceive();
        var popup = _game.Focused<ChallengesStartPopupScreen>();

        Assert.Equal(("Seashell Hunt", "300"), (popup.TitleText!.Text, popup.SuperPrizeValueText!.Text));
        // A call while the popup is up returns the running task instead of starting a second flow.
        Assert.Same(flow, _game.Manager.TryToReceive());
        _game.Press(popup.ButtonClose!);
        _game.Host.RunUntil(() => flow.IsCompleted, "the flow after the popup");
        Assert.Equal(("seashells", ChallengesManager.Active), (_game.Record.ChallengeId, _game.Manager.Trigger));

        var again = _game.Manager.TryToReceive();
        _game.Host.RunUntil(() => again.IsCompleted, "a flow with nothing to do");
        Assert.IsType<ChallengesDevHome>(_game.Navigation.CurrentScreen);
    }

    [Fact]
    public void Items_of_won_levels_fill_the_bar_without_a_reward_popup_while_the_stage_is_short()
    {
        StartChallenge();
        // Stage 0 needs 6 items, so 4 leave it short: they move from the level's store to the bar
        // and no popup interrupts.
        _game.Record.LevelCollect = 4;

        var flow = _game.Manager.TryToReceive();
        _game.Host.RunUntil(() => flow.IsCompleted, "the items' flight and the bar");

        Assert.Equal((4, 0), (_game.Record.ChallengeStageItems, _game.Record.LevelCollect));
        Assert.Equal("4/6", _game.Manager.ProgressView!.ProgressBarText!.Text);
        Assert.Equal(ChallengesProgressView.FillOf(4, 6, 0.09090909f), _game.Manager.ProgressView.ProgressBar!.FillAmount, 3);
        Assert.IsType<ChallengesDevHome>(_game.Navigation.CurrentScreen);
    }

    [Fact]
    public void A_completed_stage_shows_its_reward_until_the_claim_pays_it_and_the_bar_starts_the_next_stage_with_the_overflow()
    {
        StartChallenge();
        var coins = _game.Container.Resolve<ICurrencyService>().Get(CurrencyType.Soft);
        // Eight items against a first stage of 6 complete it and leave 2 over, which count towards
        // the next stage's 10.
        _game.Record.LevelCollect = 8;

        var flow = _game.Manager.TryToReceive();
        var popup = _game.Focused<ChallengesRewardPopupScreen>();
        _game.Host.RunUntil(() => popup.ButtonClaim!.IsInteractable, "the claim button");
        Assert.False(flow.IsCompleted);
        _game.Press(popup.ButtonClaim!);
        _game.Host.RunUntil(() => flow.IsCompleted, "the claim's end");

        Assert.Equal(coins + 50, _game.Container.Resolve<ICurrencyService>().Get(CurrencyType.Soft));
        // ChallengeNextStageItems is at 0 because the overflow of 2 now sits in the new stage's
        // own count.
        Assert.Equal((1, 2, 0), (_game.Record.ChallengeStage, _game.Record.ChallengeStageItems, _game.Record.ChallengeNextStageItems));
        Assert.Equal("2/10", _game.Manager.ProgressView!.ProgressBarText!.Text);
        Assert.Equal("booster_ingame", (_game.Manager.RewardView?.Reward as Orbfall.Economy.Rewards.ICountable)?.Key);
        Assert.IsType<ChallengesDevHome>(_game.Navigation.CurrentScreen);
    }

    [Fact]
    public void A_challenge_that_ran_out_shows_the_next_one_first_and_then_credits_the_waiting_items_to_it()
    {
        StartChallenge();
        // Moves the start back by 259200, which is 3 × 86400, far enough for the challenge to have
        // run out.
        _game.Record.ChallengeStartDate -= 259200;
        _game.Record.LevelCollect = 3;

        var flow = _game.Manager.TryToReceive();
        _game.Focused<ChallengesStartPopupScreen>();
        // The items must still be waiting while the new popup is up; credited earlier, they would
        // go to the challenge that has ended.
        Assert.Equal(3, _game.Record.LevelCollect);
        _game.Navigation.CurrentScreen!.Navigation.Pop();
        _game.Host.RunUntil(() => flow.IsCompleted, "the flow after the popup");

        Assert.Equal(("starfish", 3, 0), (_game.Record.ChallengeId, _game.Record.ChallengeStageItems, _game.Record.LevelCollect));
    }

    [Fact]
    public void The_rewards_screen_scrolls_to_the_stage_once_and_marks_the_rows()
    {
        StartChallenge();
        _game.Record.ChallengeStage = 2;
        _game.Press(_game.Manager.RewardsPreviewButton!);
        var screen = _game.Focused<ChallengesRewardsScreen>();

        // With stage 2 current, rows 0 and 1 carry 2 for passed, row 2 carries 1 for current and
        // row 3 carries 0 for still to come.
        Assert.Equal(new[] { 2, 2, 1, 0 }, screen.RewardPreviews.Select(r => r.State));
        Assert.True(_game.Record.IsPreviewShown);
        var rows = screen.RewardsPreviewContainer!;
        // The first opening starts from the container's full height and scrolls to RowHeight over
        // the next frames; the second opening stands at RowHeight as soon as it is focused.
        Assert.Equal(rows.SizeDelta.Y, rows.AnchoredPosition.Y, 1);
        _game.Host.RunFrames(120);
        Assert.Equal(ChallengeScreenTemplates.RowHeight, rows.AnchoredPosition.Y, 1);

        _game.Press(screen.CloseButton!);
        _game.Focused<ChallengesDevHome>();
        _game.Press(_game.Manager.RewardsPreviewButton!);
        _game.Focused<ChallengesRewardsScreen>();
        Assert.Equal(ChallengeScreenTemplates.RowHeight, rows.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_locked_sequence_names_the_shown_number_of_the_level_it_opens_on()
    {
        // The shipped sequence starts at the zero-based level 5: the player's level 6.
        var levels = _game.Container.Resolve<Orbfall.Gameplay.Flow.ILevelsService>();
        // One below the opening level, so the sequence is still closed. The label adds 1 to the
        // zero-based 5, and setting 5 itself opens it.
        levels.SetLevelNumber(4);
        _game.Manager.RenderView();
        Assert.Equal((ChallengesManager.WaitLevel, "Level 6"), (_game.Manager.Trigger, _game.Manager.UnlockLevelText!.Text));

        levels.SetLevelNumber(5);
        Assert.True(_game.Service.IsChallengesAvailable(ChallengesId.CHALLENGES_EVENT));
    }
}
