using System.Diagnostics;
using System.Globalization;
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;
using Orbfall.TestKit;

namespace Orbfall.Tools.LevelBot;

/// <summary>
/// Lets the autoplay bot play every catalogue level headless without boosters, on one seed or many,
/// and prints one row per level: its mark, budget, win rate, median and lowest moves left. Exits
/// with 1 when a run fails or is won in its first moves, or (on at least eight seeds) a level's win
/// rate leaves its mark's band or the curve does not rise (a block of ten levels leaves no smaller
/// median share of its budgets than the block before, or a Hard level more than a Normal neighbour). Usage:
/// LevelBot [--from N] [--to N] [--seed S | --seeds N [--tuning]] [--budget B] [--jobs J] [--out FILE] [--runs FILE]
/// (levels numbered as the player counts them; <c>--seeds N</c> plays the first N CI seeds, with
/// <c>--tuning</c> the first N tuning seeds; <c>--budget</c> replaces every level's budget, for
/// tuning; <c>--runs</c> writes every run, one per line; runs are shared out over J processes).
/// </summary>
public static class Program
{
    private const string RunMark = "@run";

    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        var options = Options(args);
        int? budget = options.TryGetValue("--budget", out var b) ? b : null;
        if (args.Contains("--worker"))
        {
            return Work(args[Array.IndexOf(args, "--worker") + 1], budget);
        }

        var count = LevelsInstaller.ReadShipped(ContentPaths.Locate(), new EngineLog()).LevelsSequence.Count;
        var from = Math.Max(1, options.GetValueOrDefault("--from", 1));
        var to = Math.Min(count, options.GetValueOrDefault("--to", count));
        var seeds = Seeds(options, args.Contains("--tuning"));
        if (seeds is null)
        {
            return 2;
        }

        var jobs = Math.Max(1, options.GetValueOrDefault("--jobs", Math.Min(Environment.ProcessorCount, 8)));
        var pairs = Enumerable.Range(from, to - from + 1).SelectMany(n => seeds.Select(s => (Number: n, Seed: s))).ToList();
        var watch = Stopwatch.StartNew();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level bot: levels {from}-{to} on {seeds.Count} seeds ({string.Join(",", seeds)}), {pairs.Count} runs over {jobs} processes"));
        var runs = jobs == 1 || pairs.Count == 1 ? pairs.Select(p => Play(p.Number, p.Seed, budget)).ToList() : Share(pairs, jobs, budget);
        var levels = LevelBotSummary.Of(runs);
        var table = LevelBotSummary.Table(levels);
        Console.WriteLine(table);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level bot: {runs.Count} runs in {watch.Elapsed.TotalSeconds:0} s"));
        if (Value(args, "--out") is { } outFile)
        {
            File.WriteAllText(outFile, table);
        }

        if (Value(args, "--runs") is { } runsFile)
        {
            File.WriteAllLines(runsFile, runs.Select(Line));
        }

        // The curve is judged on enough seeds and the levels' own budgets only: a budget given for
        // tuning says nothing about the shares the shipped budgets leave.
        var curveFails = seeds.Count >= LevelBands.MinSeeds && budget is null && LevelBotSummary.CurveFaults(levels).Count > 0;
        if (curveFails)
        {
            Console.WriteLine("level bot: the curve does not rise (see the curve lines above)");
        }

