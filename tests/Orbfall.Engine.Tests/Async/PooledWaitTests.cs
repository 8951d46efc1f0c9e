/*
 * Checks that the pooled, ValueTask-based waits resume, cancel and fail as the task waits do, and
 * that a warmed-up loop of them allocates nothing. Async flows begin waits on the test thread and
 * the host's frames resume them. Waiters are reused, so the tests also look at what happens
 * between a cancel and the service's next pass, and at PendingCount once the flows have ended.
 */
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Async;

/// <summary>The pooled waits: the task waits' places and order, without the allocation.</summary>
public sealed class PooledWaitTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);

    private AsyncService Async => _host.Engine.Async;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Pooled_and_task_waits_resume_in_the_order_they_began_in_the_phase_each_names()
    {
        var order = new List<string>();

        // Takes a function and not a wait, so the wait begins inside this call. Each call runs as
        // far as its await, which makes the argument order below the order in which the waits
        // began.
        async Task Resume(string name, Func<ValueTask> wait)
        {
            await wait();
            order.Add($"{name} {(_host.Engine.Time.InFixedStep ? "in the fixed step" : "in the frame")}");
        }

        var flows = Task.WhenAll(
            Resume("fixed pooled", () => Async.NextFixedStepPooled()),
            Resume("task", () => new ValueTask(Async.NextFrame())),
            Resume("pooled", () => Async.NextFramePooled()),
            Resume("fixed task", () => new ValueTask(Async.NextFixedStep())),
            Resume("pooled 2", () => Async.NextFramePooled()));
        Assert.Empty(order);
        _host.RunUntilCompleted(flows, 2);

        // Phase comes first, then starting order: "fixed pooled" began before the others yet
        // follows the three frame waits, and it stays ahead of "fixed task", which began later.
        Assert.Equal(
            new[] { "task in the frame", "pooled in the frame", "pooled 2 in the frame", "fixed pooled in the fixed step", "fixed task in the fixed step" },
            order);
    }

    [Fact]
    public void A_flow_that_waits_every_frame_and_every_step_resumes_once_each_time_and_allocates_nothing()
    {
        // Room for 256 entries is reserved because the run adds 150; a list growing inside a
        // measured window would count as an allocation.
        var frames = new List<long>(256);
        var steps = 0;
        var delays = 0;
        using var stop = new CancellationTokenSource();

        async Task EveryFrame()
        {
            while (true)
            {
                await Async.NextFramePooled(stop.Token);
                frames.Add(_host.Frame);
            }
        }

        async Task EveryStep()
        {
            while (true)
            {
                await Async.NextFixedStepPooled(stop.Token);
                steps++;
                await Async.DelayPooled(0.05f, stop.Token);
                delays++;
            }
        }

        var first = EveryFrame();
        var second = EveryStep();
        // Warm-up: first-time costs such as compiling the code and filling the pools fall in these
        // 30 frames, outside the measured windows.
        _host.RunFrames(30);

        // Three windows of 40 frames: on a loaded machine the runtime can allocate once on this thread
        // (code recompiled midway), which lands in one window; a wait that allocates shows in all three.
        var quietest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            // The counter covers this thread only, which is the one running the frames and
            // resuming the flows.
            var before = GC.GetAllocatedBytesForCurrentThread();
            _host.RunFrames(40);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        stop.Cancel();
        // The cancelled waits must not resume normally here, so `frames` still ends at 150: 30
        // warm-up frames plus 3 windows of 40.
        _host.RunFrames(1);

        Assert.Equal(0, quietest);
        Assert.Equal(Enumerable.Range(1, 150).Select(f => (long)f), frames);
        // A 0.05 s delay is 3 frames, and the step wait before it can add up to two more, so 150
        // frames hold between 150 / 5 = 30 and 150 / 3 = 50 rounds.
        Assert.InRange(delays, 30, 50);
        // The stop can fall between a step and the end of its delay, which leaves steps one ahead.
        Assert.InRange(steps, delays, delays + 1);
        Assert.True(first.IsCanceled);
        Assert.True(second.IsCanceled);
        Assert.Equal(0, Async.PendingCount);
        Assert.Empty(_host.Log.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void A_cancelled_pooled_wait_ends_its_flow_quietly_and_its_waiter_serves_the_next_flow()
    {
        using var source = new CancellationTokenSource();
        var reached = new List<string>();

        async Task Cancelled()
        {
            await Async.DelayPooled(10f, source.Token);
            reached.Add("cancelled flow went on");
        }

        async Task Next()
        {
            await Async.NextFramePooled();
            reached.Add("next 1");
            // This second wait begins while the first one is resuming the flow, so it also tests
            // starting a wait from inside a service pass.
            await Async.NextFramePooled();
            reached.Add("next 2");
        }

        var cancelled = Cancelled();
        _host.RunFrames(2);
        source.Cancel();

        // The cancelled waiter is still in the service's list until the next pass: a new wait must
        // not be handed the same waiter while the old one is listed.
        var next = Next();
        _host.RunUntilCompleted(next, 3);

        Assert.True(cancelled.IsCanceled);
        Assert.Equal(new[] { "next 1", "next 2" }, reached);
        Assert.Equal(0, Async.PendingCount);
    }

    [Fact]
    public void Pooled_waits_fail_as_the_task_waits_do()
    {
        using var source = new CancellationTokenSource();
        source.Cancel();
        Assert.True(Async.NextFixedStepPooled(source.Token).IsCanceled);

        // The async wrapper turns the ValueTask into a Task, whose Exception can be read without
        // awaiting it.
        async Task Wait() => await Async.WaitUntilPooled(() => throw new KeyNotFoundException("missing screen"));

        var wait = Wait();
        _host.RunFrames(1);

        Assert.IsType<KeyNotFoundException>(wait.Exception?.InnerException);
        Assert.Equal(0, Async.PendingCount);
    }
}
