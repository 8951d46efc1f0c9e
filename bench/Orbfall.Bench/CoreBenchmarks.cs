using BenchmarkDotNet.Attributes;
using Orbfall.Core.Events;
using Orbfall.Core.Logging;
using Orbfall.Engine.Platform;

namespace Orbfall.Bench;

/// <summary>The hot paths of the core libraries: a suppressed development-log message and a bus publish.</summary>
[MemoryDiagnoser]
public class CoreBenchmarks
{
    private readonly DevLog _log = new(new EngineLog());
    private readonly EventBus _bus = new();
    private int _heard;

    /// <summary>Subscribes two listeners to the benchmark's event.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _bus.Subscribe<CoreBenchmarks>(_ => _heard++, this, 1);
        _bus.Subscribe<CoreBenchmarks>(_ => _heard--, this);
    }

    /// <summary>A message under a tag that is switched off: one lookup, nothing written, nothing allocated.</summary>
    [Benchmark]
    public void SuppressedMessage() => _log.Log("games.zal.storage", "saved");

    /// <summary>A publish to two subscriptions with no event object.</summary>
    [Benchmark]
    public int Publish()
    {
        _bus.Publish<CoreBenchmarks>();
        return _heard;
    }
}
