/*
 * Tests the capture of log messages in a bounded queue and the writing of that queue to a file for
 * sharing. LogsRepository is tested alone for text format, capacity and use from several threads;
 * ShareLogsController is tested for file name, appending and the hand-over to the platform. A
 * clock passed in as a delegate returns a fixed time, so timestamps and file names can be compared
 * exactly. Files go to a temp folder unique to the test.
 */
using Orbfall.Debug.Logs;
using Orbfall.Engine.Platform;

namespace Orbfall.Tests.Debug.Logs;

public sealed class LogCaptureTests : IDisposable
{
    private static readonly DateTime Now = new(2024, 5, 1, 14, 3, 7);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-logs-" + Guid.NewGuid().ToString("N"));
    private readonly EngineLog _log = new(Array.Empty<ILogSink>());

    public void Dispose()
    {
        // Tests that use only the repository write no file, so there may be no folder to delete.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void An_entry_reads_with_its_time_kind_message_and_stack_trace_then_a_separator()
    {
        using var repository = new LogsRepository(_log, () => Now);

        _log.Warning("coins low");
        _log.Exception(new InvalidOperationException("boom"), "Offers: a receipt failed.");

        var text = repository.GetLogs();
        // An entry is a header line, the stack trace, a line break and the separator. The warning
        // has no trace, which leaves an empty line before its separator. The exception is compared
        // only as far as its message, and the end of the text is checked on its own.
        Assert.StartsWith("[2024-05-01 14-03-07] Warning: coins low\n\n--------------------\n[2024-05-01 14-03-07] Exception: Offers: a receipt failed.\nSystem.InvalidOperationException: boom", text);
        Assert.EndsWith("\n--------------------\n", text);
    }

    [Fact]
    public void The_queue_keeps_the_last_hundred_thousand_and_drops_the_first()
    {
        // There is no log to listen to here, so entries arrive only through CacheLogs.
        using var repository = new LogsRepository(null, () => Now);

        // The <= is deliberate arithmetic: it adds one entry more than fits, m0 to m100000, so
        // exactly m0 must fall out. The line break in the searched text keeps "m1" from matching
        // "m10".
        for (var i = 0; i <= LogsRepository.MaxCapacity; i++)
        {
            repository.CacheLogs("m" + i, string.Empty, LogLevel.Log);
        }

        Assert.Equal(LogsRepository.MaxCapacity, repository.Count);
        var text = repository.GetLogs();
        Assert.DoesNotContain("] Log: m0\n", text, StringComparison.Ordinal);
        Assert.Contains("] Log: m1\n", text, StringComparison.Ordinal);
        Assert.EndsWith("] Log: m100000\n\n--------------------\n", text);
    }

    [Fact]
    public async Task Messages_from_other_threads_are_whole_and_the_bound_holds()
    {
        // Four writers with 3000 messages each make 12,000 for 5000 places, so old entries are
        // being dropped while the loop below reads.
        using var repository = new LogsRepository(_log, () => Now, capacity: 5000);
        var writers = Enumerable.Range(0, 4).Select(t => Task.Run(() =>
        {
            for (var i = 0; i < 3000; i++)
            {
                _log.Log($"thread {t} message {i}");
            }
        })).ToArray();

        while (!writers.All(w => w.IsCompleted))
        {
            var text = repository.GetLogs();
            var entries = text.Split(LogsRepository.Separator + "\n", StringSplitOptions.RemoveEmptyEntries);
            // The pattern is anchored at both ends, so an entry that is cut or mixed with another
            // fails. Splitting at the separator leaves the two line breaks before it, and
            // RemoveEmptyEntries drops the empty piece after the last one.
            Assert.All(entries, e => Assert.Matches(@"^\[2024-05-01 14-03-07\] Log: thread \d message \d+\n\n$", e));
        }

        // IsCompleted is also true for a failed task; awaiting the writers brings their exceptions
        // into the test.
        await Task.WhenAll(writers);
        Assert.Equal(5000, repository.Count);
    }

    [Fact]
    public void Sharing_appends_the_whole_log_to_a_file_named_after_the_start_and_returns_its_path()
    {
        using var controller = new ShareLogsController(_log, _folder, null, () => Now);

        var empty = controller.Share();
        Assert.Equal(Path.Combine(_folder, "Logs_2024-05-01 14-03-07.txt"), empty);
        // Sharing with nothing captured still creates the file, holding only the line break that
        // ends each share.
        Assert.Equal("\n", File.ReadAllText(empty));

        _log.Log("first");
        controller.Share();
        _log.Log("second");
        controller.Share();

        // A share appends everything captured so far, not just what is new, so "first" is in the
        // file twice: once from the second share and again before "second" in the third.
        var once = "[2024-05-01 14-03-07] Log: first\n\n--------------------\n";
        var twice = once + "[2024-05-01 14-03-07] Log: second\n\n--------------------\n";
        Assert.Equal("\n" + once + "\n" + twice + "\n", File.ReadAllText(empty));
    }

    [Fact]
    public void A_controller_captures_only_what_is_logged_after_it_and_hands_the_file_to_the_platform()
    {
        _log.Log("before");
        var shared = new List<string>();
        // The controller's clock runs one second ahead of 14-03-07, which gives the 14-03-08 in
        // the file name. The message "before" was logged when no controller existed yet, so it is
        // not captured.
        using var controller = new ShareLogsController(_log, _folder, new RecordingShare(shared), () => Now.AddSeconds(1));
        _log.Log("after");

        var path = controller.Share();

        Assert.Equal(new[] { path }, shared);
        Assert.DoesNotContain("before", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Contains("after", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.EndsWith("Logs_2024-05-01 14-03-08.txt", path);
    }

    private sealed class RecordingShare : IShareLogs
    {
        private readonly List<string> _shared;

        public RecordingShare(List<string> shared) => _shared = shared;

        public void Share(string path) => _shared.Add(path);
    }
}
