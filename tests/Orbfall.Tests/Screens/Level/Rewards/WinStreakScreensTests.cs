/*
 * Covers the win-streak bar, the reward popup's rows, the information popup and the quit popup.
 * The bar's values and stage rewards are checked as plain static calculations on a few stages. The
 * reward popup is instantiated straight onto the canvas and filled through SetUpRewards, while the
 * other two popups are pushed through navigation and used after they have focus.
 */
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Meta.WinStreak;
using Orbfall.Screens.Level.WinStreak;
using Orbfall.Ui.Navigation;
using Xunit;

namespace Orbfall.Tests.Screens.Level.Rewards;

/// <summary>The win-streak popups and bar: the reward rows, the quit answers, the bar's values and stage rewards.</summary>
public sealed class WinStreakScreensTests
{
    private static WinStreakStage Stage(int wins, ActorType actor, int amount) => new() { LevelsForStage = wins, RewardOnStage = new BoosterOutGameReward(actor, amount) };

    /// <summary>
    /// The stages need 3, 5 and 10 wins and sit at 0.3, 0.6 and 1. Streak 2 is two thirds of the
    /// way to the first stop, 0.2; streak 4 is halfway from 0.3 to 0.6, 0.45; streak 12 is past the
    /// last stage and stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(2, 0.2f)]
    [InlineData(4, 0.45f)]
    [InlineData(5, 0.6f)]
    [InlineData(12, 1f)]
    public void The_bar_sits_on_a_reached_stage_or_on_the_way_to_the_next(int streak, float expected)
    {
        var stages = new[] { Stage(3, ActorType.ComboH, 1), Stage(5, ActorType.ComboR, 1), Stage(10, ActorType.ComboH, 1) };
        // Index of the highest stage reached, with -1 when the streak is below the first one.
        var reached = streak >= 10 ? 2 : streak >= 5 ? 1 : streak >= 3 ? 0 : -1;

        Assert.Equal(expected, WinStreakProgressbarView.SliderValue(stages, new[] { 0.3f, 0.6f, 1f }, reached, streak), 3);
    }

    [Fact]
    public void Each_holder_shows_the_combos_of_its_stage_and_those_before_one_view_per_kind()
    {
        var stages = new[] { Stage(3, ActorType.ComboH, 1), Stage(5, ActorType.ComboR, 1), Stage(10, ActorType.ComboH, 1) };

        // Three stages are spread over four holders, so the last holder has no stage of its own
        // and repeats the third.
        var lists = WinStreakProgressbarView.StageRewards(stages, 4);

        string Of(int i) => string.Join(", ", lists[i].Select(r => $"{r.Actor} {r.Amount}"));
        Assert.Equal("ComboH 1", Of(0));
        Assert.Equal("ComboH 1, ComboR 1", Of(1));
        // The second ComboH joins the first into an amount of 2, and the merged entry comes last,
        // after ComboR.
        Assert.Equal("ComboR 1, ComboH 2", Of(2));
        Assert.Equal(Of(2), Of(3));
        // Adding up amounts must not write into the stage's own reward object, or each further
        // calculation would grow it.
        Assert.Equal(1, stages[0].RewardOnStage!.Amount);
    }

    [Fact]
    public void The_reward_popup_lays_one_icon_per_combo_in_rows_and_a_zero_amount_shows_none()
    {
        // The popup belongs to the level's stack; here it is made on its own, as its rows need no stack.
        using var game = new PopupsSceneFixture();
        var screen = game.Container.InstantiateTemplate<WinStreakBoosterRewardingScreen>(
            new Orbfall.Screens.Level.TemplateKey(game.Host.Engine.Catalog, WinStreakTemplates.RewardingKey), game.Flow!.Canvas!.SceneObject);
        // Set before SetUpRewards, which splits the icons into rows by this limit.
        screen.MaxElementsInRow = 2;

        // Amounts 1, 0 and 2 make three icons, so a limit of two gives a row of two and a row of
        // one.
        screen.SetUpRewards(new[] { new BoosterOutGameReward(ActorType.ComboH, 1), new BoosterOutGameReward(ActorType.ComboHV, 0), new BoosterOutGameReward(ActorType.ComboR, 2) });

        Assert.Equal(new[] { ActorType.ComboH, ActorType.ComboR, ActorType.ComboR }, screen.BoostersView.Select(v => v.Actor));
        Assert.Equal(2, screen.HorizontalGroups.Count);
        Assert.Equal(2, screen.HorizontalGroups[0].Children.Count);
        Assert.Single(screen.HorizontalGroups[1].Children);
        Assert.NotNull(screen.BoostersView[0].Sprite);

        // A second setup replaces the icons instead of adding to them; the row no longer needed
        // stays in HorizontalGroups but is switched off.
        screen.SetUpRewards(new[] { new BoosterOutGameReward(ActorType.ComboH, 1) });
        game.Host.RunFrames(1);
        Assert.Single(screen.BoostersView);
        Assert.False(screen.HorizontalGroups[1].ActiveSelf);
    }

