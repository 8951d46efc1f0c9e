/*
 * Checks FilePreferences against real files in a temporary folder. Open builds a new store over
 * the same folder and log, so a second Open sees only what an earlier Save left on disk. The
 * recovery tests save first, then damage, delete or add files behind the store's back, and open
 * again to see which values survive. The shared memory sink shows what the store reported on the
 * way.
 */
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Preferences;

public sealed partial class FilePreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the Guid gives each one its own folder and no
    /// test reads another's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _sink = new();
    private readonly EngineLog _log;

    public FilePreferencesTests() => _log = new EngineLog(new[] { _sink });

    public void Dispose()
    {
        // The fixture never creates the folder, and Delete throws on a missing one.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Nothing_reaches_the_disk_before_save_and_everything_after()
    {
        var prefs = Open();
        prefs.SetString("name", "Ada");
        prefs.SetInt("level", 12);
        prefs.SetFloat("volume", 0.25f);

        Assert.False(Open().HasKey("name"));

        prefs.Save();
        var reopened = Open();
        Assert.Equal("Ada", reopened.GetString("name"));
        Assert.Equal(12, reopened.GetInt("level"));
        Assert.Equal(0.25f, reopened.GetFloat("volume"));
    }

    [Fact]
    public void A_key_read_as_another_kind_gives_the_default_and_delete_removes_it()
    {
        var prefs = Open();
        prefs.SetString("k", "text");
        // The key holds a string, so the integer read returns the supplied 7 rather than trying to
        // convert "text".
        Assert.Equal(7, prefs.GetInt("k", 7));
        prefs.DeleteKey("k");
        Assert.False(prefs.HasKey("k"));
        prefs.SetInt("a", 1);
        prefs.DeleteAll();
        Assert.False(prefs.HasKey("a"));
    }

    [Theory]
    [InlineData("garbage \u0001\u0002 not json")]
    [InlineData("{\"format\":1,\"strings\":{\"name\":\"Bo")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void A_damaged_main_file_is_set_aside_and_the_backup_is_read_with_one_log_line(string damage)
    {
        var prefs = Open();
        prefs.SetString("name", "first");
        prefs.Save();
        prefs.SetString("name", "second");
        prefs.Save(); // the backup now holds "first", the main file "second"
        File.WriteAllText(Path.Combine(_folder, FilePreferences.FileName), damage);
        // Cleared so that the single entry asserted below can only come from the reopening.
        _sink.Clear();

        var recovered = Open();

        Assert.Equal("first", recovered.GetString("name"));
        var line = Assert.Single(_sink.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("damaged", line.Message);
        Assert.Contains("restored from preferences.backup.json", line.Message);
        Assert.Single(Directory.GetFiles(_folder, "preferences.damaged-*.json"));
    }

    [Fact]
    public void A_save_that_died_after_writing_the_temporary_file_leaves_the_previous_store_readable()
    {
        var prefs = Open();
        prefs.SetInt("coins", 100);
        prefs.Save();
        // The crash: the new temporary file is half written and never renamed into place.
        File.WriteAllText(Path.Combine(_folder, "preferences.json.tmp"), "{\"format\":1,\"ints\":{\"coins\":2");

        var reopened = Open();

        Assert.Equal(100, reopened.GetInt("coins"));
        Assert.Empty(_sink.AtLeast(LogLevel.Warning));

        // Saving again must also cope with the leftover temporary file, which is still in the
        // folder.
        reopened.SetInt("coins", 150);
        reopened.Save();
        Assert.Equal(150, Open().GetInt("coins"));
    }

    [Fact]
    public void A_missing_main_file_is_restored_from_the_backup()
    {
        var prefs = Open();
        prefs.SetInt("stars", 3);
        prefs.Save();
        // The second save turns the first one's file into the backup; both hold stars = 3.
        prefs.Save();
        File.Delete(Path.Combine(_folder, FilePreferences.FileName));

        Assert.Equal(3, Open().GetInt("stars"));
        Assert.Contains(_sink.Entries, e => e.Message.Contains("missing", StringComparison.Ordinal));
    }

    private FilePreferences Open() => new(_folder, _log);
}
