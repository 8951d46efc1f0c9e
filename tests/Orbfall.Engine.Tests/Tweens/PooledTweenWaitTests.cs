/*
 * Compares the pooled wait on a tween with the ordinary task form: the pass and order in which
 * flows resume, how they end when the tween is cut short, reuse of the waiters, and allocation.
 * Each test starts tweens on objects in an empty scene, awaits them in async flows and drives the
 * host frame by frame until the flows finish. The flows make progress only while frames run, so a
 * test has to start them before advancing the host.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Tweens;

/// <summary>The pooled tween wait: where and in which order the task form resumes, without the allocation.</summary>
public sealed class PooledTweenWaitTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly Scene _scene;

    public PooledTweenWaitTests()
    {
        _scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Tweens", _ => { }));
    }

    private TweenService Tweens => _host.Engine.Tweens;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Pooled_and_task_waits_resume_in_the_pass_and_order_their_tweens_end()
    {
        var order = new List<string>();
        // Gives each tween an object of its own, so that tweens do not compete for one transform
        // and all have the same duration.
        Tween Move(TweenUpdate update) => Tweens.Move(_scene.CreateObject("Ball").Transform, new Vector3(1f, 0f, 0f), 0.2f).SetUpdate(update);

        async Task Resume(string name, Func<ValueTask> wait)
        {
            // The wait is passed as a function and called here, so it is registered while Resume
            // runs synchronously. All seven flows are therefore waiting before the first frame.
            await wait();
            order.Add($"{name} at {_host.Frame} {(_host.Engine.Time.InFixedStep ? "in the fixed step" : "in the frame")}");
        }

        var fixedTask = Move(TweenUpdate.Fixed);
        var fixedPooled = Move(TweenUpdate.Fixed);
        var task = Move(TweenUpdate.Frame);
        var pooled = Move(TweenUpdate.Frame);
        var shared = Move(TweenUpdate.Frame);
        // The flows are started in an order that differs from the creation of the tweens, and on
        // the shared tween the task comes last. The resulting order can therefore not be explained
        // by the order of awaiting.
        var flows = Task.WhenAll(
            Resume("fixed pooled", () => fixedPooled.ToTaskPooled()),
            Resume("fixed task", () => new ValueTask(fixedTask.ToTask())),
            Resume("pooled", () => pooled.ToTaskPooled()),
            Resume("task", () => new ValueTask(task.ToTask())),
            Resume("shared pooled", () => shared.ToTaskPooled()),
            Resume("shared pooled 2", () => shared.ToTaskPooled()),
            Resume("shared task", () => new ValueTask(shared.ToTask())));
        _host.RunUntilCompleted(flows, 60);

        // Tweens end in the order they were made; on one tween the task awaiters go first.
        var endFrame = order[^1].Split(' ')[^4];
        Assert.Equal(
            new[] { "fixed task", "fixed pooled", "task", "pooled", "shared task", "shared pooled", "shared pooled 2" },
            order.Select(o => o[..o.IndexOf(" at ", StringComparison.Ordinal)]));
        Assert.All(order.Take(2), o => Assert.EndsWith("in the fixed step", o, StringComparison.Ordinal));
        // The remaining five must all resume in the same frame as the last one; a wait that came
        // back a frame late would fail here.
        Assert.All(order.Skip(2), o => Assert.EndsWith($"at {endFrame} in the frame", o, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("kill")]
    [InlineData("cancel")]
    [InlineData("cancelled before")]
    [InlineData("destroy")]
    public void A_wait_ends_quietly_when_its_tween_is_killed_cancelled_or_dies_as_the_task_form_does(string how)
    {
        var results = new List<string>();
        // Runs the same scenario first with the task form and then with the pooled one, so the
        // task's outcome is the expected value for the other.
        foreach (var pooled in new[] { false, true })
        {
            var ball = _scene.CreateObject("Ball");
            // Linear easing ties the position to the elapsed time, so the rounded x recorded below
            // shows how far the tween got before it ended.
            var tween = Tweens.Move(ball.Transform, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
            using var source = new CancellationTokenSource();
            if (how == "cancelled before")
            {
                source.Cancel();
            }

            var wait = pooled ? tween.ToTaskPooled(source.Token) : new ValueTask(tween.ToTask(source.Token));
            // Wrapping the wait in an async method yields a Task whose status can be read
            // afterwards; a ValueTask itself may be consumed only once.
            var flow = Observe(wait);
            _host.RunFrames(30);
            switch (how)
            {
                case "kill":
                    tween.Kill();
                    break;
                case "cancel":
                    source.Cancel();
                    break;
                case "destroy":
                    ball.Destroy();
                    break;
            }

            // A destroyed object goes at the end of its frame; its tweens end at their next advance.
            _host.RunFrames(2);
            results.Add($"{flow.Status} active {tween.IsActive} x {Math.Round(ball.Transform.Position.X)}");
        }

        Assert.Equal(results[0], results[1]);
        // Even a cancelled wait completes normally instead of throwing, and the token ends the
        // tween as well, not merely the wait.
        Assert.StartsWith("RanToCompletion active False", results[1], StringComparison.Ordinal);
        Assert.Empty(_host.Log.AtLeast(LogLevel.Warning));

        static async Task Observe(ValueTask wait) => await wait;
    }

    [Fact]
    public void A_wait_on_an_ended_tween_is_done_and_a_reused_wait_refuses_a_second_await()
    {
        var tween = Tweens.Scale(_scene.CreateObject("Ball").Transform, 2f, 0.05f);
        var wait = tween.ToTaskPooled();
        var flow = Observe(wait);
        _host.RunUntilCompleted(flow, 10);

        // The tween has already ended, so no waiter is needed and the result is complete at once.
        Assert.True(tween.ToTaskPooled().IsCompletedSuccessfully);

        // Its waiter is back in the pool and armed for the next tween: the old value task is stale.
        var next = Tweens.Scale(_scene.CreateObject("Ball").Transform, 2f, 0.05f).ToTaskPooled();
        // A ValueTask from a pooled source carries a version number. Reusing the waiter advances
        // it, so the old value is refused rather than being answered with the state of the new
        // tween.
        Assert.Throws<InvalidOperationException>(() => wait.GetAwaiter().GetResult());
        _host.RunUntilCompleted(Observe(next), 10);

        static async Task Observe(ValueTask wait) => await wait;
    }

    [Fact]
    public void A_flow_resumed_by_one_wait_may_take_its_waiter_again_while_the_others_on_that_tween_still_resume()
    {
        var ball = _scene.CreateObject("Ball").Transform;
        var shared = Tweens.Move(ball, new Vector3(1f, 0f, 0f), 0.1f);
        var reached = new List<string>();

        async Task Chained()
        {
            await shared.ToTaskPooled();
            reached.Add("first");
            // Starts a new pooled wait from inside the resumption caused by the shared tween, when
            // the first waiter may already be back in the pool and the second flow has not resumed
            // yet. Reusing it must not disturb the list of flows still to be resumed.
            await Tweens.Scale(ball, 2f, 0.1f).ToTaskPooled();
            reached.Add("chained");
        }

        async Task Second()
        {
            await shared.ToTaskPooled();
            reached.Add("second");
        }

        var flows = Task.WhenAll(Chained(), Second());
        _host.RunUntilCompleted(flows, 30);

        // "second" comes before "chained" because it resumes in the same pass as "first", while
        // the chained tween still has its own duration to run.
        Assert.Equal(new[] { "first", "second", "chained" }, reached);
    }

    [Fact]
    public void Waiting_for_tween_after_tween_allocates_nothing_after_warm_up()
    {
        var ball = _scene.CreateObject("Ball").Transform;
        using var stop = new CancellationTokenSource();
        var ends = 0;

        async Task Loop()
        {
            while (!stop.IsCancellationRequested)
            {
                // Two waits one after the other, as a combo merge awaits its two flights.
                var first = Tweens.Move(ball, new Vector3(ends % 2, 0f, 0f), 0.05f).ToTaskPooled(stop.Token);
                var second = Tweens.Scale(ball, 1f + (ends % 2), 0.05f).ToTaskPooled(stop.Token);
                await first;
                await second;
                ends++;
            }
        }

        var loop = Loop();
        // Lets the first rounds fill the pools and finish one-time setup, whose allocations are
        // not what is being measured.
        _host.RunFrames(30);

        // Three windows of 40 frames: on a loaded machine the runtime can allocate once on this thread
        // (code recompiled midway), which lands in one window; a wait that allocates shows in all three.
        var quietest = long.MaxValue;
        var endsBefore = ends;
        for (var window = 0; window < 3; window++)
        {
            // The counter covers the current thread only, which works because the frames and the
            // resumed flows run on it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            _host.RunFrames(40);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        var measured = ends - endsBefore;
        stop.Cancel();
        // Cancelling ends the waits under way without an exception; the loop then sees the token
        // and returns, so no flow is left behind.
        _host.RunUntilCompleted(loop, 10);

        // Guards the zero below: without enough completed rounds, a stalled loop would also
        // allocate nothing.
        Assert.InRange(measured, 20, 120);
        Assert.Equal(0, quietest);
    }
}
