/*
 * Checks the order in which MetaFeaturesQueueService drives the home features and what it does
 * with odd configurations. Recording features append "key.Step" to one shared list as each step is
 * called, and the tests compare that list with the expected sequence. Activation and deactivation
 * go over all stacks, while processing finishes one stack before it starts the next. Steps return
 * tasks that a test can hold open or make fail to see what the queue waits for.
 */
using Orbfall.Meta.Queue;

namespace Orbfall.Tests.Meta;

public sealed class MetaFeaturesQueueServiceTests
{
    [Fact]
    public async Task A_pass_runs_activate_for_all_then_each_stack_pre_process_process_post_process_then_deactivate()
    {
        var log = new List<string>();
        var queue = Queue(log, new[] { new[] { "a", "b" }, new[] { "c" } }, "a", "b", "c");

        await queue.ActivateAll();
        await queue.ProcessAll();
        queue.DeactivateAll();

        // Within a stack each phase covers every feature before the next phase begins, so
        // b.PreProcess comes before a.Process. The stack with c starts only after b.PostProcess.
        Assert.Equal(
            new[]
            {
                "a.Activate", "b.Activate", "c.Activate",
                "a.PreProcess", "b.PreProcess", "a.Process", "b.Process", "a.PostProcess", "b.PostProcess",
                "c.PreProcess", "c.Process", "c.PostProcess",
                "a.Deactivate", "b.Deactivate", "c.Deactivate",
            },
            log);
    }

    [Fact]
    public void Pre_process_steps_of_a_stack_start_side_by_side_and_process_waits_for_all_of_them()
    {
        var log = new List<string>();
        var a = new RecordingFeature("a", log);
        var b = new RecordingFeature("b", log);
        var gate = new TaskCompletionSource();
        // Holds a's PreProcess open. The fact that b.PreProcess is logged anyway shows that the
        // steps are started together, not one after the other.
        a.PreProcessTask = gate.Task;
        var queue = new MetaFeaturesQueueService(new IMetaFeature[] { a, b }, Config(new[] { "a", "b" }));

        var pass = queue.ProcessAll();

        Assert.Equal(new[] { "a.PreProcess", "b.PreProcess" }, log);
        Assert.False(pass.IsCompleted);
        // Releasing the gate is expected to run the rest of the pass before SetResult returns,
        // since completion is checked right after it without an await.
        gate.SetResult();
        Assert.True(pass.IsCompletedSuccessfully);
        Assert.Equal("a.Process", log[2]);
    }

    [Fact]
    public void An_empty_queue_completes_at_once_and_deactivates_nothing()
    {
        var queue = new MetaFeaturesQueueService(Array.Empty<IMetaFeature>(), new MetaFeaturesQueueConfig());

        Assert.True(queue.ActivateAll().IsCompletedSuccessfully);
        Assert.True(queue.ProcessAll().IsCompletedSuccessfully);
        queue.DeactivateAll();
    }

    [Fact]
    public async Task Unknown_keys_are_skipped_unlisted_features_never_run_and_a_key_listed_twice_runs_twice()
    {
        var log = new List<string>();
        var queue = Queue(log, new[] { new[] { "missing" }, new[] { "a", "a" } }, "a", "unlisted");

        await queue.ActivateAll();
        await queue.ProcessAll();

        // An unknown key leaves its stack in the queue, only empty, so the positions of later
        // stacks do not shift.
        Assert.Empty(queue.Queue[0]);
        Assert.Equal(new[] { "a.Activate", "a.Activate", "a.PreProcess", "a.PreProcess", "a.Process", "a.Process", "a.PostProcess", "a.PostProcess" }, log);
    }

    [Fact]
    public void Two_features_with_one_key_fail_at_construction()
    {
        var log = new List<string>();

        // Keys must be unique among the bound features, although a single key may be listed
        // several times in the configuration.
        Assert.Throws<ArgumentException>(() => new MetaFeaturesQueueService(
            new IMetaFeature[] { new RecordingFeature("a", log), new RecordingFeature("a", log) },
            Config(new[] { "a" })));
    }

    [Fact]
    public async Task A_failing_step_ends_the_pass_and_no_later_step_runs()
    {
        var log = new List<string>();
        // The task has already failed when Activate returns it. The step is still logged, as it
        // was called, but b.Activate must never follow.
        var a = new RecordingFeature("a", log) { ActivateTask = Task.FromException(new InvalidOperationException("broken")) };
        var queue = new MetaFeaturesQueueService(new IMetaFeature[] { a, new RecordingFeature("b", log) }, Config(new[] { "a", "b" }));

        var error = await Assert.ThrowsAsync<InvalidOperationException>(queue.ActivateAll);

        Assert.Equal("broken", error.Message);
        Assert.Equal(new[] { "a.Activate" }, log);
    }

    [Fact]
    public void The_shipped_configuration_lists_every_home_feature_once()
    {
        var config = Newtonsoft.Json.JsonConvert.DeserializeObject<MetaFeaturesQueueConfig>(
            File.ReadAllText(Path.Combine(Orbfall.Engine.Content.ContentPaths.Locate().Config, MetaFeaturesQueueConfig.Key + ".json")))!;

        // Sorted by ordinal order, so the stacks may be rearranged freely in the file. A key that
        // is missing, repeated or new makes the comparison fail.
        var keys = config.MetaQueue.SelectMany(s => s.Stack).OrderBy(k => k, StringComparer.Ordinal);

        Assert.Equal(new[] { "challenges", "daily_reward", "game_events", "level_accumulation_chest", "offers_personal", "piggy_bank" }, keys);
    }

    /// <summary>
    /// Bound features and configured stacks are given separately, so a test can list a key with no
    /// feature or bind a feature that no stack lists.
    /// </summary>
    private static MetaFeaturesQueueService Queue(List<string> log, string[][] stacks, params string[] bound)
        => new(bound.Select(k => (IMetaFeature)new RecordingFeature(k, log)).ToArray(), Config(stacks));

    private static MetaFeaturesQueueConfig Config(params string[][] stacks)
        => new(stacks.Select(s => new MetaFeaturesStack(s)));

    private sealed class RecordingFeature : IMetaFeature
    {
        private readonly List<string> _log;

        public RecordingFeature(string key, List<string> log)
        {
            Key = key;
            _log = log;
        }

        public string Key { get; }

        /// <summary>
        /// Set this or PreProcessTask before running the queue to delay or fail that step;
        /// otherwise it completes at once.
        /// </summary>
        public Task ActivateTask { get; set; } = Task.CompletedTask;

        public Task PreProcessTask { get; set; } = Task.CompletedTask;

        public Task Activate() => Note(nameof(Activate), ActivateTask);

        public Task PreProcess() => Note(nameof(PreProcess), PreProcessTask);

        public Task Process() => Note(nameof(Process), Task.CompletedTask);

        public Task PostProcess() => Note(nameof(PostProcess), Task.CompletedTask);

        public void Deactivate() => _log.Add(Key + "." + nameof(Deactivate));

        /// <summary>
        /// Logs before handing back the task, so the list shows when a step was started, not when
        /// it finished.
        /// </summary>
        private Task Note(string step, Task result)
        {
            _log.Add(Key + "." + step);
            return result;
        }
    }
}
