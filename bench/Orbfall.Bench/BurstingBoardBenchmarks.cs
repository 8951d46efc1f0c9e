using BenchmarkDotNet.Attributes;

namespace Orbfall.Bench;

/// <summary>
/// One burst of the development board: a tap on its largest group and the frames up to the next
/// tap (the burst, its effects and sounds, the refill from the spawn table and the balls falling
/// in). The memory column is the bytes allocated per burst; <c>-- burst-alloc</c> splits them into
/// the physics package's own step and the frame's phases.
/// </summary>
[MemoryDiagnoser]
public class BurstingBoardBenchmarks
{
    private BurstingBoard _board = null!;

    /// <summary>Opens, pours and warms the board.</summary>
    [GlobalSetup]
    public void Setup() => _board = BurstingBoard.Create();

    /// <summary>One burst and the frames after it.</summary>
    [Benchmark]
    public void Burst() => _board.Cycle();

    /// <summary>Tears the host down.</summary>
    [GlobalCleanup]
    public void Cleanup() => _board.Dispose();
}
