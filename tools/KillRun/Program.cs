using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Orbfall.Tools.KillRun;

/// <summary>
/// Kills the real desktop game while its progress changes and checks what the next start finds.
/// Each cycle starts the game on one data folder with the bot playing along the road (--autoplay,
/// --fast), then kills it with SIGKILL, either at a random moment or right after a win popup
/// appeared, and reads the save the next start reads. Every win the game showed must survive, the
/// piggy bank must not hold coins of a win the level number does not have, the wallet must stay
/// readable and not negative, and no start may find a damaged save. Usage:
/// KillRun [--cycles N] [--seed N] [--data-dir DIR]. Exits 1 when a check failed.
/// </summary>
public static partial class Program
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan WinLimit = TimeSpan.FromSeconds(150);

    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        var cycles = IntOption(args, "--cycles", 40);
        var random = new Random(IntOption(args, "--seed", 1));
        var given = Option(args, "--data-dir");
        var data = given ?? Path.Combine(Path.GetTempPath(), "orbfall-kill-run-" + Environment.ProcessId);
        if (given is null && Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }

        Directory.CreateDirectory(data);
        var tally = new Tally();
        var highestWon = 0;
        for (var cycle = 1; cycle <= cycles + 1; cycle++)
        {
            var last = cycle == cycles + 1;
            using var game = GameRun.Start(data, cycle);
            if (!game.WaitFor(line => line.Contains("Autoplay: playing", StringComparison.Ordinal), StartLimit))
            {
                game.Kill();
                return Fail($"cycle {cycle}: the game did not start within {StartLimit.TotalSeconds:0} s; last lines:\n  {string.Join("\n  ", game.Lines.TakeLast(15))}");
            }

            // The start has read the save the last kill left: it must have found nothing damaged.
            tally.Damaged += CountDamage(data, game.Lines, cycle);
            if (last)
            {
                game.Kill();
                break;
            }

            var afterWin = cycle % 2 == 0;
            if (afterWin)
            {
                if (game.WaitFor(line => WinLine().IsMatch(line), WinLimit))
                {
                    // Now, or within the next few frames, while the win's saves are being written.
                    Thread.Sleep(random.Next(0, 3) == 0 ? random.Next(1, 120) : 0);
                    tally.KillsAfterWin++;
                }
            }
            else
            {
                Thread.Sleep(random.Next(300, 6000));
            }

            game.Kill();
            foreach (var line in game.Lines)
            {
                if (WinLine().Match(line) is { Success: true } win)
                {
                    tally.Wins++;
                    highestWon = Math.Max(highestWon, int.Parse(win.Groups[1].Value, CultureInfo.InvariantCulture));
                }
            }

            var problems = CheckSave(data, highestWon);
            tally.Lost += problems.Lost;
            tally.Disagreements += problems.Disagreements;
            foreach (var problem in problems.Lines)
            {
                Console.WriteLine($"kill run: cycle {cycle}: {problem}");
            }

            Console.WriteLine($"kill run: cycle {cycle} killed {(afterWin ? "after a win" : "at a random moment")}; level {problems.Level + 1} next, {problems.Coins} coins, piggy bank {problems.Piggy}");
        }

        Console.WriteLine($"kill run: {cycles} cycles, {tally.Wins} wins shown, {tally.KillsAfterWin} kills right after a win, {tally.Lost} lost, {tally.Disagreements} disagreements, {tally.Damaged} damaged");
        if (given is null)
        {
            Directory.Delete(data, recursive: true);
        }

        if (tally.Wins == 0)
        {
            return Fail("no win was shown, so nothing was checked");
        }

        return tally.Lost + tally.Disagreements + tally.Damaged == 0 ? 0 : Fail("a check failed");
    }

    /// <summary>What the save on disk says after a kill, against the wins the game showed.</summary>
    private static SaveCheck CheckSave(string data, int highestWon)
    {
        var check = new SaveCheck();
        var path = Path.Combine(data, "preferences.json");
        JObject strings;
        try
        {
            strings = (JObject)JObject.Parse(File.ReadAllText(path))["strings"]!;
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException or NullReferenceException)
        {
            check.Lines.Add($"the save could not be read ({e.Message})");
            check.Lost++;
            return check;
        }

        var levels = Record(strings, "levels");
        var currency = Record(strings, "currency");
        var piggy = Record(strings, "piggy_bank");
        check.Level = (int?)levels?["currentLevelNumber"] ?? 0;
        check.Coins = (int?)currency?["soft"] ?? -1;
        check.Piggy = (int?)piggy?["coins_count"] ?? 0;

        // A win of level N (as players count) moves the stored next level to N (as the catalogue counts).
        if (check.Level < highestWon)
        {
            check.Lines.Add($"level {highestWon} was won on screen, but the save goes on at level {check.Level + 1}");
            check.Lost++;
        }

        var collectedAt = (int?)piggy?["coins_level_collected"] ?? 0;
        if (collectedAt > check.Level)
        {
            check.Lines.Add($"the piggy bank holds the coins of a win at level {collectedAt}, but the save goes on at level {check.Level + 1}");
            check.Disagreements++;
        }

        if (currency is not null && check.Coins < -1)
        {
            check.Lines.Add($"the wallet holds {check.Coins} coins");
            check.Disagreements++;
        }

        return check;
    }

    private static JObject? Record(JObject strings, string key)
        => strings["zal.storage." + key] is JValue { Type: JTokenType.String } text ? JObject.Parse((string)text!) : null;

    /// <summary>Damaged copies set aside, or a start that said it found damage.</summary>
    private static int CountDamage(string data, IReadOnlyList<string> lines, int cycle)
    {
        var damaged = 0;
        foreach (var file in Directory.GetFileSystemEntries(data, "*.damaged-*"))
        {
            Console.WriteLine($"kill run: cycle {cycle}: {Path.GetFileName(file)} was set aside as damaged");
            File.Move(file, file + ".seen");
            damaged++;
        }

        foreach (var line in lines)
        {
            if (line.Contains("Preferences:", StringComparison.Ordinal) && line.Contains("damaged", StringComparison.Ordinal)
                || line.Contains("could not be read", StringComparison.Ordinal) && line.Contains("Storage:", StringComparison.Ordinal))
            {
                Console.WriteLine($"kill run: cycle {cycle}: the start said: {line}");
                damaged++;
            }
        }

        return damaged;
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine("kill run: " + why);
        return 1;
    }

    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static int IntOption(string[] args, string name, int fallback)
        => Option(args, name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;

    // The bot's result line, logged as the win popup opens.
    [GeneratedRegex(@"Autoplay: level (\d+) \(.*\): win,")]
    private static partial Regex WinLine();

    private sealed class Tally
    {
        public int Wins { get; set; }

        public int KillsAfterWin { get; set; }

        public int Lost { get; set; }

        public int Disagreements { get; set; }

        public int Damaged { get; set; }
    }

    private sealed class SaveCheck
    {
        public List<string> Lines { get; } = new();

        public int Level { get; set; }

        public int Coins { get; set; }

        public int Piggy { get; set; }

        public int Lost { get; set; }

        public int Disagreements { get; set; }
    }

    /// <summary>One run of the desktop game whose output lines are collected as they come.</summary>
    private sealed class GameRun : IDisposable
    {
        private readonly Process _process;
        private readonly ConcurrentQueue<string> _incoming = new();
        private readonly List<string> _lines = new();

        private GameRun(Process process)
        {
            _process = process;
            process.OutputDataReceived += (_, e) => Take(e.Data);
            process.ErrorDataReceived += (_, e) => Take(e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public IReadOnlyList<string> Lines
        {
            get
            {
                while (_incoming.TryDequeue(out var line))
                {
                    _lines.Add(line);
                }

                return _lines;
            }
        }

        public static GameRun Start(string data, int cycle)
        {
            var game = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Orbfall.Desktop.exe" : "Orbfall.Desktop");
            var start = new ProcessStartInfo(game)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in new[] { "--data-dir", data, "--autoplay", "1000", "--fast", "--seed", cycle.ToString(CultureInfo.InvariantCulture) })
            {
                start.ArgumentList.Add(arg);
            }

            start.Environment["ALSOFT_DRIVERS"] = "null";
            if (Environment.GetEnvironmentVariable("DISPLAY") is null && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
            {
                start.Environment["SDL_VIDEODRIVER"] = "offscreen";
            }

            return new GameRun(Process.Start(start) ?? throw new InvalidOperationException("the game did not start"));
        }

        /// <summary>Waits until a line matches; false when the game ended or the time ran out first.</summary>
        public bool WaitFor(Func<string, bool> match, TimeSpan limit)
        {
            var clock = Stopwatch.StartNew();
            var seen = 0;
            while (clock.Elapsed < limit)
            {
                var lines = Lines;
                for (; seen < lines.Count; seen++)
                {
                    if (match(lines[seen]))
                    {
                        return true;
                    }
                }

                if (_process.HasExited)
                {
                    return false;
                }

                Thread.Sleep(2);
            }

            return false;
        }

        /// <summary>SIGKILL: no handler of the game runs, nothing is flushed on the way out.</summary>
        public void Kill()
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: false);
            }

            _process.WaitForExit();
        }

        public void Dispose() => _process.Dispose();

        private void Take(string? line)
        {
            if (line is not null)
            {
                _incoming.Enqueue(line);
            }
        }
    }
}
