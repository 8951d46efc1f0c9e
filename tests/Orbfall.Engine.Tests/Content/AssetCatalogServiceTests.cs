/*
 * Exercises the asset catalogue's handles through their whole life: queued, loaded, shared,
 * failed, awaited, chained and released. LoadAsync leaves a new load pending until the host runs a
 * frame, so the tests look at a handle before and after RunFrames(1). A CountingLoader registered
 * in the constructor records loads and frees, which shows when handles share one asset and when
 * the last release lets it go. QueueContext holds back posted continuations, so a test can see
 * where an awaiting flow resumes.
 */
using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Tests.Content;

public sealed class AssetCatalogServiceTests : IDisposable
{
    private readonly TempContent _content = new();
    private readonly CountingLoader _loader = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the content, catalogue and counts start
    /// fresh; the loader must be registered before a FakeAsset is requested.
    /// </summary>
    public AssetCatalogServiceTests() => _content.Catalog.RegisterLoader(_loader);

    public void Dispose() => _content.Dispose();

    private AssetCatalogService Catalog => _content.Catalog;

    [Fact]
    public void Two_loads_of_one_key_share_one_load_and_releasing_the_last_frees_it()
    {
        // Both requests are made before a frame runs, so the second has to join a load that is
        // still pending rather than a finished one.
        var first = Catalog.LoadAsync<FakeAsset>("orb");
        var second = Catalog.LoadAsync<FakeAsset>("orb");
        Assert.False(first.IsDone);
        Assert.True(first.IsValid);

        _content.Host.RunFrames(1);

        Assert.True(first.IsDone && second.IsDone);
        Assert.Same(first.Result, second.Result);
        Assert.Equal(new[] { "orb" }, _loader.Loads);

        var asset = first.Result!;
        // Two handles hold the asset. The first release ends just its own handle, and the asset is
        // freed when the second goes.
        first.Release();
        Assert.False(asset.Freed);
        Assert.False(first.IsValid);
        Assert.True(second.IsValid);

        second.Release();
        Assert.True(asset.Freed);

        // Once freed, the next load reads the asset again.
        var third = Catalog.LoadAsync<FakeAsset>("orb");
        _content.Host.RunFrames(1);
        Assert.NotSame(asset, third.Result);
        Assert.Equal(new[] { "orb", "orb" }, _loader.Loads);
    }

    [Fact]
    public void A_load_of_an_asset_already_loaded_completes_at_once_with_the_same_asset()
    {
        var first = Catalog.LoadAsync<FakeAsset>("orb");
        _content.Host.RunFrames(1);

        var again = Catalog.LoadAsync<FakeAsset>("orb");

        // No frame runs between the second request and this check, so completion must come from
        // the asset already held.
        Assert.True(again.IsDone);
        Assert.Same(first.Result, again.Result);
    }

    [Fact]
    public async Task An_awaiting_flow_resumes_with_the_result_once_the_frame_runs_the_load()
    {
        var handle = Catalog.LoadAsync<FakeAsset>("orb");
        var flow = LoadKey(handle);
        // The flow ran as far as its await and is parked there, because the load waits for a
        // frame.
        Assert.False(flow.IsCompleted);

        _content.Host.RunFrames(1);

        Assert.True(flow.IsCompleted);
        Assert.Equal("orb", await flow);

        static async Task<string> LoadKey(AssetHandle<FakeAsset> h) => (await h).Key;
    }

    [Fact]
    public void Releasing_a_handle_before_its_load_runs_cancels_its_task_and_never_loads()
    {
        var handle = Catalog.LoadAsync<FakeAsset>("orb");
        // The task is taken while the load is pending, as its cancellation is what a waiting
        // caller would see.
        var task = handle.Task;

        handle.Release();
        // A repeated release must do no harm: it neither throws nor disturbs the cancelled load.
        handle.Release();
        _content.Host.RunFrames(1);

        Assert.True(task.IsCanceled);
        Assert.Empty(_loader.Loads);
        Assert.True(handle.IsDone);
        Assert.False(handle.IsValid);
    }

    [Fact]
    public void A_failed_load_fails_every_sharer_logs_once_and_is_tried_again_after_release()
    {
        var a = Catalog.LoadAsync<FakeAsset>("broken");
        var b = Catalog.LoadAsync<FakeAsset>("broken");
        _content.Host.RunFrames(1);

        Assert.True(a.IsDone && !a.Succeeded && !b.Succeeded);
        Assert.True(a.Task.IsFaulted);
        Assert.Contains("broken on purpose", a.Error!.Message);
        // Two handles share the failure, yet it is logged a single time because the load ran once.
        Assert.Single(_content.Host.Log.Entries, e => e.Message.Contains("broken on purpose"));

        a.Release();
        b.Release();
        // A failure is kept just as long as a handle holds it. With both released, the same key
        // reaches the loader again, making two recorded loads.
        Catalog.LoadAsync<FakeAsset>("broken");
        _content.Host.RunFrames(1);
        Assert.Equal(2, _loader.Loads.Count);
    }

