using BenchmarkDotNet.Running;

namespace Orbfall.Bench;

/// <summary>
/// Runs the benchmark suites: dotnet run -c Release --project bench/Orbfall.Bench -- --filter '*'.
/// <c>-- board-ratio</c> runs the board's frame against the raw step of its bodies, interleaved.
/// </summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "board-ratio")
        {
            BoardRatio();
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static void BoardRatio()
    {
        foreach (var active in new[] { false, true })
        {
            using var board = BenchBoard.Create(active);
            var raw = WorldCopy.Of(board.World);
            InterleavedRatio.Run(active ? "active board frame / raw step" : "settled board frame / raw step", board.Host.Step, () => board.StepRaw(raw));
        }
    }
}
