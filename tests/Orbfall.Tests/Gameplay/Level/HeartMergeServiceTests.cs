/*
 * Checks that half hearts released by bursting jars pair up into whole hearts reported as goals.
 * Burst sends a jar through the board's transmitter; the merge service either keeps its half
 * waiting or asks the view to merge it with the one that waits. The view's merge tasks stay open
 * until a test calls Finish, which separates the state during a merge from the heart reported
 * after it.
 */
using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Jars;
using Orbfall.Gameplay.Level;
using Orbfall.Tests.Gameplay.Board;
using static Orbfall.Gameplay.Board.Jars.HalfHeartType;

namespace Orbfall.Tests.Gameplay.Level;

public sealed class HeartMergeServiceTests : IDisposable
{
    private readonly BoardFixture _board = new();
    private readonly ManualHeartView _view = new();
    private readonly LevelGoalService _goals;
    private readonly HeartMergeService _hearts;
    private readonly List<ReportGoalData> _hearted = new();

    public HeartMergeServiceTests()
    {
        _goals = FakeCurrentLevel.With(10, (ActorType.Heart, 5)).GoalsOn(_board);
        // Hearts are observed through the goal service, since a heart shows up as a scored goal.
        // Five are asked for, so the one or two made here leave the goal open.
        _goals.ScoreGoalEvent += d => _hearted.Add(d);
        _goals.Setup();
        _hearts = new HeartMergeService(_board.Transmitter, _goals, new HeartMergeConfig(), _board.Host.Engine.Log);
        _hearts.Initialize(_view);
        _hearts.Setup();
    }

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// The second jar supplies whatever half is missing, whatever its own: Left then Left still
    /// merges a Right.
    /// </summary>
    [Theory]
    [InlineData(Left, Right)]
    [InlineData(Left, Left)]
    public void Two_jars_make_one_heart_reported_at_the_merge_point_once_the_merge_has_played(HalfHeartType first, HalfHeartType second)
    {
        Burst(first);
        Burst(second);

        Assert.True(_hearts.IsMerged);
        Assert.Empty(_hearted);
        Assert.Equal(new[] { first }, _view.Waiting);
        Assert.Equal(first == Left ? Right : Left, _view.Merging.Single());

        _view.Finish();

        Assert.False(_hearts.IsMerged);
        var heart = Assert.Single(_hearted);
        Assert.Equal(ActorType.Heart, heart.Type);
        Assert.Equal(_view.MergePoint, heart.Position);
    }

    /// <summary>
    /// Left waits and Right merges with it, which frees the waiting slot while that merge still
    /// plays. The next Right waits and the last Left merges, so Finish ends two merges and two
    /// hearts are reported.
    /// </summary>
    [Fact]
    public void A_third_jar_waits_while_the_first_pair_merges_and_the_fourth_makes_the_second_heart()
    {
        Burst(Left);
        Burst(Right);
        Burst(Right);
        Assert.Equal(Right, _hearts.WaitingHalf);
        Burst(Left);
        _view.Finish();

        Assert.Equal(2, _hearted.Count);
        Assert.Equal(None, _hearts.WaitingHalf);
    }

    [Fact]
    public void A_half_left_waiting_is_dropped_at_the_next_setup_and_a_reset_stops_listening()
    {
        Burst(Left);
        _hearts.Reset();
        Burst(Right);
        Assert.Empty(_view.Merging);

        // Setup is what clears the Left kept from before the reset. If it survived, the next Right
        // would merge with it instead of waiting.
        _hearts.Setup();
        Burst(Right);

        Assert.Empty(_view.Merging);
        Assert.Equal(Right, _hearts.WaitingHalf);
    }

    private void Burst(HalfHeartType half)
    {
        var jar = _board.Scene.CreateObject("Jar").AddComponent<TestJar>();
        jar.HalfHeartType = half;
        jar.ActorType = ActorType.Jar;
        _board.Transmitter.Send(jar, ReportType.Release);
    }

    private sealed class TestJar : Actor, IHalfHeartCarrier
    {
        public HalfHeartType HalfHeartType { get; set; }
    }

    private sealed class ManualHeartView : IHeartMergeView
    {
        private readonly List<TaskCompletionSource> _merges = new();

        public List<HalfHeartType> Waiting { get; } = new();

        public List<HalfHeartType> Merging { get; } = new();

        public Vector3 MergePoint { get; } = new(3f, 9f, 0f);

        public void SpawnSplineParticle(HalfHeartType half, Vector3 worldPosition) => Waiting.Add(half);

        public Task Merge(HalfHeartType half, Vector3 worldPosition)
        {
            Merging.Add(half);
            var source = new TaskCompletionSource();
            _merges.Add(source);
            return source.Task;
        }

        /// <summary>
        /// TrySetResult accepts merges finished by an earlier call. The sources are created without
        /// asynchronous continuations, and tests rely on that: they look for the heart straight
        /// after this returns.
        /// </summary>
        public void Finish()
        {
            foreach (var merge in _merges)
            {
                merge.TrySetResult();
            }
        }
    }
}