    [Theory]
    [InlineData(typeof(Texture), "missing_sheet", "missing_sheet.png")]
    [InlineData(typeof(Sprite), "missing_sprite", "missing_sprite")]
    [InlineData(typeof(SceneFile), "levels/missing", "levels/missing.json")]
    [InlineData(typeof(SceneTemplate), "missing_template", "missing_template")]
    public void A_missing_asset_fails_its_handle_naming_what_is_missing(Type type, string key, string named)
    {
        // The asset type is known only at run time, so the generic method is closed by reflection.
        // The handle comes back as a plain object, and its Error must be read by reflection too.
        var load = typeof(AssetCatalogService).GetMethod(nameof(AssetCatalogService.LoadAsync))!.MakeGenericMethod(type);
        var handle = load.Invoke(Catalog, new object[] { key })!;
        _content.Host.RunFrames(1);

        var error = (Exception?)handle.GetType().GetProperty("Error")!.GetValue(handle);
        Assert.IsType<AssetLoadException>(error);
        Assert.Contains(named, error!.Message);
    }

    [Fact]
    public async Task A_handle_from_a_value_is_done_valid_and_holds_the_value()
    {
        var value = new FakeAsset("made");
        var handle = AssetHandle<FakeAsset>.FromResult(value);

        Assert.True(handle.IsDone && handle.IsValid && handle.Succeeded);
        Assert.True(handle.Task.IsCompletedSuccessfully);
        Assert.Same(value, handle.Result);
        Assert.Same(value, await handle);
    }

    [Fact]
    public void An_empty_handle_counts_as_done_is_not_valid_and_its_task_fails()
    {
        AssetHandle<FakeAsset> empty = default;

        Assert.True(empty.IsDone);
        Assert.False(empty.IsValid);
        // A task wraps its failure in an AggregateException, so the real error is the inner one.
        // No frame is needed for it to be there.
        Assert.IsType<InvalidOperationException>(empty.Task.Exception!.InnerException);
    }

    [Fact]
    public void A_chained_handle_completes_with_the_second_step_and_its_release_frees_the_source()
    {
        var source = Catalog.LoadAsync<FakeAsset>("orb");
        // The second step runs once the source has its asset, and here returns a finished handle,
        // so one frame completes the pair: "orb" loads, then becomes "ORB".
        var chained = Catalog.Chain(source, asset => AssetHandle<string>.FromResult(asset.Key.ToUpperInvariant()));
        _content.Host.RunFrames(1);

        Assert.Equal("ORB", chained.Result);

        // The source handle is not released by the test; the recorded free comes from releasing
        // the chained handle alone.
        chained.Release();
        Assert.Equal(new[] { "orb" }, _loader.Frees);
    }

    [Fact]
    public async Task A_flow_awaiting_on_its_own_synchronization_context_resumes_there_not_inline()
    {
        var context = new QueueContext();
        var handle = Catalog.LoadAsync<FakeAsset>("orb");
        Task<string> flow;
        var previous = SynchronizationContext.Current;
        // An await captures the context current at that moment, so this one is installed just
        // while the flow starts and is put back even if the start throws.
        SynchronizationContext.SetSynchronizationContext(context);
        try
        {
            flow = LoadKey(handle);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }

        _content.Host.RunFrames(1);
        Assert.True(handle.IsDone);
        // The load has finished, but the flow's continuation was posted to the queue and waits
        // there. Resuming inline would have completed the flow already.
        Assert.False(flow.IsCompleted);

        context.Drain();
        Assert.True(flow.IsCompletedSuccessfully);
        Assert.Equal("orb", await flow);

        static async Task<string> LoadKey(AssetHandle<FakeAsset> h) => (await h).Key;
    }

    private sealed class QueueContext : SynchronizationContext
    {
        private readonly Queue<(SendOrPostCallback, object?)> _posted = new();

        public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

        public void Drain()
        {
            var previous = Current;
            SetSynchronizationContext(this);
            // Work posted by a callback while draining is also run, because the queue is asked
            // again after each item. Being the current context meanwhile makes later awaits in
            // those callbacks post back here.
            while (_posted.TryDequeue(out var work))
            {
                work.Item1(work.Item2);
            }

            SetSynchronizationContext(previous);
        }
    }
}