    /// <summary>
    /// The cases give three icons in rows of two and one, three in a single row, and eight in two
    /// full rows of four.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1, 0, 2 })]
    [InlineData(4, new[] { 1, 1, 1 })]
    [InlineData(4, new[] { 3, 3, 2 })]
    public void The_reward_popup_lays_its_icons_in_rows_inside_its_panel_none_over_another_or_its_caption(int perRow, int[] amounts)
    {
        using var game = new PopupsSceneFixture();
        var screen = game.Container.InstantiateTemplate<WinStreakBoosterRewardingScreen>(
            new Orbfall.Screens.Level.TemplateKey(game.Host.Engine.Catalog, WinStreakTemplates.RewardingKey), game.Flow!.Canvas!.SceneObject);
        screen.MaxElementsInRow = perRow;
        var kinds = new[] { ActorType.ComboH, ActorType.ComboHV, ActorType.ComboR };

        // Amounts pair with kinds by index, so a case can hold at most three amounts.
        screen.SetUpRewards(amounts.Select((amount, i) => new BoosterOutGameReward(kinds[i], amount)).ToArray());
        game.Host.RunFrames(2);

        var boxes = screen.BoostersView.Select(v => v.GetComponent<Orbfall.Engine.Ui.RectTransform>()!.CanvasBounds()).ToList();
        Assert.Equal(amounts.Sum(), boxes.Count);
        var panel = screen.Popup!.CanvasBounds();
        var others = new[] { "Flame", "Caption" }.Select(name => screen.Popup.SceneObject.FindChild(name)!.GetComponent<Orbfall.Engine.Ui.RectTransform>()!.CanvasBounds()).ToList();
        Assert.False(Overlap(others[0], others[1]), $"the flame at {others[0]} lies over the caption at {others[1]}");
        for (var i = 0; i < boxes.Count; i++)
        {
            Assert.True(boxes[i].X >= panel.X && boxes[i].Right <= panel.Right && boxes[i].Y >= panel.Y && boxes[i].Top <= panel.Top, $"icon {i} at {boxes[i]} leaves the panel {panel}");
            Assert.All(others, other => Assert.False(Overlap(boxes[i], other), $"icon {i} at {boxes[i]} lies over {other}"));
            for (var j = i + 1; j < boxes.Count; j++)
            {
                Assert.False(Overlap(boxes[i], boxes[j]), $"icons {i} and {j} overlap: {boxes[i]} and {boxes[j]}");

                // Units run along a row, then on to the row below.
                var sameRow = i / perRow == j / perRow;
                // Integer division gives the row: with four per row, icons 3 and 4 fall in rows 0
                // and 1. Centres less than one unit apart in height count as level.
                Assert.Equal(sameRow, Math.Abs(boxes[i].Center.Y - boxes[j].Center.Y) < 1f);
                // Y grows upwards on the canvas, so a later row has the smaller centre Y.
                Assert.True(sameRow ? boxes[i].Center.X < boxes[j].Center.X : boxes[i].Center.Y > boxes[j].Center.Y, $"icon {j} is not after icon {i}");
            }
        }
    }

    /// <summary>
    /// Boxes must intrude by more than half a unit on both axes to overlap, so touching edges and
    /// rounding pass. A box ending at 100 and one starting at 99.6 do not overlap.
    /// </summary>
    private static bool Overlap(Orbfall.Engine.Ui.Rectangle2 a, Orbfall.Engine.Ui.Rectangle2 b)
        => a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Top - 0.5f && b.Y < a.Top - 0.5f;

    [Fact]
    public void The_information_popup_keeps_the_last_stage_s_three_combos_inside_its_panel()
    {
        using var game = new PopupsSceneFixture();
        var screen = game.Navigation.Push<WinStreakInfoScreen>();
        game.Focused<WinStreakInfoScreen>();
        game.Host.RunFrames(30);
        var bar = screen.SceneObject.GetComponentInChildren<WinStreakProgressbarView>()!;
        var panel = screen.Popup!.CanvasBounds();
        var last = bar.CombosHolder[^1];
        var icons = last.Children.Select(c => c.GetComponent<Orbfall.Engine.Ui.RectTransform>()!.CanvasBounds()).ToList();

        Assert.Equal(3, icons.Count);
        // Both edges of each icon are tested against the panel's left and right sides; height is
        // not checked here.
        Assert.All(icons, box => Assert.InRange(box.Right, panel.X, panel.Right));
        Assert.All(icons, box => Assert.InRange(box.X, panel.X, panel.Right));
    }

    [Theory]
    [InlineData("continue", false)]
    [InlineData("close", false)]
    [InlineData("back", false)]
    [InlineData("quit", true)]
    public async Task The_quit_popup_pops_then_answers_and_a_second_click_changes_nothing(string button, bool quits)
    {
        using var game = new PopupsSceneFixture();
        var screen = game.Navigation.Push<WinStreakQuitScreen>();
        game.Focused<WinStreakQuitScreen>();
        // Without a back button of its own the popup is closed through the close button, so that
        // case then repeats "close".
        var press = button switch
        {
            "continue" => screen.ButtonContinue!,
            "close" => screen.ButtonClose!,
            "back" => screen.ButtonBack ?? screen.ButtonClose!,
            _ => screen.ButtonQuit!,
        };

        // Both clicks come with no frame between them, and the second gives the opposite answer,
        // so a popup that accepted it would return the wrong result.
        press.ForceClick();
        (quits ? screen.ButtonContinue! : screen.ButtonQuit!).ForceClick();

        // Asserting completion first makes an unanswered popup fail here instead of leaving the
        // await hanging.
        Assert.True(screen.ApproveQuitTask.IsCompleted);
        Assert.Equal(quits, await screen.ApproveQuitTask);
        Assert.NotSame(screen, game.Navigation.CurrentScreen);
    }
}
