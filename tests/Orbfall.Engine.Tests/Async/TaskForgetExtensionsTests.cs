/*
 * Checks what becomes of flows nobody awaits: a failure handed to Forget must reach a log with its
 * own exception object, while success and cancellation stay silent. Some tests let Forget find the
 * engine's log by itself and read it through the host; others pass an EngineLog over a memory
 * sink, which keeps expected failures out of the host's log.
 */
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Async;

public sealed class TaskForgetExtensionsTests
{
    [Fact]
    public void A_failed_fire_and_forget_flow_is_logged_with_its_exception()
    {
        // Built inside the test so the frame thread's own context is the current one.
        using var host = new TestHost(TestHost.NoStartup);
        var failure = new InvalidOperationException("the board ran away");

        async Task Flow()
        {
            await host.Engine.Async.NextFrame();
            throw failure;
        }

        Flow().Forget();

        // The failure shows up twice: the host throws it out of RunFrames, and the entry stays in
        // the log for the checks that follow.
        var error = Assert.Throws<FrameLoopFailure>(() => host.RunFrames(2));
        Assert.Same(failure, error.InnerException);
        var entry = Assert.Single(host.Log.AtLeast(LogLevel.Exception));
        Assert.Same(failure, entry.Exception);
    }

    [Fact]
    public void A_forgotten_pooled_flow_runs_to_its_end_and_only_its_failure_reaches_the_log()
    {
        using var host = new TestHost(TestHost.NoStartup);
        var sink = new MemoryLogSink();
        // Logging here and not to the host's log matters: a failure logged there would make
        // RunFrames throw and cut the rounds short.
        var log = new EngineLog(new[] { sink });
        var failure = new InvalidOperationException("the spawn loop lost its seats");
        using var cancel = new CancellationTokenSource();
        var ended = 0;

        // With this builder the runtime reuses the flow's state object after it completes, so a
        // second round can run on one from the first.
        [System.Runtime.CompilerServices.AsyncMethodBuilder(typeof(System.Runtime.CompilerServices.PoolingAsyncValueTaskMethodBuilder))]
        async ValueTask Flow(bool fail, CancellationToken token)
        {
            await host.Engine.Async.NextFramePooled(token);
            ended++;
            if (fail)
            {
                throw failure;
            }
        }

        // Twice over, so the second round runs on watchers and flow states handed back by the first.
        for (var round = 0; round < 2; round++)
        {
            Flow(fail: false, default).Forget(log);
            Flow(fail: true, default).Forget(log);
            Flow(fail: false, cancel.Token).Forget(log);
            if (round == 1)
            {
                // Cancelling after Forget but before the frame makes the third flow's await throw,
                // so it never reaches the counter. Round one therefore adds 3 and round two adds
                // 2, giving 5, with one logged failure per round.
                cancel.Cancel();
            }

            host.RunFrames(2);
        }

        Assert.Equal(5, ended);
        Assert.Equal(2, sink.Entries.Count);
        Assert.All(sink.Entries, e => Assert.Same(failure, e.Exception));
    }

    [Fact]
    public void An_already_failed_task_is_logged_through_the_given_log_at_once()
    {
        var sink = new MemoryLogSink();
        var log = new EngineLog(new[] { sink });
        var failure = new FormatException("bad level file");

        Task.FromException(failure).Forget(log);
        // The cancelled task is forgotten into the same sink, so the single entry below also
        // proves that it logged nothing.
        Task.FromCanceled(new CancellationToken(canceled: true)).Forget(log);

        var entry = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Same(failure, entry.Exception);
    }

    [Fact]
    public void A_failure_forgotten_on_a_thread_without_a_context_reaches_the_engine_log()
    {
        using var host = new TestHost(TestHost.NoStartup);
        var failure = new InvalidOperationException("the save thread gave up");
        var gate = new TaskCompletionSource();
        // Starts as true so that the check below cannot pass unless the worker really ran and
        // found no context.
        var hadContext = true;

        var worker = new Thread(() =>
        {
            hadContext = SynchronizationContext.Current is not null;
            gate.Task.Forget();
        });
        worker.Start();
        // Joining before the failure is set guarantees that Forget has already seen a pending
        // task, and that the worker's write to hadContext is visible here.
        worker.Join();
        gate.SetException(failure);

        Assert.False(hadContext);
        var entry = Assert.Single(host.Log.AtLeast(LogLevel.Exception));
        Assert.Same(failure, entry.Exception);
    }
}
