using BenchmarkDotNet.Running;

namespace Orbfall.Bench;

/// <summary>
/// Runs the benchmark suites: dotnet run -c Release --project bench/Orbfall.Bench -- --filter '*'.
/// <c>-- board-ratio</c> runs the board's frame against the raw step of its bodies, interleaved;
/// <c>-- burst-ratio [periods]</c> the bursting board's frames against the replay of its world;
/// <c>-- full-frame [rounds]</c> whole frames, update and draw, against a bare window's frame;
/// <c>-- pixel-cost [rounds]</c> one full-target quad in each form the renderer can draw it;
/// <c>-- burst-alloc [bursts]</c> reports what a bursting board allocates, per burst and where;
/// <c>-- burst-islands [bursts]</c> counts the islands its steps solve, and what they hold;
/// <c>-- alloc-types</c> samples its allocations by type.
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

        if (args.Length > 0 && args[0] == "burst-alloc")
        {
            using var board = BurstingBoard.Create();
            Console.Write(board.MeasureAllocations(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 40));
            return;
        }

        if (args.Length > 0 && args[0] == "burst-islands")
        {
            using var board = BurstingBoard.Create();
            Console.Write(board.CountIslands(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 40));
            return;
        }

        if (args.Length > 0 && args[0] == "burst-ratio")
        {
            BurstRatio.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60);
            return;
        }

        if (args.Length > 0 && args[0] == "full-frame")
        {
            FullFrame.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 15);
            return;
        }

        if (args.Length > 0 && args[0] == "pixel-cost")
        {
            PixelCost.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 15);
            return;
        }

        if (args.Length > 0 && args[0] == "alloc-types")
        {
            AllocationTypes(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2000);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    // Samples what a bursting board allocates by type (the runtime reports about one allocation in
    // every 100 KB): where to look next, not a figure.
    private static void AllocationTypes(int cycles)
    {
        using var listener = new AllocationTypeSampler();
        using var board = BurstingBoard.Create();
        listener.IsListening = true;
        for (var i = 0; i < cycles; i++)
        {
            board.Cycle();
        }

        listener.IsListening = false;
        foreach (var (type, count) in listener.Samples.OrderByDescending(k => k.Value).Take(60))
        {
            Console.WriteLine($"{count,6} {type}");
        }
    }

    private static void BoardRatio()
    {
        foreach (var active in new[] { false, true })
        {
            using var board = BenchBoard.Create(active);
            if (!active)
            {
                // Settled means asleep: the pile needs longer than the pour to come to rest.
                board.Host.Run(1200);
            }

            var raw = WorldCopy.Of(board.World);
            var name = active ? "active" : "settled";
            InterleavedRatio.Run($"{name} board frame / raw step", board.Host.Step, () => board.StepRaw(raw));
            if (!active)
            {
                // The frame as it would be if the sleeping world were stepped all the same.
                board.Physics.SkipsSleepingSteps = false;
                InterleavedRatio.Run($"{name} board frame, sleeping world stepped / raw step", board.Host.Step, () => board.StepRaw(raw));
                board.Physics.SkipsSleepingSteps = true;
            }

            // The same bodies in the game's own world, stepped bare: what the world's layout in
            // memory costs apart from the frame's own work.
            InterleavedRatio.Run($"{name} board's world stepped bare / raw step", () => board.StepRaw(board.World), () => board.StepRaw(raw));
            if (!active)
            {
                // A copy whose objects lie apart in memory (other objects made between them), as
                // the game's do: how much of the bare world's cost is where its objects lie.
                var keep = new List<byte[]>();
                var scattered = WorldCopy.Of(board.World, () => keep.Add(new byte[1024]));
                InterleavedRatio.Run($"{name} scattered copy / raw step", () => board.StepRaw(scattered), () => board.StepRaw(raw));
                GC.KeepAlive(keep);
            }
        }
    }
}
