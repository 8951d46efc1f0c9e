/*
 * Checks the reward grid from its cell arithmetic to the flights it hands over. One theory calls
 * the static ComputeCells with plain numbers; the other tests build a grid with Grid(), call Show
 * with a list of rewards and step the host, at about sixty frames a second, until the returned
 * task ends. CompleteAnimation then sends the kept rewards to the effector, where FlyingViews
 * finds them as children of its container. xUnit makes a new instance of the class for each test,
 * so the fixture and its scene are not shared between tests.
 */
using Microsoft.Xna.Framework;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Screens.Rewards;
using Xunit;

namespace Orbfall.Tests.Screens.Rewards;

/// <summary>The reward grid: its cells, its timing, what it keeps and what it sends flying.</summary>
public sealed class MultiplyAnimatedRewardsViewTests : IDisposable
{
    private readonly RewardsFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, new[] { 0f }, new[] { 0f })]
    [InlineData(2, new[] { -0.5f, 0.5f }, new[] { 0f, 0f })]
    [InlineData(3, new[] { -1f, 0f, 1f }, new[] { 0f, 0f, 0f })]
    [InlineData(4, new[] { -1f, 0f, 1f, 0f }, new[] { 0f, 0f, 0f, -1f })]
    [InlineData(5, new[] { -1f, 0f, 1f, -0.5f, 0.5f }, new[] { 0f, 0f, 0f, -1f, -1f })]
    public void Cells_fill_rows_of_three_and_centre_a_short_last_row_on_the_anchor(int count, float[] xs, float[] ys)
    {
        // With five items the first row takes three and two are left, half a step either side of
        // the anchor: x is 10 - 50 = -40 and 10 + 50 = 60, and y is one step lower, 20 - 100 =
        // -80.
        var cells = new List<Vector2>();
        MultiplyAnimatedRewardsView.ComputeCells(new Vector2(10f, 20f), count, 3, 100f, cells);

        Assert.Equal(xs.Select(x => 10f + (x * 100f)), cells.Select(c => c.X));
        Assert.Equal(ys.Select(y => 20f + (y * 100f)), cells.Select(c => c.Y));
    }

    [Fact]
    public void Items_come_out_one_after_another_to_their_cells_and_the_event_follows_a_second_after_the_last()
    {
        var grid = Grid();
        var completed = 0;
        grid.CompleteAnimationEvent += () => completed++;
        // Four rewards go in, but the lives reward of zero gets no view and takes no turn in the
        // stagger, so three come out.
        var show = grid.Show(new IReward[] { new CurrencyReward(CurrencyType.Soft, 10), new LivesReward(0), new LivesReward(1), new MovesReward(3) });

        Assert.Equal(3, grid.RewardViews.Count);
        _game.Host.RunFrames(6);
        // The second item waits a tenth of a second behind the first.
        Assert.True(grid.RewardViews[0].RectTransform.Transform.LocalScale.X > grid.RewardViews[1].RectTransform.Transform.LocalScale.X);

        // The last starts at 0.2 s and moves 0.3 s: all are in place at half a second; the event a second later.
        _game.Host.RunFrames(26);
        for (var i = 0; i < 3; i++)
        {
            var local = grid.RewardViews[i].RectTransform.Transform.LocalPosition;
            Assert.Equal(grid.RewardPositions[i].X, local.X, 1);
            Assert.Equal(grid.RewardPositions[i].Y, local.Y, 1);
        }

        // This makes 87 frames, about 1.45 s, just short of the event due at 0.5 + 1 = 1.5 s. The
        // ten frames allowed next bound it from the other side.
        _game.Host.RunFrames(55);
        Assert.Equal(0, completed);
        _game.Host.RunUntil(() => show.IsCompleted, "the grid's completion", 10);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void An_all_zero_list_shows_nothing_and_still_completes_and_a_second_show_replaces_the_first_views()
    {
        var grid = Grid();
        var first = grid.Show(new IReward[] { new LivesReward(1), new LivesReward(2) });
        _game.Host.RunUntil(() => first.IsCompleted, "the first show");
        // Cast is lazy, so ToArray has to copy the views now: read after the second show, the list
        // could already hold that show's views instead.
        var firstViews = grid.RewardViews.Cast<AbstractRewardView>().ToArray();

        var empty = grid.Show(new IReward[] { new LivesReward(0), new PremiumReward() });
        _game.Host.RunFrames(1);

        Assert.Empty(grid.RewardViews);
        Assert.All(firstViews, v => Assert.True(v.IsDestroyed));
        _game.Host.RunUntil(() => empty.IsCompleted, "the empty show", 70);
    }

    [Fact]
    public void Completing_flies_every_kept_reward_from_its_view_and_does_nothing_before_a_show()
    {
        _game.Destination(RewardDestinationKind.Lives, new Vector2(100f, 1800f));
        var grid = Grid();
        grid.CompleteAnimation();
        Assert.Empty(FlyingViews());

        var show = grid.Show(new IReward[] { new LivesReward(1), new LivesReward(2) });
        _game.Host.RunUntil(() => show.IsCompleted, "the show");
        grid.CompleteAnimation();

        // No frame runs between completing and reading, so the flights have not yet moved off.
        // They are matched to the views by index, which needs the grid to send them in view order.
        var flying = FlyingViews();
        Assert.Equal(2, flying.Count);
        // Each flight starts at its view, give or take the flight's small random start offset.
        Assert.True(Vector3.Distance(grid.RewardViews[0].RectTransform.Transform.Position, flying[0].RectTransform.Transform.Position) <= 21f);
        Assert.True(Vector3.Distance(grid.RewardViews[1].RectTransform.Transform.Position, flying[1].RectTransform.Transform.Position) <= 21f);
    }

    /// <summary>
    /// OfType drops the nulls GetComponent gives for children without a reward view, so bursts in
    /// the same container are not counted.
    /// </summary>
    private List<AbstractRewardView> FlyingViews()
        => _game.Effector.Container!.SceneObject.Children.Select(c => c.GetComponent<AbstractRewardView>()).OfType<AbstractRewardView>().ToList();

    private MultiplyAnimatedRewardsView Grid()
    {
        var rect = Canvas.CreateElement(_game.Canvas.SceneObject, "Grid");
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var grid = rect.SceneObject.AddComponent<MultiplyAnimatedRewardsView>();
        grid.ItemWidth = 100f;
        grid.Spacing = 20f;
        // AddComponent does not go through the container, so the grid must be injected here,
        // before its first Show.
        _game.Container.Inject(grid);
        return grid;
    }
}
