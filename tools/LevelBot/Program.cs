using System.Globalization;
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;
using Orbfall.TestKit;

namespace Orbfall.Tools.LevelBot;

/// <summary>
/// Lets the autoplay bot play every catalogue level headless (no boosters, a fixed seed per level)
/// and prints the table of results; exits with 1 when a level is lost, won with too few moves to
/// spare, or won in its first moves. Usage: LevelBot [--from N] [--to N] [--seed S] [--out FILE]
/// (levels numbered as the player counts them, 1 is the first).
/// </summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        var options = Options(args);
        var count = LevelsInstaller.ReadShipped(ContentPaths.Locate(), new EngineLog()).LevelsSequence.Count;
        var from = Math.Max(1, options.GetValueOrDefault("--from", 1));
        var to = Math.Min(count, options.GetValueOrDefault("--to", count));
        var seed = options.GetValueOrDefault("--seed", 1);
        var rows = new List<LevelBotRow>();
        for (var number = from; number <= to; number++)
        {
            var row = LevelBotRun.Play(number - 1, seed);
            rows.Add(row);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {row.Number} {row.Id}: {row.Failure ?? "won"}, {row.MovesLeft} of {row.Budget} moves left"));
        }

        var table = LevelBotRun.Table(rows);
        Console.WriteLine(table);
        if (Array.IndexOf(args, "--out") is var at and >= 0 && at + 1 < args.Length)
        {
            File.WriteAllText(args[at + 1], table);
        }

        return rows.TrueForAll(r => r.IsPassed) ? 0 : 1;
    }

    private static Dictionary<string, int> Options(string[] args)
    {
        var options = new Dictionary<string, int>();
        for (var i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] is "--from" or "--to" or "--seed" && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var value))
            {
                options[args[i]] = value;
            }
        }

        return options;
    }
}
