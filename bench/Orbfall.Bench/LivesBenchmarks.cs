using BenchmarkDotNet.Attributes;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Time;
using Orbfall.Meta.Lives;

namespace Orbfall.Bench;

/// <summary>
/// The lives tick runs on every physics step: with nothing to credit it must allocate nothing and
/// cost a few comparisons; the recovering case credits one interval per call.
/// </summary>
[MemoryDiagnoser]
public class LivesBenchmarks
{
    private readonly StepClock _clock = new();
    private LivesService _idle = null!;
    private LivesService _recovering = null!;
    private LivesData _recoveringData = null!;

    /// <summary>A full record and a record one life short whose interval has just passed.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _idle = new LivesService(new LivesData("lives"), new LivesConfig(), _clock);
        _idle.Initialize();
        _recoveringData = new LivesData("lives");
        _recovering = new LivesService(_recoveringData, new LivesConfig(), _clock);
        _recovering.Initialize();
    }

    /// <summary>Full lives, no infinite time: nothing to do.</summary>
    [Benchmark(Baseline = true)]
    public void TickWithNothingToDo() => _idle.FixedTick();

    /// <summary>One life short with a whole interval passed: one life is credited (and saved).</summary>
    [Benchmark]
    public void TickCreditingALife()
    {
        _recoveringData.Lives = 4;
        _recoveringData.LastUpdateTimestamp = _clock.Seconds - 1800;
        _recovering.FixedTick();
    }

    private sealed class StepClock : IDatetimeService
    {
        public long Seconds { get; } = 1_900_000_000L;

        public DateTime Now => NowOffset.UtcDateTime;

        public DateTimeOffset NowOffset => DateTimeOffset.FromUnixTimeSeconds(Seconds);
    }
}
