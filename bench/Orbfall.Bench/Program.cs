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
            var name = active ? "active" : "settled";
            InterleavedRatio.Run($"{name} board frame / raw step", board.Host.Step, () => board.StepRaw(raw));

            // The same bodies in the game's own world, stepped bare: what the world's layout in
            // memory costs apart from the frame's own work.
            InterleavedRatio.Run($"{name} board's world stepped bare / raw step", () => board.StepRaw(board.World), () => board.StepRaw(raw));
        }
    }
}
