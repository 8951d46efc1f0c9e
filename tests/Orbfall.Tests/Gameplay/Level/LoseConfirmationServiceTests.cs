/*
 * Checks when a lost level may be declared lost: once the watched pieces have been at rest for
 * enough passes and no heart is still merging. Build wires a LoseConfirmationService to a real
 * board, ball pool and heart merge service. A test arranges moving or resting balls, or a merge
 * held open by a task, starts WaitLoseConfirmation and then runs an exact number of frames to see
 * whether the wait has ended.
 */
using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Jars;
using Orbfall.Gameplay.Level;
using Orbfall.Tests.Gameplay.Board;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Level;

public sealed class LoseConfirmationServiceTests : IDisposable
{
    // Built per test on the test's own thread: frame continuations then run inline in the physics phase.
    private BoardFixture _board = null!;
    /// <summary>
    /// Build passes this same instance to the service, so a test may still change the list of
    /// watched kinds after Build, as long as it does so before starting the wait.
    /// </summary>
    private readonly LoseConfirmationConfig _config = new() { StableActors = new() { BallRed }, FramesVelocityStable = 10 };
    private HeartMergeService _hearts = null!;
    private LoseConfirmationService _service = null!;

    private void Build()
    {
        _board = new BoardFixture();
        var goals = FakeCurrentLevel.With(10, (Heart, 1)).GoalsOn(_board);
        _hearts = new HeartMergeService(_board.Transmitter, goals, new HeartMergeConfig(), _board.Host.Engine.Log);
        _service = new LoseConfirmationService(_config, _hearts, _board.Pool, _board.Host.Engine.Async);
    }

    public void Dispose() => _board?.Dispose();

    [Fact]
    public void With_no_watched_kinds_the_loss_is_confirmed_at_once()
    {
        Build();
        _config.StableActors.Clear();
        _board.Ball(BallRed, 0f);

        // No frame is run afterwards, so the wait has to finish within its own start, even with a
        // red ball on the board.
        var wait = _board.Host.Start(() => _service.WaitLoseConfirmation(CancellationToken.None));

        Assert.True(wait.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_board_at_rest_is_confirmed_after_the_threshold_of_quiet_passes_the_first_one_immediate()
    {
        Build();
        Floating(0f);

        var wait = _board.Host.Start(() => _service.WaitLoseConfirmation(CancellationToken.None));
        // With a threshold of 10, the first pass happens at the start and 8 frames bring the count
        // to 9, one short. The single frame after the assertion makes it 10.
        _board.Host.RunFrames(_config.FramesVelocityStable - 2);
        Assert.False(wait.IsCompleted);
        _board.Host.RunFrames(1);

        Assert.True(wait.IsCompletedSuccessfully);
    }

    /// <summary>
    /// The pair brackets the speed limit: 0.5 still counts as rest and 0.6 does not, so the
    /// comparison has to let the limit itself through.
    /// </summary>
    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(0.5f, true)]
    public void A_piece_rolling_faster_than_the_threshold_holds_the_loss_back_and_one_exactly_at_it_rests(float speed, bool confirmed)
    {
        Build();
        var ball = Floating(speed);

        var wait = _board.Host.Start(() => _service.WaitLoseConfirmation(CancellationToken.None));
        // Three times the 10 passes needed, so a wait still open at the end is being held back by
        // the ball and is not just short of frames.
        _board.Host.RunFrames(3 * _config.FramesVelocityStable);

        Assert.Equal(confirmed, wait.IsCompletedSuccessfully);
        // A piece that has left the board also counts as at rest, so the ball must still be live
        // for the result to be about its speed.
        Assert.True(ball.IsLive);
    }

    [Fact]
    public void A_watched_piece_that_bursts_counts_as_at_rest()
    {
        Build();
        var ball = Floating(5f);
        var wait = _board.Host.Start(() => _service.WaitLoseConfirmation(CancellationToken.None));
        _board.Host.RunFrames(20);
        // Twenty frames exceed the threshold of 10, which shows that the moving ball is what
        // blocks the wait until it bursts.
        Assert.False(wait.IsCompleted);

        ball.Burst(true, false);

        _board.Host.RunUntil(() => wait.IsCompleted, "the loss confirmed once the moving piece left", 3 * _config.FramesVelocityStable);
        Assert.True(wait.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_heart_still_merging_when_the_board_rests_delays_the_loss_until_it_has_arrived()
    {
        Build();
        // With nothing watched the rest check passes at once, leaving the heart as the only reason
        // to wait.
        _config.StableActors.Clear();
        var merge = new TaskCompletionSource();
        _hearts.Initialize(new HeldHeartView(merge.Task));
        _hearts.Setup();
        // A left and a right half together start a merge, whose task the view below leaves open
        // until the test completes it.
        ReleaseJar(HalfHeartType.Left);
        ReleaseJar(HalfHeartType.Right);

        var wait = _board.Host.Start(() => _service.WaitLoseConfirmation(CancellationToken.None));
        _board.Host.RunFrames(10);
        Assert.False(wait.IsCompleted);
        merge.SetResult();
        _board.Host.RunFrames(2);

        Assert.True(wait.IsCompletedSuccessfully);
    }

    [Fact]
    public void Cancelling_during_the_rest_check_ends_the_wait_as_cancelled_at_its_next_pass()
    {
        Build();
        Floating(5f);
        using var source = new CancellationTokenSource();
        var wait = _board.Host.Start(() => _service.WaitLoseConfirmation(source.Token));
        _board.Host.RunFrames(5);

        source.Cancel();
        // Cancellation is noticed at the next pass, so one frame has to run before the wait ends.
        _board.Host.RunFrames(1);

        Assert.True(wait.IsCanceled);
    }

    /// <summary>
    /// Reports a jar's release through the transmitter, the way the heart service hears of it,
    /// without a real jar being broken.
    /// </summary>
    private void ReleaseJar(HalfHeartType half)
    {
        var jar = _board.Scene.CreateObject("Jar").AddComponent<TestJar>();
        jar.ActorType = ActorType.Jar;
        jar.HalfHeartType = half;
        _board.Transmitter.Send(jar, ReportType.Release);
    }

    private BallAbstract Floating(float speed)
    {
        // High above the floor, weightless: it keeps its speed and touches nothing.
        var ball = _board.Ball(BallRed, -8f, 6f);
        ball.Rigidbody!.GravityScale = 0f;
        ball.Rigidbody.LinearDrag = 0f;
        ball.Rigidbody.Velocity = new Vector2(speed, 0f);
        return ball;
    }

    private sealed class TestJar : Actor, IHalfHeartCarrier
    {
        public HalfHeartType HalfHeartType { get; set; }
    }

    private sealed class HeldHeartView : IHeartMergeView
    {
        private readonly Task _merge;

        public HeldHeartView(Task merge) => _merge = merge;

        public Vector3 MergePoint => Vector3.Zero;

        public void SpawnSplineParticle(HalfHeartType half, Vector3 worldPosition)
        {
        }

        /// <summary>
        /// Hands back the same task for both halves, so one SetResult in the test ends the whole
        /// merge.
        /// </summary>
        public Task Merge(HalfHeartType half, Vector3 worldPosition) => _merge;
    }
}
