/*
 * Covers reading a configuration asset ahead on a worker thread, before it is asked for.
 * PrefetchConfig starts the read, and a later LoadNow or LoadAsync takes its result. Problems
 * found by the worker are held until then, so that they are logged on the thread that runs the
 * frame.
 */
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Tests.Content;

public sealed class ConfigPrefetchTests : IDisposable
{
    private readonly TempContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_configuration_read_ahead_is_what_its_load_gets_and_the_file_is_not_read_again()
    {
        _content.Write("config/board.json", """{ "Columns": 7 }""");
        var read = _content.Catalog.PrefetchConfig(typeof(ConfigAssetLoaderTests.BoardConfig), "board");
        // The worker's read has ended before the file changes.
        ((IAsyncResult)read!).AsyncWaitHandle.WaitOne();
        // The file now says 3, so a result of 7 can only have come from the earlier read.
        _content.Write("config/board.json", """{ "Columns": 3 }""");

        var first = _content.Catalog.LoadNow<ConfigAssetLoaderTests.BoardConfig>("board");
        var second = _content.Catalog.LoadNow<ConfigAssetLoaderTests.BoardConfig>("board");

        Assert.Equal(7, first.Result!.Columns);
        Assert.Same(first.Result, second.Result);
        Assert.Empty(_content.Catalog.PendingPrefetches);
        // The asset is already loaded, so there is nothing to read ahead and null is returned.
        Assert.Null(_content.Catalog.PrefetchConfig(typeof(ConfigAssetLoaderTests.BoardConfig), "board"));
    }

    [Theory]
    [InlineData("""{ "Colums": 9, "Columns": 6 }""", LogLevel.Warning, "Colums")]
    [InlineData("""{ "Columns": "seven" }""", LogLevel.Error, "'Columns'")]
    [InlineData(null, LogLevel.Error, "missing")]
    public void A_problem_found_ahead_is_logged_on_the_frame_thread_when_the_load_takes_the_result(string? json, LogLevel level, string named)
    {
        // The null case writes no file, so the worker meets a missing one.
        if (json is not null)
        {
            _content.Write("config/board.json", json);
        }

        var thread = -1;
        // Subscribed before the prefetch starts, so an entry written from the worker would be
        // caught with the worker's thread id. Entries of other levels leave the stored id as it
        // was, and −1 means that none matched.
        _content.Host.Engine.Log.EntryWritten += e => thread = e.Level == level ? Environment.CurrentManagedThreadId : thread;
        Assert.NotNull(_content.Catalog.PrefetchConfig(typeof(ConfigAssetLoaderTests.BoardConfig), "board"));

        var handle = _content.Catalog.LoadAsync<ConfigAssetLoaderTests.BoardConfig>("board");
        _content.Host.RunFrames(1);

        Assert.Contains(_content.Host.Log.Entries, e => e.Level == level && e.Message.Contains("board.json") && e.Message.Contains(named));
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        if (level == LogLevel.Warning)
        {
            Assert.Equal(6, handle.Result!.Columns);
        }
        else
        {
            Assert.Contains("board.json", Assert.IsType<AssetLoadException>(handle.Error).Message);
        }
    }
}
