/*
 * Starts the save-loop program as a real child process and reads the lines it prints to learn what
 * it loaded, showed and changed. GameProcess owns the child: Start launches it, WaitFor and Loaded
 * follow its output, and Kill or Signal ends it. The tests then start the program again on the
 * same folder and compare its LOADED line with the last lines of the run before. That comparison
 * relies on the output being read to its end first, which both Kill and WaitForExit see to.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Orbfall.SaveLoop;
using Xunit.Abstractions;

namespace Orbfall.Tests.Services.Storage;

/// <summary>
/// The game's own process, killed and restarted over and over on one data folder: at random
/// moments, inside each step of a save, and by a terminate signal. Whatever the game showed as
/// saved (a level won, a coin spent) must come back at the next start.
/// </summary>
public sealed class GameKillRestartTests : IDisposable
{
    /// <summary>
    /// These names go to the program as its step argument and come back in its INSIDE lines, so
    /// both sides must agree on them.
    /// </summary>
    private static readonly string[] SaveSteps = { "temp", "backup", "main", "folder" };
    /// <summary>
    /// xUnit creates a new instance per test, so each test gets a folder of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-kill", Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public GameKillRestartTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        try
        {
            // A folder that was never created ends in the catch too, as DirectoryNotFoundException
            // is an IOException.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    [Fact]
    public void Nothing_the_game_showed_as_saved_is_lost_when_it_is_killed_at_any_moment()
    {
        // The fixed seed repeats the same plan and the same sleeps in each run; where exactly a
        // random kill lands still depends on timing.
        var random = new Random(47);
        var cycles = 0;
        var lost = 0;
        var damagedStarts = 0;
        var (shownLevel, shownCoins) = (0, GameLoop.StartCoins);

        // The plan: random kills, then a kill inside every step of a save (twice each, at different saves).
        var plan = Enumerable.Range(0, 16).Select(_ => (Step: (string?)null, Nth: 0))
            .Concat(SaveSteps.SelectMany(step => new[] { (Step: (string?)step, Nth: random.Next(1, 8)), (Step: (string?)step, Nth: random.Next(8, 40)) }))
            .ToList();
        // The plan has 24 cycles: 16 random kills and 4 steps times 2. ToList fixes its draws
        // before the sleeps below take numbers from the same generator.
        foreach (var (step, nth) in plan)
        {
            using var game = GameProcess.Start(_folder, cycles + 1, step, nth);
            var loaded = game.Loaded();
            // The first start has no earlier run to be compared with.
            if (cycles > 0)
            {
                lost += CountLost(loaded, shownLevel, shownCoins);
                damagedStarts += LogErrors().Count;
            }

            if (step is null)
            {
                Thread.Sleep(random.Next(50, 500));
            }
            else
            {
                // Returns once the program reports that it is inside the step, so the kill lands
                // in the middle of that save.
                game.WaitFor("INSIDE " + step);
            }

            // Kill comes before LastShown is read because it waits for the remaining output. If
            // the game died before showing anything, the values it loaded become the new mark,
            // with a negative coin count taken as StartCoins.
            game.Kill();
            (shownLevel, shownCoins) = game.LastShown ?? (loaded.Level, loaded.Coins < 0 ? GameLoop.StartCoins : loaded.Coins);
            cycles++;
        }

        // One more start checks what the last kill of the plan left behind.
        using (var last = GameProcess.Start(_folder, cycles + 1, null, 0))
        {
            lost += CountLost(last.Loaded(), shownLevel, shownCoins);
            damagedStarts += LogErrors().Count;
            last.Kill();
        }

        _output.WriteLine($"kill-and-restart: {cycles} cycles ({plan.Count(p => p.Step is null)} at random moments, {plan.Count(p => p.Step is not null)} inside save steps), final level {shownLevel}, coins {shownCoins}; records lost: {lost}; starts that found damage: {damagedStarts}");
        Assert.Equal(0, lost);
        Assert.Equal(0, damagedStarts);
    }

    [Fact]
    public void A_terminate_signal_saves_even_the_batched_changes_and_ends_the_game_cleanly()
    {
        // In POSIX numbering these are SIGTERM, SIGINT and SIGHUP. The rounds share one folder, so
        // the later ones go on from data already saved.
        foreach (var signal in new[] { 15, 2, 1 })
        {
            using var game = GameProcess.Start(_folder, signal, null, 0);
            game.Loaded();
            // The signal must come after at least one change was reported, or there would be no
            // batched change to check.
            game.WaitFor("CHANGED ");
            Thread.Sleep(100);
            game.Signal(signal);
            Assert.True(game.WaitForExit(), "the game did not end after the signal");
            Assert.Equal(0, game.ExitCode);
            Assert.Contains("EXITED", game.Lines);
            var (level, coins) = game.LastShown!.Value;
            var note = game.LastChanged;

            using var next = GameProcess.Start(_folder, signal + 100, null, 0);
            var loaded = next.Loaded();
            next.Kill();

            // The note is compared with the last CHANGED line, so this fails if only the values
            // already shown had been saved.
            Assert.Equal((level, coins, note), (loaded.Level, loaded.Coins, loaded.Note));
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_with_a_clear_line()
    {
        using var first = GameProcess.Start(_folder, 1, null, 0);
        // Waiting for LOADED makes sure that the first copy holds the folder before the second one
        // starts.
        first.Loaded();

        using var second = GameProcess.Start(_folder, 2, null, 0);
        Assert.True(second.WaitForExit(), "the second copy did not give up");

        Assert.Equal(3, second.ExitCode);
        Assert.StartsWith("Another copy of Orbfall is using the data folder", second.Errors.Trim(), StringComparison.Ordinal);
        // A .NET stack trace line begins this way; the user should see the message alone.
        Assert.DoesNotContain("   at ", second.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain(second.Lines, l => l.StartsWith("LOADED", StringComparison.Ordinal));
        first.Kill();

        // Once the first copy is gone (even killed), the folder is free again.
        using var third = GameProcess.Start(_folder, 3, null, 0);
        third.Loaded();
        third.Kill();
    }

    /// <summary>Durable moments the player saw and the next start does not have (at most one more step may have landed).</summary>
    private static int CountLost((int Level, int Coins, int Note) loaded, int shownLevel, int shownCoins)
    {
        // Progress means levels going up and coins going down. From a shown 4/10, loading 5/10 or
        // 4/9 is one step ahead and accepted, while 5/9 is two and fails. Loading 3/10 is behind
        // and counts as one loss.
        var ahead = (loaded.Level - shownLevel) + (shownCoins - loaded.Coins);
        var behind = loaded.Level < shownLevel || loaded.Coins > shownCoins;
        Assert.True(ahead <= 1, $"The next start is {ahead} steps beyond what was shown: loaded {loaded}, shown {shownLevel}/{shownCoins}.");
        return behind ? 1 : 0;
    }

    private List<string> LogErrors()
    {
        var path = Path.Combine(_folder, "logs", "orbfall.log");
        // The game is still running and may have the log open for writing, so the read has to
        // share write access.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n').Where(l => l.Contains("[ERROR]", StringComparison.Ordinal) || l.Contains("[WARNING]", StringComparison.Ordinal)).ToList();
    }

    private sealed class GameProcess : IDisposable
    {
        private readonly Process _process;
        /// <summary>
        /// WaitFor takes lines out of this collection, while _lines keeps the whole history for
        /// LastShown, LastChanged and Lines.
        /// </summary>
        private readonly BlockingCollection<string> _incoming = new();
        private readonly ConcurrentQueue<string> _lines = new();
        private readonly System.Text.StringBuilder _errors = new();

        private GameProcess(Process process)
        {
            _process = process;
            _process.OutputDataReceived += (_, e) =>
            {
                // A null marks the end of the stream and is not a line.
                if (e.Data is { } line)
                {
                    // Stored here first, so a line that WaitFor returns is already in the history.
                    _lines.Enqueue(line);
                    _incoming.Add(line);
                }
            };
            _process.ErrorDataReceived += (_, e) =>
            {
                // The event arrives on another thread, and StringBuilder is not safe for use from
                // two threads at once.
                lock (_errors)
                {
                    _errors.AppendLine(e.Data);
                }
            };
            // Reading begins only after both handlers are attached, so no early line is missed.
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public IReadOnlyCollection<string> Lines => _lines;

        public string Errors
        {
            get
            {
                lock (_errors)
                {
                    return _errors.ToString();
                }
            }
        }

        public int ExitCode => _process.ExitCode;

        public (int Level, int Coins)? LastShown => _lines.LastOrDefault(l => l.StartsWith("SHOWN ", StringComparison.Ordinal)) is { } line
            ? (Number(line, 1), Number(line, 2))
            : null;

        public int LastChanged => _lines.LastOrDefault(l => l.StartsWith("CHANGED ", StringComparison.Ordinal)) is { } line ? Number(line, 1) : 0;

        public static GameProcess Start(string folder, int seed, string? step, int nth)
        {
            // The dotnet command line sets this variable to its own host; without it, dotnet is
            // looked up on the path.
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Orbfall.SaveLoop.dll"), "game", folder, "seed", seed.ToString(CultureInfo.InvariantCulture) })
            {
                start.ArgumentList.Add(argument);
            }

            if (step is not null)
            {
                start.ArgumentList.Add("step");
                start.ArgumentList.Add(step);
                start.ArgumentList.Add(nth.ToString(CultureInfo.InvariantCulture));
            }

            return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("The game did not start."));
        }

        public (int Level, int Coins, int Note) Loaded()
        {
            var line = WaitFor("LOADED ");
            return (Number(line, 1), Number(line, 2), Number(line, 3));
        }

        /// <summary>The first line starting with the text (bounded, so a stuck game fails the test).</summary>
        public string WaitFor(string prefix)
        {
            // The 30 seconds apply to each line, not to the whole wait. Lines that do not match
            // are used up, so callers have to wait for prefixes in the order they are printed.
            while (_incoming.TryTake(out var line, TimeSpan.FromSeconds(30)))
            {
                if (line.StartsWith(prefix, StringComparison.Ordinal))
                {
                    return line;
                }
            }

            Assert.Fail($"The game never printed \"{prefix}\". Errors: {Errors}");
            // Assert.Fail throws, so this only satisfies the compiler.
            return string.Empty;
        }

        public void Kill()
        {
            // The program may already have ended by itself, and Dispose calls this again after a
            // test's own Kill.
            if (!_process.HasExited)
            {
                _process.Kill();
            }

            // Without a timeout, this also waits until the redirected output has been read to its
            // end.
            _process.WaitForExit();
        }

        public void Signal(int signal) => Assert.Equal(0, SendSignal(_process.Id, signal));

        public bool WaitForExit()
        {
            if (!_process.WaitForExit(TimeSpan.FromSeconds(30)))
            {
                return false;
            }

            // The overload with a timeout can return before the last output events have arrived;
            // this second call waits for them.
            _process.WaitForExit();
            return true;
        }

        public void Dispose()
        {
            Kill();
            _process.Dispose();
        }

        /// <summary>
        /// Index 0 is the prefix: in "SHOWN 4 7", index 1 gives 4 and index 2 gives 7.
        /// </summary>
        private static int Number(string line, int index) => int.Parse(line.Split(' ')[index], CultureInfo.InvariantCulture);

        /// <summary>
        /// Process offers no way to send a chosen signal, so this calls libc directly, which ties
        /// the signal test to Unix-like systems.
        /// </summary>
        [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
        private static extern int SendSignal(int pid, int signal);
    }
}
