using BenchmarkDotNet.Attributes;

namespace Orbfall.Bench;

/// <summary>
/// One frame of a full board (the engine's whole frame: input, UI, physics with its sync and
/// callbacks, updates, tweens) against one step of a bare world holding a body-by-body copy of the
/// board's world, on a settled board and on an active one (no body may sleep, in both worlds). The
/// interleaved runner (<c>-- board-ratio</c>) alternates both arms for the ratio itself.
/// </summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    private BenchBoard _board = null!;
    private nkast.Aether.Physics2D.Dynamics.World _raw = null!;

    /// <summary>Whether bodies may sleep (a settled board) or not (an active one).</summary>
    [Params(false, true)]
    public bool Active { get; set; }

    /// <summary>Builds the board and copies its world.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _board = BenchBoard.Create(Active);
        _raw = WorldCopy.Of(_board.World);
        for (var i = 0; i < 64; i++)
        {
            Frame();
            Raw();
        }
    }

    /// <summary>One frame of the board.</summary>
    [Benchmark]
    public void Frame() => _board.Host.Step();

    /// <summary>One step of the copied world.</summary>
    [Benchmark(Baseline = true)]
    public void Raw() => _board.StepRaw(_raw);

    /// <summary>Tears the host down.</summary>
    [GlobalCleanup]
    public void Cleanup() => _board.Dispose();
}
