using System.Diagnostics;

namespace Orbfall.Bench;

/// <summary>
/// Times two arms in alternating blocks in one process, so whatever else the machine does weighs
/// on both alike, and reports each arm's median per operation and their ratio.
/// </summary>
public static class InterleavedRatio
{
    /// <summary>Runs <paramref name="rounds"/> blocks of each arm; returns the ratio of medians (arm over baseline).</summary>
    public static double Run(string name, Action arm, Action baseline, int rounds = 31, int block = 200)
    {
        var arms = new double[rounds];
        var bases = new double[rounds];
        for (var r = 0; r < rounds; r++)
        {
            // Alternate which arm goes first, so neither always runs on a warm or a cold cache.
            if (r % 2 == 0)
            {
                arms[r] = Time(arm, block);
                bases[r] = Time(baseline, block);
            }
            else
            {
                bases[r] = Time(baseline, block);
                arms[r] = Time(arm, block);
            }
        }

        var a = Median(arms);
        var b = Median(bases);
        var ratio = a / b;
        Console.WriteLine($"{name}: {a:0.0} µs vs {b:0.0} µs per operation, ratio {ratio:0.00}x");
        return ratio;
    }

    private static double Time(Action action, int count)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            action();
        }

        return watch.Elapsed.TotalMilliseconds * 1000.0 / count;
    }

    private static double Median(double[] values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }
}
