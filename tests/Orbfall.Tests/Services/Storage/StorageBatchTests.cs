/*
 * Checks how StorageService batches forced saves: inside a batch each record is written without a
 * flush, and the outermost commit flushes the forced ones together. The constructor initialises
 * the service on a FakeStrategy, whose Saves list shows every write as its keys and force flag.
 * The tests drive the returned tasks through the TestHost.
 */
using Orbfall.Services.Storage;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Parameters;
using Orbfall.TestKit;

namespace Orbfall.Tests.Services.Storage;

public sealed class StorageBatchTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly StorageFixture _logs = new();
    private readonly CurrencyStorageData _currency = new("currency");
    private readonly OffersStorageData _offers = new("offers");
    private readonly LivesData _lives = new("lives");
    private readonly FakeStrategy _strategy = FakeStrategy.Ready();
    private readonly StorageService _service;

    public StorageBatchTests()
    {
        _service = new StorageService(new IStorageData[] { _currency, _offers, _lives }, _logs.DevLog, _logs.EngineLog, _host.Engine.Async);
        _host.RunUntilCompleted(_service.Initialize(_strategy, Array.Empty<IParameter>()));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Forced_saves_inside_a_batch_are_written_unflushed_and_the_commit_flushes_them_together_once()
    {
        using (var batch = _service.BeginBatch())
        {
            _currency.Save(force: true);
            _offers.SetValue("pack", 2);
            _currency.Save(force: true);
            _lives.Save();
            _host.RunUntilCompleted(batch.Commit());
        }

        // The batch has ended, so this forced save goes out with its flag set again.
        _currency.Save(force: true);

        // The fifth entry is the commit. Currency was forced twice but is listed once, in order of
        // first use; offers is there because SetValue forces its save; lives was saved without
        // force and is left out.
        Assert.Equal(
            new[] { (new[] { "currency" }, false), (new[] { "offers" }, false), (new[] { "currency" }, false), (new[] { "lives" }, false), (new[] { "currency", "offers" }, true), (new[] { "currency" }, true) },
            _strategy.Saves);
    }

    [Fact]
    public void A_batch_inside_a_batch_is_flushed_by_the_outer_commit_and_one_ended_without_commit_flushes_nothing()
    {
        using (var outer = _service.BeginBatch())
        {
            using (var inner = _service.BeginBatch())
            {
                _currency.Save(force: true);
                // The inner commit adds no flush of its own; it only hands currency on to the
                // outer batch.
                _host.RunUntilCompleted(inner.Commit());
            }

            using (_service.BeginBatch())
            {
                // This batch is never committed, so offers is written but missing from the outer
                // flush.
                _offers.Save(force: true);
            }

            _host.RunUntilCompleted(outer.Commit());
        }

        Assert.Equal(new[] { (new[] { "currency" }, false), (new[] { "offers" }, false), (new[] { "currency" }, true) }, _strategy.Saves);
    }
}
