/*
 * Checks how StorageService passes record changes on to the strategy it was initialized with. The
 * service is built over two records, and the tests call Save on a record or on the service and
 * then read the calls that FakeStrategy collected in Saves. Waiting is driven by hand: the service
 * uses the host's Async, so tests that watch an unfinished initialization or save run frames
 * themselves. The last test replaces the fake with the real local-first strategy to check when a
 * refused record is reported.
 */
using Orbfall.Services.Storage;
using Orbfall.Services.Storage.Parameters;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Parameters;
using Orbfall.Engine.Platform;
using Orbfall.TestKit;

namespace Orbfall.Tests.Services.Storage;

public sealed class StorageServiceTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly StorageFixture _logs = new();
    private readonly LevelsStorageData _levels = new("levels");
    private readonly LivesData _lives = new("lives");
    private readonly StorageService _service;

    public StorageServiceTests()
    {
        // The order of this array is also the order of keys that the whole-service save is
        // expected to hand to the strategy: levels, then lives.
        _service = new StorageService(new IStorageData[] { _levels, _lives }, _logs.DevLog, _logs.EngineLog, _host.Engine.Async);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public async Task A_change_before_initialization_writes_nothing_and_after_it_writes_that_record_alone_with_its_own_force_flag()
    {
        var strategy = FakeStrategy.Ready();
        // Made before any strategy is known. The exact two-entry list below also proves that this
        // change is not kept and written later.
        _levels.Save(force: true);

        await _service.Initialize(strategy, Array.Empty<IParameter>());
        _levels.Save();
        _levels.Save(force: true);

        Assert.Equal(new[] { (new[] { "levels" }, false), (new[] { "levels" }, true) }, strategy.Saves);
    }

    [Fact]
    public async Task A_durable_save_writes_the_given_records_with_forcing_and_nothing_before_initialization()
    {
        var strategy = FakeStrategy.Ready();
        // Must end without a strategy. Assert.Single below then shows that it was neither written
        // nor queued for the moment initialization ends.
        await _service.SaveDurably(_levels);
        await _service.Initialize(strategy, Array.Empty<IParameter>());

        await _service.SaveDurably(_levels, _lives);

        var save = Assert.Single(strategy.Saves);
        Assert.Equal(new[] { "levels", "lives" }, save.Keys);
        Assert.True(save.Force);
    }

    [Fact]
    public async Task A_second_initialization_takes_the_new_strategy_and_writes_each_change_once()
    {
        var first = FakeStrategy.Ready();
        var second = FakeStrategy.Ready();
        await _service.Initialize(first, Array.Empty<IParameter>());
        // Were the service to keep its first subscription to the records, one change would reach a
        // strategy twice or still reach the first one.
        await _service.Initialize(second, Array.Empty<IParameter>());

        _lives.Save();

        Assert.Empty(first.Saves);
        Assert.Single(second.Saves);
    }

    [Fact]
    public async Task Save_writes_every_record_with_forcing_once_initialized()
    {
        var strategy = FakeStrategy.Ready();
        await _service.Save();
        await _service.Initialize(strategy, Array.Empty<IParameter>());

        await _service.Save();

        var save = Assert.Single(strategy.Saves);
        Assert.Equal(new[] { "levels", "lives" }, save.Keys);
        Assert.True(save.Force);
    }

    [Fact]
    public void With_a_wait_limit_initialization_ends_after_it_while_the_strategy_is_still_running()
    {
        // Unlike the Ready variant, this strategy's InitializeGate is left open, so only the wait
        // limit can end the initialization.
        var strategy = new FakeStrategy();
        var initialized = false;
        _service.Initialized += () => initialized = true;

        var task = _service.Initialize(strategy, new IParameter[] { new AwaitMaxTimeParameter(0.5f) });
        // The limit is 0.5 s, so 25 frames must fall short of it, while the ten further frames
        // allowed below must reach it. A change of the host's frame step has to keep both true.
        _host.RunFrames(25);
        Assert.False(task.IsCompleted);
        _host.RunUntil(() => task.IsCompleted, "the wait limit to end initialization", maxFrames: 10);

        Assert.True(initialized);
        Assert.False(strategy.InitializeGate.Task.IsCompleted);
        // The strategy has still not finished, yet a change is already handed to it, because the
        // service counts as initialized once the limit has passed.
        _levels.Save();
        Assert.Single(strategy.Saves);
    }

    [Fact]
    public void Initialization_waits_while_the_strategy_is_still_activating_sync()
    {
        var strategy = FakeStrategy.Ready();
        // The strategy's own initialization is already complete here, so this flag alone holds the
        // service back.
        strategy.IsSyncActivating = true;

        var task = _service.Initialize(strategy, Array.Empty<IParameter>());
        _host.RunFrames(3);
        Assert.False(task.IsCompleted);
        strategy.IsSyncActivating = false;
        _host.RunUntil(() => task.IsCompleted, "initialization to end");

        Assert.True(_service.IsInitialized);
    }

    [Fact]
    public async Task A_failed_strategy_initialization_leaves_the_service_uninitialized()
    {
        var strategy = new FakeStrategy();
        // The gate fails before Initialize is called, so awaiting the service must bring out this
        // same exception type.
        strategy.InitializeGate.SetException(new InvalidOperationException("provider broke"));

        await Assert.ThrowsAsync<InvalidOperationException>(() => _service.Initialize(strategy, Array.Empty<IParameter>()));
        _levels.Save();

        Assert.False(_service.IsInitialized);
        Assert.Empty(strategy.Saves);
    }

    [Fact]
    public async Task A_choice_asked_for_outside_initialization_is_cancelled_and_logged()
    {
        var strategy = FakeStrategy.Ready();
        // A handler is present on purpose: the choice must be cancelled because no initialization
        // is running, not because nobody listens.
        _service.NeedUserChose += (_, _, choice) => choice.Complete(null);
        await _service.Initialize(strategy, Array.Empty<IParameter>());
        var choice = new StorageUserChoice();

        strategy.RaiseNeedUserChose(choice);

        Assert.True(choice.IsCancelled);
        // Only the end of the message is compared, which leaves room for a prefix. The three False
        // values describe the service after a finished initialization.
        Assert.Contains(_logs.Messages(LogLevel.Error), m => m.EndsWith("Need user chose event is not handled. IsSyncActive: False; _isInitializing: False; _isActivatingSync: False", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_change_that_could_not_be_written_is_reported_when_the_store_answers()
    {
        var strategy = FakeStrategy.Ready();
        await _service.Initialize(strategy, Array.Empty<IParameter>());
        strategy.NextResult = new StorageSaveResult(new[] { "levels" });
        // Holds the save open, so the refusal set above cannot reach the service until the test
        // completes the gate.
        strategy.SaveGate = new TaskCompletionSource();
        (IStorageData Record, StorageSaveResult Result)? failure = null;
        _service.SaveFailed += (record, result) => failure = (record, result);

        _levels.Save();
        _host.RunFrames(3);
        // Three frames with an unanswered save must not produce a report, since the outcome is not
        // known yet.
        Assert.Null(failure);

        strategy.SaveGate.SetResult();
        _host.RunUntil(() => failure is not null, "the refusal to be reported", maxFrames: 3);

        Assert.Same(_levels, failure?.Record);
        Assert.Equal(new[] { "levels" }, failure?.Result.RefusedKeys);
    }

    [Fact]
    public async Task An_oversized_record_is_reported_at_once_not_after_the_sync_delay()
    {
        var store = new StorageFixture();
        var analytics = new AnalyticsStorageData("analytics");
        var service = new StorageService(new IStorageData[] { analytics }, store.DevLog, store.EngineLog, _host.Engine.Async);
        // One provider serves as both local and cloud store, so the refusal comes from real
        // provider code and not from a prepared result.
        var strategy = new LocalFirstStorageSyncStrategy(store.DevLog, _host.Engine.Async, _host.Clock, new StorageDeviceInfo("id", "1.0.0"));
        var parameters = new IParameter[] { new LocalProviderStorageParameter(store.Provider), new CloudProviderStorageParameter(store.Provider) };
        var initialization = service.Initialize(strategy, parameters);
        _host.RunUntil(() => initialization.IsCompleted, "storage to initialize");
        // RunUntil only waits for completion, which a failed task also reaches. The await rethrows
        // such a failure here.
        await initialization;
        IStorageData? refused = null;
        service.SaveFailed += (record, _) => refused = record;

        // The value alone is one character over the limit, so the record is too long whatever its
        // serialized wrapping adds.
        analytics.Data["bulk"] = new string('x', LocalStorageProvider.MaxLength + 1);
        analytics.Save();

        // No frame has run since Save, so the report has to be raised inside that call.
        Assert.Same(analytics, refused);
    }
}
