/*
 * Checks that ShippedLevelsReadAhead hands over its level catalogue once and holds back the
 * problems it found until then. The constructor writes a small catalogue with a deliberate fault
 * into a temporary folder, and Dispose deletes that folder.
 */
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Tests.Gameplay.Flow;

public sealed class ShippedLevelsReadAheadTests : IDisposable
{
    /// <summary>
    /// The fresh Guid keeps test runs from sharing or deleting each other's folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "orbfall-read-ahead-tests", Guid.NewGuid().ToString("N"));

    public ShippedLevelsReadAheadTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "levels"));
        // The level names a scene for which no file is written, which gives the reader an error to
        // report.
        File.WriteAllText(
            Path.Combine(_root, "levels", "catalogue.json"),
            """{ "groups": [ { "name": "g", "levels": [ { "id": "a", "scene": "levels/gone" } ] } ], "sequence": [ "a" ] }""");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_catalogue_is_taken_once_and_its_problems_are_logged_by_the_taking_thread_when_it_is_taken()
    {
        var log = new EngineLog();
        var written = new List<(LogEntry Entry, int Thread)>();
        // The handler records the thread it runs on, which shows which thread wrote each entry.
        log.EntryWritten += e => written.Add((e, Environment.CurrentManagedThreadId));
        var ahead = new ShippedLevelsReadAhead(new ContentPaths(_root), log);
        Assert.Empty(written);

        var config = ahead.Take();

        Assert.Equal(new[] { "a" }, config!.LevelsSequence);
        Assert.Contains(written, w => w.Entry.Level == LogLevel.Error && w.Entry.Message.Contains("gone.json"));
        Assert.All(written, w => Assert.Equal(Environment.CurrentManagedThreadId, w.Thread));
        // The catalogue is handed over only once, so a second call gets null.
        Assert.Null(ahead.Take());

        // What the catalogue reports later reaches the log at once.
        var before = written.Count;
        // No level has the number -1, so this call reports exactly one more problem.
        config.GetLevelParams(-1);
        Assert.Equal(before + 1, written.Count);
    }
}
