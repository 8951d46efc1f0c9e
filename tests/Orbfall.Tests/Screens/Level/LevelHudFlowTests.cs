/*
 * Plays levels in the development scene and checks the level screen: goal row, move counter,
 * settings, goals overlay, curtain and error toast. Each test builds its own LevelHudGame and
 * makes changes to a level's settings before starting it, because the views are filled from them
 * as the level opens. It then acts through the services, the navigation or taps, and runs frames
 * until a condition holds. WaitFocus and Close at the end wrap the two waits that would otherwise
 * be repeated: a screen gaining focus, and the toast being hidden.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.Serialization;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Screens.Level;
using Orbfall.Screens.Level.Counters;
using Orbfall.Screens.Level.Goals;
using Orbfall.Screens.Meta.Settings;
using Orbfall.Screens.Level.Toast;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Level;

/// <summary>
/// The level screen in the development level scene, with the level controller, the real goals and
/// the real booster service: what the player sees as goals are scored, boosters tapped and the
/// curtain drawn.
/// </summary>
public sealed class LevelHudFlowTests
{
    /// <summary>
    /// A place in board space. The flight test converts it with BoardToCanvas before comparing it
    /// with icon positions, which are on the canvas.
    /// </summary>
    private static readonly Vector3 BoardPoint = new(0f, -3f, 0f);

    [Fact]
    public void Goal_counters_step_down_only_as_each_icon_lands_and_the_last_one_becomes_a_check_mark()
    {
        using var game = new LevelHudGame();
        // Lowered before the level starts so that three single reports finish the goal.
        game.Settings(0).GoalData.Goals[0].Value = 3;
        game.StartLevel(0);
        var row = game.Screen.GoalCollectorGameView!;
        var blue = row.GoalViews[ActorType.BallBlue];
        Assert.Equal("3", blue.CounterText!.Text);

        // The reports are two frames apart, so all three icons are in the air together when the
        // loop ends and the counter still has to read 3.
        for (var i = 0; i < 3; i++)
        {
            game.Goals.ReportGoal(ActorType.BallBlue, BoardPoint, 1);
            game.Host.RunFrames(2);
        }

        Assert.Equal("3", blue.CounterText.Text);
        // IsCollected is true while icons are in flight. Its turning false is what these tests
        // wait for as the landing.
        Assert.True(row.IsCollected);
        // Starts with the current text and grows only when the text changes, so it ends up holding
        // each value seen, in order. If two icons were counted in one step, a value would be
        // missing and the comparison with 3, 2, 1, 0 would fail.
        var shown = new List<string> { blue.CounterText.Text };
        // The condition doubles as a probe: besides telling when to stop, it records the counter
        // and checks the mark each time it is polled.
        game.Host.RunUntil(
            () =>
            {
                if (shown[^1] != blue.CounterText.Text)
                {
                    shown.Add(blue.CounterText.Text);
                }

                // The check mark never shows while the last icon is still in the air.
                Assert.False(row.IsCollected && blue.IsCompleted);
                return !row.IsCollected;
            },
            "the three icons to land",
            240);

        Assert.Equal(new[] { "3", "2", "1", "0" }, shown);
        Assert.True(blue.IsCompleted);
        Assert.False(blue.CounterText.SceneObject.ActiveSelf);
        // Green was not scored, so its counter keeps the full amount.
        Assert.Equal("30", row.GoalViews[ActorType.BallGreen].CounterText!.Text);
    }

    [Fact]
    public void A_flying_icon_starts_above_the_scored_piece_on_screen_and_its_path_ends_exactly_on_the_goal_icon()
    {
        using var game = new LevelHudGame();
        game.StartLevel(0);
        var row = game.Screen.GoalCollectorGameView!;
        var start = game.Container.Resolve<BoardToCanvas>().ToCanvas(BoardPoint);

        game.Goals.ReportGoal(ActorType.BallGreen, BoardPoint, 1);
        // The pattern also drops children without a GoalParticle, for which GetComponent gives
        // null. Single then requires exactly one icon in flight, and the reference is kept because
        // the icon is inactive once it has landed.
        var particle = game.Screen.ScreenParticleContainer!.SceneObject.Children
            .Select(c => c.GetComponent<GoalParticle>())
            .Single(p => p is { IsFlying: true })!;
        game.Host.RunUntil(() => !row.IsCollected, "the icon to land", 240);

        var path = particle.Path.ToArray();
        // The path holds MoveSmooth points, so the last index is where the flight ended.
        Assert.Equal(particle.MoveSmooth, path.Length);
        var target = row.GoalViews[ActorType.BallGreen].Transform.Position;
        // Compared without a tolerance: the last point has to be the target itself, not merely
        // near it. Only X and Y count, as the path is flat.
        Assert.Equal(new Vector2(target.X, target.Y), path[^1]);

        // The path starts where the hanging rise ended: within the spawn radius sideways, and risen
        // by the icon's rise range above the piece.
        Assert.InRange(path[0].X, start.X - particle.RandomRadiusSpawn, start.X + particle.RandomRadiusSpawn);
        // The height is the rise plus the vertical part of the spawn offset, so the radius widens
        // the rise range at both ends.
        Assert.InRange(path[0].Y - start.Y, particle.RangeY.X - particle.RandomRadiusSpawn, particle.RangeY.Y + particle.RandomRadiusSpawn);
        Assert.False(particle.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_goal_kind_the_collector_lacks_is_logged_and_left_out_of_the_row_while_the_level_plays_on()
    {
        using var game = new LevelHudGame();
        game.AddGoal(0, ActorType.BoxStage1, 2);
        game.StartLevel(0);
        var row = game.Screen.GoalCollectorGameView!;

        // The comparison is ordered, so the remaining goals also have to keep their places, blue
        // before green.
        Assert.Equal(new[] { ActorType.BallBlue, ActorType.BallGreen }, row.GoalViews.Keys.ToArray());
        Assert.Contains(game.Host.Log.Entries, l => l.Message.Contains("no entry for the goal kind BoxStage1", StringComparison.Ordinal));
        game.Goals.ReportGoal(ActorType.BoxStage1, BoardPoint, 1);
        game.Host.RunFrames(2);
        // With no view to fly to, the report starts no flight and the row does not wait for one.
        Assert.False(row.IsCollected);
        // One of the two pieces was reported, so the service still counts the goal as open
        // although the row never showed it.
        Assert.Contains(ActorType.BoxStage1, game.Goals.GetCurrentGoals());
    }

    [Fact]
    public void Four_goals_fit_their_row_on_the_goals_overlay_and_on_the_bar_beside_the_settings_gear()
    {
        using var game = new LevelHudGame();
        // Together with the level's own blue and green goals these make the four that AssertFits
        // expects.
        game.AddGoal(0, ActorType.BallRed, 5);
        game.AddGoal(0, ActorType.BallOrange, 5);
        // StartLevel would run on until the board accepts input, past the overlay, so the level is
        // started by hand and stopped at the overlay first.
        game.Host.Start(() => game.Preview.Play(0));
        game.Host.RunUntil(() => game.Navigation.CurrentScreen is GoalsScreen { State: ScreenState.Focus }, "the goals overlay", 900);
        var overlay = ((GoalsScreen)game.Navigation.CurrentScreen!).SceneObject.GetComponentInChildren<GoalCollectorView>()!;
        AssertFits(overlay);

        game.Host.RunUntil(() => game.Input.IsInputEnable, "the board to open", 900);
        var bar = game.Screen.GoalCollectorGameView!;
        AssertFits(bar);
        var gear = game.Screen.ButtonSettings!.SceneObject.GetComponent<Orbfall.Engine.Ui.RectTransform>()!.CanvasBounds();
        Assert.All(bar.GoalViews.Values, v => Assert.True(v.SceneObject.GetComponent<Orbfall.Engine.Ui.RectTransform>()!.CanvasBounds().Right <= gear.X, $"{v.SceneObject.Name} runs under the settings gear"));

        static void AssertFits(GoalCollectorView row)
        {
            // The count comes first, because a view missing from the row would otherwise let the
            // fit check pass.
            Assert.Equal(4, row.GoalViews.Count);
            var area = row.GoalViewsContainer!.CanvasBounds();
            foreach (var view in row.GoalViews.Values)
            {
                var box = view.SceneObject.GetComponent<Orbfall.Engine.Ui.RectTransform>()!.CanvasBounds();
                // Half a canvas unit of overhang is allowed at either end of the row.
                Assert.InRange(box.X, area.X - 0.5f, area.Right);
                Assert.InRange(box.Right, area.X, area.Right + 0.5f);
            }
        }
    }

    [Fact]
    public void The_level_screen_stays_locked_under_the_goals_overlay_and_opens_with_the_board()
    {
        using var game = new LevelHudGame();
        game.Host.Start(() => game.Preview.Play(0));
        game.Host.RunUntil(() => game.Navigation.CurrentScreen is GoalsScreen { State: ScreenState.Focus }, "the goals overlay", 900);
        // Two separate locks are checked: the screen's canvas group, which holds its buttons, and
        // the input service.
        Assert.False(game.Screen.CanvasGroup!.Interactable);
        Assert.False(game.Input.IsInputEnable);

        // IsInputEnable is the signal waited for, and the canvas group must already be open by the
        // time it turns true.
        game.Host.RunUntil(() => game.Input.IsInputEnable, "the board to open", 900);
        Assert.True(game.Screen.CanvasGroup.Interactable);
        Assert.Same(game.Screen, game.Navigation.CurrentScreen);
        Assert.True(game.Screen.ButtonSettings!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_level_screen_shows_the_level_number_and_the_authored_moves_and_counts_moves_down()
    {
        using var game = new LevelHudGame();
        game.StartLevel(0);
        var counter = game.Preview.SceneObject.Scene.FindFirst<StepCounterView>()!;
        var level = game.Preview.SceneObject.Scene.FindFirst<LevelCounterView>()!;

        // Level numbers count from zero in the code and from one on screen, so level 0 reads
        // "Level 1".
        Assert.Equal("Level 1", level.Counter!.Text);
        // The invariant culture keeps the expected text independent of the machine's settings.
        Assert.Equal(game.Settings(0).GoalData.AvailableAmountSteps.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.CounterText!.Text);
        game.Goals.RemoveSteps(1);
        // No frame runs after RemoveSteps, so the counter has to follow within the call.
        Assert.Equal((game.Settings(0).GoalData.AvailableAmountSteps - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.CounterText.Text);
        Assert.Same(game.Screen, game.Navigation.CurrentScreen);
    }

    [Fact]
    public void A_level_with_no_move_limit_shows_the_infinity_sign_through_moves_spent_and_bought()
    {
        using var game = new LevelHudGame();
        // int.MaxValue is the amount that stands for no move limit, and it has to be in the
        // settings before the level opens.
        game.Settings(0).GoalData.AvailableAmountSteps = int.MaxValue;
        game.StartLevel(0);
        var counter = game.Preview.SceneObject.Scene.FindFirst<StepCounterView>()!;

        Assert.Equal("∞", counter.CounterText!.Text);
        game.Goals.RemoveSteps(1);
        Assert.Equal("∞", counter.CounterText.Text);
        game.Goals.AddedSteps(5);
        // The stored amount matters as well as the sign: plainly adding 5 to int.MaxValue would
        // wrap round to -2147483644, which would end the level's supply of moves.
        Assert.Equal(("∞", int.MaxValue), (counter.CounterText.Text, game.Goals.RemainingSteps));
        Assert.Equal(counter.DefaultColor, counter.CounterText.Color);
    }

    /// <summary>
    /// The fraction is the count over five: 5 gives 1, 3 gives 0.6 and 0 gives 0. At 6 the counter
    /// is above the threshold, so its fraction is not used.
    /// </summary>
    [Theory]
    [InlineData(6, false, 1f)]
    [InlineData(5, true, 1f)]
    [InlineData(3, true, 0.6f)]
    [InlineData(0, true, 0f)]
    public void The_move_counter_blends_into_its_warning_gradient_from_the_threshold_down(int count, bool isWarning, float fraction)
    {
        using var game = new LevelHudGame();
        game.StartLevel(0);
        var counter = game.Preview.SceneObject.Scene.FindFirst<StepCounterView>()!;
        // Sets the previous value one higher, so the call under test is a single step down. For 5
        // the counter comes from 6 and crosses the threshold; for 3 it comes from 4 and is already
        // below it.
        counter.UpdateView(count + 1);

        counter.UpdateView(count);

        var expected = isWarning ? counter.CounterTextGradient.Evaluate(fraction) : counter.DefaultColor;
        Assert.Equal(expected, counter.CounterText!.Color);
        // The animation is expected only at the threshold itself. At 3 or 0 the colour alone gives
        // the warning in this test.
        Assert.Equal(count == counter.CountStepsToBlend, counter.Animation!.IsPlaying);
    }

    [Fact]
    public void Moves_bought_back_above_the_threshold_stop_the_warning_and_restore_the_normal_colour()
    {
        using var game = new LevelHudGame();
        game.StartLevel(0);
        var counter = game.Preview.SceneObject.Scene.FindFirst<StepCounterView>()!;

        // Reaching the threshold starts the animation, which has to be running before the next
        // update can be seen to stop it.
        counter.UpdateView(5);
        Assert.True(counter.Animation!.IsPlaying);
        counter.UpdateView(6);

        Assert.False(counter.Animation.IsPlaying);
        Assert.Equal(counter.DefaultColor, counter.CounterText!.Color);
    }

    [Fact]
    public void Settings_open_in_play_mode_once_and_without_the_quit_button_while_a_tutorial_blocks_quitting()
    {
        using var game = new LevelHudGame();
        game.StartLevel(0);
        var settingsButton = game.Screen.ButtonSettings!.SceneObject.GetComponent<Orbfall.Engine.Ui.RectTransform>()!;

        game.Tap(settingsButton);
        var settings = WaitFocus<SettingsScreen>(game);
        Assert.True(settings.IsGamePlayMode);
        Assert.True(settings.ButtonQuitLevel!.SceneObject.ActiveSelf);
        Assert.Equal("Level 1", settings.TitleText!.Text);
        // A second tap on the same spot while the settings are open. Twenty frames give a wrongly
        // opened screen time to appear, and two active screens means just the level and one
        // settings screen.
        game.Tap(settingsButton);
        game.Host.RunFrames(20);
        Assert.Equal(2, game.Navigation.ActiveScreens.Count);

        game.Navigation.Pop();
        // Both conditions are needed before the next tap: the level screen must take input again,
        // and the old settings must be gone so that the next focus is a new opening.
        game.Host.RunUntil(() => !settings.SceneObject.ActiveSelf && game.Screen.State == ScreenState.Focus, "the settings hidden and the level screen in focus");
        // Set while the settings are closed, so the new value has to be picked up as they open
        // again.
        game.Screen.IsBlockedQuitButton = true;
        game.Tap(settingsButton);
        Assert.False(WaitFocus<SettingsScreen>(game).ButtonQuitLevel!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_quit_block_lasts_until_the_level_screen_hides_so_the_next_level_starts_unblocked()
    {
        using var game = new LevelHudGame();
        game.StartLevel(0);
        game.Screen.IsBlockedQuitButton = true;
        // Hides the button as well, so that the test can see it restored along with the cleared
        // block.
        game.Screen.HideSettingsButton();

        // Replacing the level screen makes it hide. The block is read only once its object is
        // inactive, since hiding is what clears it.
        game.Navigation.Replace<Orbfall.Screens.Level.Curtain.GameOverlayScreen>();
        game.Host.RunUntil(() => !game.Screen.SceneObject.ActiveSelf, "the level screen hidden");
        Assert.False(game.Screen.IsBlockedQuitButton);

        game.Navigation.Replace<GameScreen>();
        game.Host.RunUntil(() => game.Screen.State == ScreenState.Focus, "the level screen back");
        Assert.True(game.Screen.ButtonSettings!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_goals_overlay_closes_itself_after_its_clip_and_starts_from_its_first_frame_when_shown_again()
    {
        using var game = new LevelHudGame();
        game.StartLevel(0);
        var time = game.Host.Engine.Time;

        var goals = game.Navigation.Push<GoalsScreen>();
        var shownAt = time.Time;
        game.Host.RunUntil(() => game.Navigation.CurrentScreen is not GoalsScreen, "the goals overlay to close itself", 300);

        // Measured in engine time, with a little slack on both sides because the closing is
        // noticed only between frames.
        Assert.InRange(time.Time - shownAt, LevelHudTemplates.GoalsClipLength - 0.02, LevelHudTemplates.GoalsClipLength + 0.1);
        // Leaving the top of the stack comes before being hidden, so the second opening waits for
        // the object to go inactive.
        game.Host.RunUntil(() => !goals.SceneObject.ActiveSelf, "the goals overlay to hide");

        game.Navigation.Push<GoalsScreen>();
        game.Host.RunFrames(1);
        var panel = goals.AnimationAwait!.Animation!.SceneObject;
        // One frame in, the scale has to be near its starting size, which shows that the clip was
        // rewound and not left where it ended.
        Assert.InRange(panel.Transform.LocalScale.X, 0.3f, 0.45f);
    }

    [Fact]
    public void The_curtain_closes_and_opens_within_its_times_and_the_screen_below_takes_no_taps_until_it_is_open()
    {
        using var game = new LevelHudGame();
        Assert.True(game.Curtain.IsBlockingInput);
        game.StartLevel(0);
        Assert.False(game.Curtain.IsActive);
        Assert.False(game.Curtain.IsBlockingInput);
        var time = game.Host.Engine.Time;
        // Slack added to both time limits, because a finished animation is noticed only between
        // frames.
        var step = 1.0 / 50.0;
        var settingsButton = game.Screen.ButtonSettings!.SceneObject.GetComponent<Orbfall.Engine.Ui.RectTransform>()!;

        var start = time.Time;
        var show = game.Curtain.AnimationShow();
        game.Host.RunUntil(() => show.IsCompleted, "the curtain to close");
        Assert.InRange(time.Time - start, 0.0, 0.5 + step);
        Assert.True(game.Curtain.IsBlockingInput);
        // Showing a curtain that is already closed completes at once, so a caller awaiting it
        // loses no time.
        Assert.True(game.Curtain.AnimationShow().IsCompleted);

        start = time.Time;
        var hide = game.Curtain.AnimationHide();
        // Tapped while the curtain is still opening. The level screen staying on top shows that
        // the tap did not reach the button.
        game.Tap(settingsButton);
        Assert.True(game.Curtain.IsBlockingInput);
        Assert.Same(game.Screen, game.Navigation.CurrentScreen);
        game.Host.RunUntil(() => hide.IsCompleted, "the curtain to open");
        Assert.InRange(time.Time - start, 0.0, 0.4 + step);
        Assert.False(game.Curtain.IsBlockingInput);
        Assert.True(game.Curtain.AnimationHide().IsCompleted);

        // The same tap now opens the settings, so the earlier one failed because of the curtain
        // and not because it missed the button.
        game.Tap(settingsButton);
        WaitFocus<SettingsScreen>(game);
    }

    [Fact]
    public void A_cloud_leaves_and_enters_from_one_cloud_width_beside_its_edge_at_height_zero()
    {
        using var game = new LevelHudGame();
        var curtain = game.Curtain;
        var left = curtain.LeftClouds[0];
        var right = curtain.RightClouds[0];

        // The flag picks the side and with it the sign. A left cloud 400 wide would get (-400, 0),
        // and a right one of that width (400, 0).
        Assert.Equal(new Vector2(-left.Size.X, 0f), curtain.OffScreenPosition(left, true));
        Assert.Equal(new Vector2(right.Size.X, 0f), curtain.OffScreenPosition(right, false));
    }

    [Fact]
    public void The_error_toast_shows_its_default_text_unless_a_message_is_given_and_forgets_the_message_when_hidden()
    {
        using var game = new LevelHudGame();
        game.StartLevel(0);

        // The same toast instance is read through all four openings, so a message kept from an
        // earlier one would show up later.
        var toast = game.Navigation.Push<ErrorToastScreen>();
        WaitFocus<ErrorToastScreen>(game);
        Assert.Equal(toast.DefaultMessage, toast.MessageText!.Text);
        // The first three openings are closed by three different buttons, so each way out is
        // exercised as well.
        Close(game, toast, toast.InvisibleCloseButton!);

        game.Navigation.Push<ErrorToastScreen, ErrorToastData>(new ErrorToastData("No video right now"));
        WaitFocus<ErrorToastScreen>(game);
        Assert.Equal("No video right now", toast.MessageText.Text);
        Close(game, toast, toast.OkButton!);

        // An empty message counts as none given, so the default text is expected and not a blank
        // toast.
        game.Navigation.Push<ErrorToastScreen, ErrorToastData>(new ErrorToastData(string.Empty));
        WaitFocus<ErrorToastScreen>(game);
        Assert.Equal(toast.DefaultMessage, toast.MessageText.Text);
        Close(game, toast, toast.CloseButton!);

        game.Navigation.Push<ErrorToastScreen>();
        WaitFocus<ErrorToastScreen>(game);
        Assert.Equal(toast.DefaultMessage, toast.MessageText.Text);
    }

    /// <summary>
    /// Waits until the top screen is a T in focus, so the cast below cannot fail. The screen has to
    /// be pushed, or its opening triggered, before the call.
    /// </summary>
    private static T WaitFocus<T>(LevelHudGame game)
        where T : class, IScreen
    {
        game.Host.RunUntil(() => game.Navigation.CurrentScreen is T { State: ScreenState.Focus }, "a focused " + typeof(T).Name);
        return (T)game.Navigation.CurrentScreen!;
    }

    /// <summary>
    /// Clicks the button without a pointer, then waits for the object to go inactive, so that the
    /// next push starts from a hidden toast.
    /// </summary>
    private static void Close(LevelHudGame game, ErrorToastScreen toast, Orbfall.Ui.Buttons.ButtonExtra button)
    {
        button.ForceClick();
        game.Host.RunUntil(() => !toast.SceneObject.ActiveSelf, "the toast to hide");
    }
}
