/*
 * Checks how a processor service routes items to processors by type, alone and in lists. A
 * RecordingProcessor registers itself by passing the service to its base constructor, so creating
 * one is all the set-up a test needs. TryProcess then finds the processor for the item's type,
 * asks CanProcess, and runs Process, which notes the item and returns the task chosen by the test.
 */
using Orbfall.Core.Processors;

namespace Orbfall.Tests.Core.Processors;

public sealed class BaseProcessorServiceTests
{
    public class Reward : IVariant
    {
        public bool Allowed { get; init; } = true;
    }

    public class Coins : Reward
    {
    }

    public sealed class BigCoins : Coins
    {
    }

    public sealed class Lives : Reward
    {
    }

    public sealed class Unhandled : Reward
    {
    }

    /// <summary>
    /// Supplies only the dictionary that the base class fills and searches. It starts empty, so a
    /// type has a processor only after a test creates one.
    /// </summary>
    public sealed class RewardsService : BaseProcessorService<Reward>
    {
        protected override IDictionary<Type, IProcessor<Reward>> Processors { get; } = new Dictionary<Type, IProcessor<Reward>>();
    }

    public sealed class RecordingProcessor<T> : BaseProcessor<T, Reward>
        where T : Reward
    {
        /// <summary>
        /// Decides the outcome of Process, so a test can keep an item pending, fail it or throw.
        /// Left out, every item succeeds.
        /// </summary>
        private readonly Func<T, Task<bool>> _work;

        public RecordingProcessor(RewardsService service, Func<T, Task<bool>>? work = null)
            : base(service) => _work = work ?? (_ => Task.FromResult(true));

        public List<(T Item, string Placement)> Processed { get; } = new();

        protected override bool CanProcess(T item) => item.Allowed;

        protected override Task<bool> Process(T item, string placement)
        {
            // Recorded before the work runs, so an item counts as started even while its task is
            // pending or when it fails.
            Processed.Add((item, placement));
            return _work(item);
        }
    }

    /// <summary>
    /// xUnit creates a new class instance for each test, so processors registered in one test are
    /// not seen by another.
    /// </summary>
    private readonly RewardsService _service = new();

    /// <summary>
    /// Registering a second processor for the same type neither throws nor replaces the first; it
    /// simply receives nothing.
    /// </summary>
    [Fact]
    public async Task The_first_processor_registered_for_a_type_handles_every_item()
    {
        var first = new RecordingProcessor<Coins>(_service);
        var second = new RecordingProcessor<Coins>(_service);

        Assert.True(await _service.TryProcess(new Coins(), "home_screen"));

        Assert.Equal("home_screen", Assert.Single(first.Processed).Placement);
        Assert.Empty(second.Processed);
    }

    /// <summary>
    /// Three ways to have no match: no item at all, a type without a processor, and BigCoins, which
    /// derives from Coins. The last shows that the lookup does not fall back to the base type's
    /// processor.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(typeof(Unhandled))]
    [InlineData(typeof(BigCoins))]
    public async Task An_item_without_a_processor_for_its_exact_type_is_answered_with_false(Type? itemType)
    {
        var coins = new RecordingProcessor<Coins>(_service);
        var item = itemType is null ? null : (Reward)Activator.CreateInstance(itemType)!;

        Assert.False(_service.HasProcessor(item));
        Assert.False(_service.CanProcess(item));
        Assert.False(await _service.TryProcess(item, "shop"));
        Assert.Empty(coins.Processed);
    }

    /// <summary>
    /// The coins come first and are allowed, yet they are not processed. The whole list must
    /// therefore be checked before any item starts, or a refused list would be half granted.
    /// </summary>
    [Fact]
    public async Task A_list_with_one_item_that_cannot_be_processed_processes_none()
    {
        var coins = new RecordingProcessor<Coins>(_service);
        var lives = new RecordingProcessor<Lives>(_service);

        var result = await _service.TryProcess(new Reward[] { new Coins(), new Lives { Allowed = false } }, "shop");

        Assert.False(result);
        Assert.Empty(coins.Processed);
        Assert.Empty(lives.Processed);
    }

    [Fact]
    public async Task A_list_starts_every_item_at_once_and_holds_only_when_all_succeed()
    {
        var pending = new TaskCompletionSource<bool>();
        // The coins stay pending until the test releases them. If items ran one after another, the
        // lives would not have been recorded yet when the assertions below look.
        var coins = new RecordingProcessor<Coins>(_service, _ => pending.Task);
        var lives = new RecordingProcessor<Lives>(_service, _ => Task.FromResult(true));

        var combined = _service.TryProcess(new Reward[] { new Coins(), new Lives() }, "chest");

        Assert.Single(coins.Processed);
        Assert.Single(lives.Processed);
        Assert.False(combined.IsCompleted);
        // Finishing with false while the lives gave true shows that one failed item makes the
        // combined result false.
        pending.SetResult(false);
        Assert.False(await combined);
    }

    [Fact]
    public async Task An_empty_list_succeeds_at_once()
    {
        var result = _service.TryProcess(Array.Empty<Reward>(), "shop");

        Assert.True(result.IsCompletedSuccessfully);
        Assert.True(await result);
    }

    [Fact]
    public async Task A_failing_processor_fails_the_combined_task()
    {
        // The instance is discarded because its constructor has already registered it with the
        // service. The exception must reach the caller as itself, neither swallowed into false nor
        // wrapped in another type.
        _ = new RecordingProcessor<Coins>(_service, _ => Task.FromException<bool>(new InvalidOperationException("store closed")));

        var failure = await Assert.ThrowsAsync<InvalidOperationException>(() => _service.TryProcess(new Reward[] { new Coins() }, "shop"));

        Assert.Equal("store closed", failure.Message);
    }
}
