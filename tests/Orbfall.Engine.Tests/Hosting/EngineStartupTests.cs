/*
 * Starts and stops real engine hosts against a temp folder that has been prepared so that one step
 * fails: a file where a folder belongs, a folder where a file belongs, a full device or a data
 * folder already in use. Options points each host at its folder and adds a shared memory sink,
 * where the tests count warnings while the console log is off. A running host holds its data
 * folder, so a test must dispose it before another can open the same one.
 */
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Platform;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Hosting;

/// <summary>Start-up problems a player can mend end in one clear line; the rest of the run goes on where it can.</summary>
public sealed class EngineStartupTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "orbfall-startup-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _sink = new();

    public EngineStartupTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("data folder is a file", "cannot create its data folder")]
    [InlineData("content folder missing", "content folder")]
    [InlineData("second copy", "Another copy of Orbfall is using the data folder")]
    [InlineData("disk full", "is full; free some space")]
    public void A_start_that_cannot_go_on_fails_with_one_line_saying_what_to_do(string problem, string expected)
    {
        var data = Path.Combine(_root, "data");
        string? content = null;
        EngineHost? first = null;
        switch (problem)
        {
            case "data folder is a file":
                File.WriteAllText(data, "not a folder");
                // The path now leads through a regular file, so no folder can be created there.
                data = Path.Combine(data, "inner");
                break;
            case "content folder missing":
                content = Path.Combine(_root, "no-content");
                break;
            case "disk full":
                // The lock file is the first thing a start writes; on a full disk that write fails.
                Directory.CreateDirectory(data);
                // Every write to this Linux device fails as if the disk were full, so the case
                // needs a system that has it. The link stands where the lock file would be
                // created.
                File.CreateSymbolicLink(Path.Combine(data, DataFolderLock.FileName), "/dev/full");
                break;
            default:
                // This host stays open during the attempt below, so the second start finds the
                // folder in use.
                first = new EngineHost(Options(data));
                break;
        }

        try
        {
            var failure = Assert.Throws<StartupFailure>(() => new EngineHost(Options(data, content)));
            Assert.Contains(expected, failure.Message, StringComparison.Ordinal);
            // A player sees this message, so it must not carry a stack trace or several lines.
            Assert.DoesNotContain('\n', failure.Message);
        }
        finally
        {
            // The first host is released even when an assertion fails, before the test folder is
            // deleted.
            first?.Dispose();
        }
    }

    [Fact]
    public void A_second_copy_refused_on_a_folder_in_use_leaves_the_running_copy_s_logs_alone()
    {
        var data = Path.Combine(_root, "data");
        // This run ends before the next begins, so its log is the one that becomes
        // orbfall.previous.log.
        using (var earlier = new EngineHost(Options(data, logToFile: true)))
        {
            earlier.Log.Log("the run before");
        }

        using var running = new EngineHost(Options(data, logToFile: true));
        running.Log.Log("the running copy");

        // The refusal has to come before any log is moved or opened. Otherwise the running copy's
        // log would become the previous one, and "the run before" would be lost.
        Assert.Throws<StartupFailure>(() => new EngineHost(Options(data, logToFile: true)));

        running.Log.Log("still running");
        // Disposed by hand so that the log is closed before it is read. The using declaration
        // disposes it again at the end, so a second Dispose must do no harm.
        running.Dispose();
        var log = File.ReadAllText(FileLogSink.PathIn(data));
        Assert.Contains("the running copy", log, StringComparison.Ordinal);
        Assert.Contains("still running", log, StringComparison.Ordinal);
        Assert.Contains("the run before", File.ReadAllText(Path.Combine(data, "logs", "orbfall.previous.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_console_log_and_the_game_running()
    {
        var data = Path.Combine(_root, "data");
        // A folder with the log file's name makes opening the file fail.
        Directory.CreateDirectory(Path.Combine(data, "logs", "orbfall.log"));

        using var host = new EngineHost(Options(data, logToFile: true));
        // One step shows that the engine still runs after the log file was refused.
        host.Step(1f / 60f);

        var warning = Assert.Single(_sink.AtLeast(LogLevel.Warning));
        Assert.Contains("logging to the console only", warning.Message, StringComparison.Ordinal);
        // The absolute path of the test folder must not show up in a message.
        Assert.DoesNotContain(_root, warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_exit_whose_save_cannot_be_written_logs_it_once_and_ends_cleanly()
    {
        var data = Path.Combine(_root, "data");
        var host = new EngineHost(Options(data));
        // A folder in the place of the temporary save file blocks the write. It is made after the
        // host has started, so only the saving is affected.
        Directory.CreateDirectory(Path.Combine(data, "preferences.json.tmp"));
        // The changed value gives the exit something to save.
        host.Preferences.SetInt("coins", 9);

        host.Dispose();

        // Single also proves that the failure is not reported a second time during shutdown.
        var error = Assert.Single(_sink.AtLeast(LogLevel.Warning));
        Assert.Contains("could not save preferences.json", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(_root, error.Message, StringComparison.Ordinal);

        // The lock went with the host: the folder can be opened again at once.
        using var again = new EngineHost(Options(data));
    }

    [Fact]
    public void Paths_in_the_log_are_relative_to_the_data_folder_or_start_at_home()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        // A path below the given folder loses that prefix, and one below the home folder starts
        // with "~". Scrub does both inside a longer message, leaving the other words as they are.
        Assert.Equal(Path.Combine("logs", "orbfall.log"), DisplayPath.Of(Path.Combine(_root, "logs", "orbfall.log"), _root));
        Assert.Equal("~" + Path.DirectorySeparatorChar + Path.Combine(".local", "share", "orbfall"), DisplayPath.Of(Path.Combine(home, ".local", "share", "orbfall")));
        Assert.Equal("could not write preferences.json.tmp in ~", DisplayPath.Scrub($"could not write {Path.Combine(_root, "preferences.json.tmp")} in {home}", _root));
    }

    /// <summary>
    /// Every host made here writes to the same sink, so a warning count covers all hosts of the
    /// test. The 200 ms wait bounds how long a start on a folder in use holds up the tests.
    /// </summary>
    private EngineOptions Options(string data, string? content = null, bool logToFile = false) => new()
    {
        DataFolder = data,
        ContentRoot = content,
        LogToConsole = false,
        LogToFile = logToFile,
        ExtraSinks = new[] { _sink },
        DataFolderWait = TimeSpan.FromMilliseconds(200),
    };
}
