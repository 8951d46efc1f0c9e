/*
 * Checks the engine's task-based waits by stepping a test host frame by frame and looking at a
 * wait just before and just after the frame that should end it. Local async flows start on the
 * test's own thread and run up to their first unfinished await; nothing moves a frame wait on
 * until RunFrames or RunUntilCompleted drives the loop. The cases cover frame, delay, predicate
 * and fixed-step waits, cancellation, completion sources, and the context that brings work from
 * other threads back to the frame thread. PendingCount shows whether ended waits have been
 * dropped.
 */
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Async;

public sealed class AsyncServiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test case, so frame numbers count from a fresh
    /// host: the first frame run is frame 1.
    /// </summary>
    private readonly TestHost _host = new(TestHost.NoStartup);

    private AsyncService Async => _host.Engine.Async;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Wait_until_with_an_already_true_predicate_completes_on_the_next_frame_not_synchronously()
    {
        // The counter doubles as the predicate's result: it holds on its first call, so a count of
        // 0 before the frame proves that WaitUntil did not call it while being set up.
        var tests = 0;
        var wait = Async.WaitUntil(() => ++tests > 0);

        Assert.False(wait.IsCompleted);
        Assert.Equal(0, tests);

        _host.RunFrames(1);

        Assert.True(wait.IsCompletedSuccessfully);
        Assert.Equal(1, tests);
    }

    [Fact]
    public void Wait_until_tests_its_predicate_once_per_frame_until_it_holds()
    {
        var tests = 0;
        var wait = Async.WaitUntil(() => ++tests == 4);

        _host.RunFrames(3);
        Assert.False(wait.IsCompleted);

        _host.RunFrames(1);
        Assert.True(wait.IsCompletedSuccessfully);
        // The predicate holds only when the count is exactly 4, on frame 4. Three more frames
        // would push the count to 7 if a finished wait were still polled.
        _host.RunFrames(3);
        Assert.Equal(4, tests);
    }

    /// <summary>
    /// Frames run at 60 per second, so a scaled delay takes seconds / timeScale * 60 frames: 0.5 s
    /// at half speed is 60 frames, 1 s at double speed is 30. The unscaled row ignores the half
    /// speed and takes 30. A zero delay still costs one frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, 60)]
    [InlineData(0.5f, 1f, false, 30)]
    [InlineData(0.5f, 0.5f, true, 30)]
    [InlineData(1f, 2f, false, 30)]
    [InlineData(0f, 1f, false, 1)]
    public void A_delay_ends_on_the_frame_its_clock_reaches_it(float seconds, float timeScale, bool unscaled, int frames)
    {
        _host.Engine.Time.TimeScale = timeScale;
        var delay = unscaled ? Async.DelayUnscaled(seconds) : Async.Delay(seconds);

        // In the zero-delay row this runs no frames, so the next check shows that even an empty
        // delay does not complete inside the call that starts it.
        _host.RunFrames(frames - 1);
        Assert.False(delay.IsCompleted);

        _host.RunFrames(1);
        Assert.True(delay.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_delay_in_milliseconds_counts_scaled_game_time()
    {
        _host.Engine.Time.TimeScale = 0.5f;
        var delay = Async.DelayMilliseconds(50);

        // 50 ms of game time at half speed is 100 ms of frame time, which is 6 frames of 1/60 s,
        // so the fifth must leave the delay pending.
        _host.RunFrames(5);
        Assert.False(delay.IsCompleted);
        _host.RunFrames(1);
        Assert.True(delay.IsCompleted);
    }

    [Fact]
    public void Next_fixed_step_resumes_inside_the_physics_phase_after_the_physics_callbacks()
    {
        var phase = "none";
        // Both callbacks overwrite the same variable, so its value at the moment of resuming names
        // the phase callback that ran last.
        _host.Engine.Loop.Add(FramePhase.PhysicsCallbacks, () => phase = "physics callbacks");
        _host.Engine.Loop.Add(FramePhase.Update, () => phase = "update");
        string? resumedIn = null;
        var inFixedStep = false;

        async Task Flow()
        {
            await Async.NextFixedStep();
            resumedIn = phase;
            inFixedStep = _host.Engine.Time.InFixedStep;
        }

        // Calling Flow here runs it up to its await, so the fixed-step wait is already registered
        // when the first frame begins.
        _host.RunUntilCompleted(Flow());

        Assert.Equal("physics callbacks", resumedIn);
        Assert.True(inFixedStep);
    }

    [Fact]
    public void A_fixed_step_wait_resumes_once_per_frame_even_when_a_frame_runs_two_steps()
    {
        // Double speed gives a frame twice the game time, enough for two fixed steps;
        // LastFixedSteps confirms this below, or the test would prove nothing.
        _host.Engine.Time.TimeScale = 2f;
        var frames = new List<long>();
        using var stop = new CancellationTokenSource();

        async Task Flow()
        {
            // The loop has no exit of its own: cancelling the token makes the await throw, which
            // ends the flow as cancelled.
            while (true)
            {
                await Async.NextFixedStep(stop.Token);
                frames.Add(_host.Frame);
            }
        }

        var flow = Flow();
        _host.RunFrames(3);
        stop.Cancel();

        Assert.Equal(2, _host.Engine.Loop.LastFixedSteps);
        // Resuming on both steps of a frame would list frame numbers twice, as in 1, 1, 2, 2.
        Assert.Equal(new long[] { 1, 2, 3 }, frames);
        Assert.True(flow.IsCanceled);
    }

    [Theory]
    [InlineData("token")]
    [InlineData("destroyed object")]
    public void A_cancelled_flow_ends_quietly_and_leaves_nothing_in_the_log(string cancelledBy)
    {
        var scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Flows", _ => { }));
        var owner = scene.CreateObject("Owner");
        using var source = new CancellationTokenSource();
        var token = cancelledBy == "token" ? source.Token : owner.DestroyCancellationToken;
        var reachedEnd = false;

        async Task Flow()
        {
            await Async.NextFrame(token);
            // Ten seconds is 600 frames, so this delay is surely still pending when the cancel
            // comes after three.
            await Async.Delay(10f, token);
            reachedEnd = true;
        }

        var flow = Flow();
        // The task is kept as well as forgotten, so the test can check its final state while
        // Forget decides what reaches the log.
        flow.Forget();
        _host.RunFrames(3);
        if (cancelledBy == "token")
        {
            source.Cancel();
        }
        else
        {
            owner.Destroy();
        }

        // These frames give the service a pass in which to drop the cancelled wait before
        // PendingCount is read.
        _host.RunFrames(3);

        Assert.True(flow.IsCanceled);
        Assert.False(reachedEnd);
        Assert.Empty(_host.Log.AtLeast(LogLevel.Warning));
        Assert.Equal(0, Async.PendingCount);
    }

    [Fact]
    public void A_wait_started_with_a_cancelled_token_is_cancelled_at_once()
    {
        using var source = new CancellationTokenSource();
        source.Cancel();

        Assert.True(Async.Delay(1f, source.Token).IsCanceled);
        // Cancellation wins over a predicate that already holds, and no frame is needed for it to
        // show.
        Assert.True(Async.WaitUntil(() => true, source.Token).IsCanceled);
    }

    [Fact]
    public void An_already_completed_task_continues_at_once_in_the_same_call()
    {
        var steps = new List<string>();
        var source = Async.CompletionSource<int>();
        // The result is set before the flow awaits it, so the await finds a finished task and does
        // not suspend. That is why all three steps are there without a frame being run.
        source.SetResult(7);

        async Task Flow()
        {
            steps.Add("start");
            steps.Add("got " + await source.Task);
            await Task.CompletedTask;
            steps.Add("end");
        }

        var flow = Flow();

        Assert.True(flow.IsCompletedSuccessfully);
        Assert.Equal(new[] { "start", "got 7", "end" }, steps);
    }

    [Fact]
    public void A_completion_source_resumes_its_awaiter_inside_the_completing_call()
    {
        var source = Async.CompletionSource();
        var resumedAt = -1L;

        async Task Flow()
        {
            await source.Task;
            resumedAt = _host.Frame;
        }

        var flow = Flow();
        _host.RunFrames(2);
        Assert.Equal(-1, resumedAt);

        // No frame runs between this call and the checks, so a resumedAt of 2 means the
        // continuation ran inside SetResult.
        source.SetResult();

        Assert.Equal(2, resumedAt);
        Assert.True(flow.IsCompleted);
    }

    [Fact]
    public void A_flow_awaiting_work_on_another_thread_resumes_on_the_frame_thread()
    {
        var frameThread = Environment.CurrentManagedThreadId;
        var workerThread = -1;
        var resumedThread = -1;
        using var gate = new ManualResetEventSlim();

        // The worker is held until the flow awaits it, so it really finishes on its own thread later.
        var worker = Task.Run(() =>
        {
            gate.Wait();
            workerThread = Environment.CurrentManagedThreadId;
        });

        async Task<int> Flow()
        {
            await worker;
            resumedThread = Environment.CurrentManagedThreadId;
            await Async.NextFrame();
            return Environment.CurrentManagedThreadId;
        }

        var flow = _host.Start(Flow);
        // The gate opens only once the flow is suspended on the worker. Had the worker finished
        // first, the await would carry on inline, nothing would be posted, and the spin below
        // would have nothing to see.
        gate.Set();
        // The worker's completion posts the flow's continuation a moment after the task reads as done.
        SpinWait.SpinUntil(() => Async.Context.PendingCount > 0);
        var finalThread = _host.RunUntilCompleted(flow);

        Assert.NotEqual(frameThread, workerThread);
        Assert.Equal(frameThread, resumedThread);
        Assert.Equal(frameThread, finalThread);
    }

    [Fact]
    public void When_all_and_when_any_combine_frame_waits()
    {
        // Finishes on frame number `frames` when started before the first frame, since each pass
        // through the loop waits for one.
        async Task<int> After(int frames, int value)
        {
            for (var i = 0; i < frames; i++)
            {
                await Async.NextFrame();
            }

            return value;
        }

        var all = Async.WhenAll(After(3, 1), After(1, 2));
        // The result is the index of the first task to finish, not its value: the waits end on
        // frames 5, 1 and 2, so index 1 wins.
        var any = Async.WhenAny(After(5, 0), Async.NextFrame(), After(2, 0));

        Assert.Equal(1, _host.RunUntilCompleted(any));
        // Results keep argument order although the second flow ends two frames earlier; the slower
        // one sets the total of 3 frames.
        Assert.Equal(new[] { 1, 2 }, _host.RunUntilCompleted(all));
        Assert.Equal(3, _host.Frame);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Work_posted_to_the_frame_context_runs_next_frame_and_only_real_failures_are_logged(bool cancellation)
    {
        var ran = false;
        Async.Context.Post(_ =>
        {
            ran = true;
            throw cancellation ? new OperationCanceledException() : new InvalidOperationException("view gone");
        }, null);
        Assert.False(ran);

        if (cancellation)
        {
            _host.RunFrames(1);
            Assert.Empty(_host.Log.AtLeast(LogLevel.Warning));
        }
        else
        {
            // The test host turns a logged failure into a FrameLoopFailure thrown from RunFrames,
            // with the posted exception inside it. The cancellation case must get through the same
            // frame without one.
            var failure = Assert.Throws<FrameLoopFailure>(() => _host.RunFrames(1));
            Assert.IsType<InvalidOperationException>(failure.InnerException);
        }

        Assert.True(ran);
    }

    [Fact]
    public void A_wait_until_whose_predicate_throws_fails_with_that_exception()
    {
        var wait = Async.WaitUntil(() => throw new KeyNotFoundException("missing screen"));

        // The predicate's exception goes into the wait's task and not out of the frame, so this
        // call returns normally. Task.Exception is an aggregate, hence the InnerException below.
        _host.RunFrames(1);

        Assert.IsType<KeyNotFoundException>(wait.Exception?.InnerException);
        Assert.Equal(0, Async.PendingCount);
    }
}
