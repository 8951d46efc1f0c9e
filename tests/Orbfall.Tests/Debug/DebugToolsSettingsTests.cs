/*
 * Checks how DebugToolsSettings.Read decides whether the debug tools are on, from the
 * development-run flag and an optional JSON file in the data folder. xUnit builds a new instance
 * of the class for each test case, so a case starts with its own empty temp folder and its own
 * in-memory log. A test that needs a settings file writes it before calling Read; the others leave
 * the folder empty.
 */
using Orbfall.Debug;
using Orbfall.Engine.Platform;
using Orbfall.TestKit;

namespace Orbfall.Tests.Debug;

public sealed class DebugToolsSettingsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-debug-tools-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _sink = new();
    private readonly EngineLog _log;

    /// <summary>
    /// The folder is made even for tests that write nothing, because Dispose deletes it without a
    /// check and Directory.Delete throws on a missing folder.
    /// </summary>
    public DebugToolsSettingsTests()
    {
        Directory.CreateDirectory(_folder);
        _log = new EngineLog(new ILogSink[] { _sink });
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_player_s_run_has_no_tools_and_no_code()
    {
        var settings = DebugToolsSettings.Read(_folder, developmentRun: false, _log);

        Assert.False(settings.Enabled);
        Assert.False(settings.GrantedForRun);
        Assert.Null(settings.CheatsAccessCode);
    }

    [Fact]
    public void A_development_run_has_the_tools_open_without_a_code()
    {
        var settings = DebugToolsSettings.Read(_folder, developmentRun: true, _log);

        Assert.True(settings.Enabled);
        Assert.True(settings.GrantedForRun);
        Assert.Null(settings.CheatsAccessCode);
    }

    [Fact]
    public void The_data_folder_s_file_turns_the_tools_on_with_the_code_the_popup_asks_for()
    {
        File.WriteAllText(Path.Combine(_folder, DebugToolsSettings.FileName), "{ \"enabled\": true, \"cheatsAccessCode\": \"314\" }");

        // With developmentRun false the file alone turns the tools on, so GrantedForRun stays
        // false and the code must come through as written.
        var settings = DebugToolsSettings.Read(_folder, developmentRun: false, _log);

        Assert.True(settings.Enabled);
        Assert.False(settings.GrantedForRun);
        Assert.Equal("314", settings.CheatsAccessCode);
    }

    /// <summary>
    /// Covers JSON cut off in the middle of a literal, valid JSON whose root is an array, and an
    /// object whose enabled is a string instead of a boolean.
    /// </summary>
    [Theory]
    [InlineData("{ \"enabled\": tru")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"enabled\": \"maybe\" }")]
    public void A_damaged_file_is_logged_and_read_as_no_file(string text)
    {
        File.WriteAllText(Path.Combine(_folder, DebugToolsSettings.FileName), text);

        var settings = DebugToolsSettings.Read(_folder, developmentRun: false, _log);

        Assert.False(settings.Enabled);
        Assert.Contains(_sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(DebugToolsSettings.FileName, StringComparison.Ordinal));
    }
}
