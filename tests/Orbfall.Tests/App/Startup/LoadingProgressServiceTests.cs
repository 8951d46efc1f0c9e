/*
 * Pins down how LoadingProgressService turns queued steps into one progress value and a completion
 * event. Steps are queued with WithProgress and run by InvokeAll; a finished step counts 0.99 and
 * a failed one 0. The value is the mean over the listed steps and one system entry, which
 * CompleteGlobalLoading raises to 1. Clear removes the steps and keeps the system entry. The event
 * is raised on a later frame, once the mean is high enough. The nested Steps class supplies the
 * steps and records which of them started and finished.
 */
using Orbfall.App.Startup;
using Orbfall.Engine.Platform;
using Orbfall.TestKit;

namespace Orbfall.Tests.App.Startup;

public sealed class LoadingProgressServiceTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly LoadingProgressService _service;
    private readonly List<float> _published = new();

    public LoadingProgressServiceTests()
    {
        _service = new LoadingProgressService(_host.Engine.Async, _host.Engine.Log);
        // Subscribed before any step is queued, so the list holds each published value from the
        // beginning.
        _service.GlobalProgressValue.Subscribe(_published.Add);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void One_async_step_takes_the_value_to_half_of_0_99_clear_back_to_0_and_completion_to_1_with_the_event_on_a_later_frame()
    {
        var steps = new Steps(_host);
        var completions = 0;
        _service.OnGlobalLoadingCompleted += () => completions++;

        _service.WithProgress(steps.Later);
        // Neither subscribing nor queuing publishes a value; the list stays empty until the queue
        // runs.
        Assert.Empty(_published);
        // An entry is keyed by the declaring type and method name of its delegate.
        Assert.Equal(0f, _service.Entries["Steps.Later"]);
        _host.RunUntilCompleted(_service.InvokeAll());
        // Two entries count: (0.99 + 0) / 2 = 0.495, the second being the system entry.
        Assert.Equal(0.495f, _service.GlobalProgressValue.Value, 5);

        _service.Clear();
        Assert.Equal(0f, _service.GlobalProgressValue.Value);
        Assert.Equal(new[] { LoadingProgressService.SystemKey }, _service.Entries.Keys);

        _service.CompleteGlobalLoading();
        Assert.Equal(1f, _service.GlobalProgressValue.Value);
        // The value is already 1, yet the event has not been raised; a listener hears of it one
        // frame later.
        Assert.Equal(0, completions);
        _host.RunFrames(1);
        Assert.Equal(1, completions);
        Assert.Equal(new[] { 0.495f, 0f, 1f }, _published.Select(v => MathF.Round(v, 5)));
    }

    [Fact]
    public void Completion_before_clear_comes_once_every_step_has_finished_and_a_failed_step_holds_it_back_until_clear()
    {
        var steps = new Steps(_host);
        var completions = 0;
        _service.OnGlobalLoadingCompleted += () => completions++;
        _service.WithProgress(steps.Fails);
        _service.WithProgress(steps.Now);
        _host.RunUntilCompleted(_service.InvokeAll());

        // The step after the failing one has run too: a failure is logged as a warning and the
        // queue goes on.
        Assert.Equal(new[] { "Fails", "Now" }, steps.Ran);
        Assert.Equal(0f, _service.Entries["Steps.Fails"]);
        Assert.Contains(_host.Log.AtLeast(LogLevel.Warning), e => e.Level == LogLevel.Warning && e.Message.Contains("the step broke"));

        // 0 + 0.99 + 1 over three entries stays below 0.99 while the failed step is listed.
        _service.CompleteGlobalLoading();
        // One frame is enough for the event when it is due, so five frames without it show that it
        // is held back. The mean is (0 + 0.99 + 1) / 3, about 0.663.
        _host.RunFrames(5);
        Assert.Equal(0, completions);
        // Clearing drops the failed entry and leaves the system entry at 1, so the mean rises to 1
        // and the pending completion goes out on the next frame.
        _service.Clear();
        _host.RunFrames(1);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void With_every_step_finished_completion_does_not_wait_for_clear()
    {
        var steps = new Steps(_host);
        var completions = 0;
        _service.OnGlobalLoadingCompleted += () => completions++;
        _service.WithProgress(steps.Now);
        _host.RunUntilCompleted(_service.InvokeAll());

        _service.CompleteGlobalLoading();
        _host.RunFrames(1);

        Assert.Equal(1, completions);
        // (0.99 + 1) / 2 = 0.995, which passes the 0.99 threshold although the finished step is
        // still listed.
        Assert.Equal((0.99f + 1f) / 2f, _service.GlobalProgressValue.Value, 5);
    }

    [Fact]
    public void A_group_with_a_failing_member_lets_the_next_entry_start_at_once_while_the_others_still_finish()
    {
        var steps = new Steps(_host);
        // The array is a single queue entry whose members start together. FailsLater breaks after
        // one frame, Later needs two and MuchLater twenty.
        _service.WithProgress(new Func<Task>[] { steps.Later, steps.FailsLater, steps.MuchLater });
        _service.WithProgress(steps.Now);

        var run = _service.InvokeAll();
        _host.RunUntil(() => steps.Ran.Contains("Now"), "the entry after the group");

        Assert.Equal(new[] { "Later", "FailsLater", "MuchLater", "Now" }, steps.Started);
        // MuchLater is still running when Now has finished, which proves that the queue did not
        // wait for the whole group.
        Assert.DoesNotContain("MuchLater", steps.Ran);
        _host.RunUntilCompleted(run);
        // The run can end before its slow member does, so that member is awaited separately. Its
        // entry must still reach 0.99 afterwards.
        _host.RunUntil(() => steps.Ran.Contains("MuchLater"), "the slow member");
        Assert.Equal(0.99f, _service.Entries["Steps.MuchLater"]);
        Assert.Equal(0.99f, _service.Entries["Steps.Later"]);
        Assert.Equal(0f, _service.Entries["Steps.FailsLater"]);
    }

    [Fact]
    public void An_array_of_plain_actions_runs_in_order_and_a_second_run_before_clear_runs_everything_again()
    {
        var steps = new Steps(_host);
        _service.WithProgress(new Action[] { steps.First, steps.Second });
        _service.WithProgress(steps.Third);

        _host.RunUntilCompleted(_service.InvokeAll());
        _host.RunUntilCompleted(_service.InvokeAll());

        Assert.Equal(new[] { "First", "Second", "Third", "First", "Second", "Third" }, steps.Ran);
        Assert.All(new[] { "Steps.First", "Steps.Second", "Steps.Third" }, id => Assert.Equal(0.99f, _service.Entries[id]));
        // Three finished steps and the untouched system entry give 0.99 * 3 / 4 = 0.7425. Running
        // the queue twice adds no entries.
        Assert.Equal(0.99f * 3f / 4f, _service.GlobalProgressValue.Value, 5);
    }

    [Fact]
    public void Queuing_while_the_queue_runs_fails_the_run_before_its_next_entry()
    {
        var steps = new Steps(_host);
        // The first entry queues another one while InvokeAll is working through the queue. Unlike
        // a step that throws, this faults the run itself.
        _service.WithProgress(() => _service.WithProgress(steps.Now));
        _service.WithProgress(steps.First);

        var run = _service.InvokeAll();
        _host.RunFrames(1);

        Assert.True(run.IsFaulted);
        // Task.Exception wraps the error in an AggregateException, so the type is checked on the
        // inner one.
        Assert.IsType<InvalidOperationException>(run.Exception!.InnerException);
        // Neither the entry queued during the run nor First, which was queued before it, has been
        // executed.
        Assert.Empty(steps.Ran);
    }

    /// <summary>
    /// Steps with known outcomes. Started is filled on entry by Now and the delayed steps, Ran on
    /// completion; the plain actions and Fails write to Ran alone. The method names matter, as they
    /// become entry keys such as "Steps.Later".
    /// </summary>
    private sealed class Steps
    {
        private readonly TestHost _host;

        public Steps(TestHost host) => _host = host;

        public List<string> Started { get; } = new();

        public List<string> Ran { get; } = new();

        public void First() => Ran.Add(nameof(First));

        public void Second() => Ran.Add(nameof(Second));

        public void Third() => Ran.Add(nameof(Third));

        public Task Now()
        {
            Started.Add(nameof(Now));
            Ran.Add(nameof(Now));
            return Task.CompletedTask;
        }

        /// <summary>
        /// Throws before a task exists, so the service has to cope with an exception from the call
        /// itself and not just with a failed task. Ran is written first to show that the step was
        /// reached.
        /// </summary>
        public Task Fails()
        {
            Ran.Add(nameof(Fails));
            throw new InvalidOperationException("the step broke");
        }

        public Task Later() => After(nameof(Later), 2);

        public Task MuchLater() => After(nameof(MuchLater), 20);

        /// <summary>
        /// Fails after one frame by way of its task. It never enters Ran, so a test can tell it
        /// from a member that finished.
        /// </summary>
        public async Task FailsLater()
        {
            Started.Add(nameof(FailsLater));
            await _host.Engine.Async.NextFrame();
            throw new InvalidOperationException("the member broke");
        }

        /// <summary>
        /// Counts frames instead of time, which keeps the order in which the steps finish the same
        /// on each run.
        /// </summary>
        private async Task After(string name, int frames)
        {
            Started.Add(name);
            for (var i = 0; i < frames; i++)
            {
                await _host.Engine.Async.NextFrame();
            }

            Ran.Add(name);
        }
    }
}