        return runs.Count == pairs.Count && levels.All(l => l.IsPassed) && !curveFails ? 0 : 1;
    }

    private static List<int>? Seeds(Dictionary<string, int> options, bool tuning)
    {
        if (!options.TryGetValue("--seeds", out var n))
        {
            return new List<int> { options.GetValueOrDefault("--seed", 1) };
        }

        var list = tuning ? LevelBands.TuningSeeds : LevelBands.CiSeeds;
        if (n < 1 || n > list.Count)
        {
            Console.Error.WriteLine($"level bot: --seeds takes 1 to {list.Count} ({(tuning ? "tuning" : "CI")} seeds)");
            return null;
        }

        return list.Take(n).ToList();
    }

    private static LevelBotRow Play(int number, int seed, int? budget)
    {
        var row = LevelBotRun.Play(number - 1, seed, budget) with { Seed = seed };
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {row.Number} {row.Id} seed {seed}: {(row.IsWin ? "won" : "lost")}, {row.MovesLeft} of {row.Budget} moves left{(row.Failure is null ? "" : ", " + row.Failure)}"));
        return row;
    }

    // Each worker plays every J-th run, so slow late levels spread evenly over the processes.
    private static List<LevelBotRow> Share(List<(int Number, int Seed)> pairs, int jobs, int? budget)
    {
        var self = Environment.ProcessPath!;
        var viaDotnet = Path.GetFileNameWithoutExtension(self) == "dotnet";
        var workers = new List<(Process Process, List<LevelBotRow> Rows)>();
        for (var j = 0; j < jobs; j++)
        {
            var slice = pairs.Where((_, i) => i % jobs == j).Select(p => $"{p.Number}:{p.Seed}").ToList();
            if (slice.Count == 0)
            {
                continue;
            }

            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
            if (viaDotnet)
            {
                start.ArgumentList.Add(typeof(Program).Assembly.Location);
            }

            start.ArgumentList.Add("--worker");
            start.ArgumentList.Add(string.Join(",", slice));
            if (budget is { } moves)
            {
                start.ArgumentList.Add("--budget");
                start.ArgumentList.Add(moves.ToString(CultureInfo.InvariantCulture));
            }

            var rows = new List<LevelBotRow>();
            var process = new Process { StartInfo = start };
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is { } line && Parse(line) is { } row)
                {
                    lock (rows)
                    {
                        rows.Add(row);
                    }

                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"level {row.Number} {row.Id} seed {row.Seed}: {(row.IsWin ? "won" : "lost")}, {row.MovesLeft} of {row.Budget} moves left{(row.Failure is null ? "" : ", " + row.Failure)}"));
                }
            };
            process.Start();
            process.BeginOutputReadLine();
            workers.Add((process, rows));
        }

        var all = new List<LevelBotRow>();
        foreach (var (process, rows) in workers)
        {
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                Console.Error.WriteLine($"level bot: a worker process ended with {process.ExitCode}");
            }

            all.AddRange(rows);
        }

        return all;
    }

    private static int Work(string slice, int? budget)
    {
        foreach (var pair in slice.Split(','))
        {
            var parts = pair.Split(':');
            var number = int.Parse(parts[0], CultureInfo.InvariantCulture);
            var seed = int.Parse(parts[1], CultureInfo.InvariantCulture);
            var row = LevelBotRun.Play(number - 1, seed, budget) with { Seed = seed };
            Console.WriteLine(Line(row));
        }

        return 0;
    }

    private static string Line(LevelBotRow row)
        => string.Join('\t', RunMark, row.Number.ToString(CultureInfo.InvariantCulture), row.Seed.ToString(CultureInfo.InvariantCulture), row.Id, row.Difficulty,
            row.Budget.ToString(CultureInfo.InvariantCulture), row.IsWin ? "won" : "lost", row.MovesLeft.ToString(CultureInfo.InvariantCulture),
            row.Frames.ToString(CultureInfo.InvariantCulture), row.Failure ?? "");

    private static LevelBotRow? Parse(string line)
    {
        var f = line.Split('\t');
        if (f.Length != 10 || f[0] != RunMark)
        {
            return null;
        }

        int Int(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
        return new LevelBotRow(Int(1), f[3], f[4], Int(5), f[6] == "won", Int(7), long.Parse(f[8], CultureInfo.InvariantCulture), f[9].Length == 0 ? null : f[9]) { Seed = Int(2) };
    }

    private static string? Value(string[] args, string name)
        => Array.IndexOf(args, name) is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;

    private static Dictionary<string, int> Options(string[] args)
    {
        var options = new Dictionary<string, int>();
        for (var i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] is "--from" or "--to" or "--seed" or "--seeds" or "--budget" or "--jobs" && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var value))
            {
                options[args[i]] = value;
            }
        }

        return options;
    }
}
