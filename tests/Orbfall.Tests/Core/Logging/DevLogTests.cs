/*
 * Checks a log that filters by tag before passing messages to the engine log, whose memory sink
 * the tests inspect. The Tags table switches ordinary levels on or off per tag, and the exception
 * level ignores it.
 */
using Orbfall.Core.Logging;
using Orbfall.Engine.Platform;

namespace Orbfall.Tests.Core.Logging;

public sealed class DevLogTests
{
    private readonly LoggedEngine _engine = new();
    private readonly DevLog _log;

    public DevLogTests() => _log = new DevLog(_engine.Log);

    [Fact]
    public void At_start_only_exceptions_are_written()
    {
        // None of these three tags has an entry in the table yet, and a missing entry counts as
        // off, even for an error.
        _log.Log("games.zal.storage", "saved");
        _log.LogWarning("Navigation", "odd");
        _log.LogError("InApp", "failed");
        _log.LogException(new InvalidOperationException("broken"));

        var entry = Assert.Single(_engine.Sink.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Equal("broken", entry.Exception!.Message);
    }

    [Fact]
    public void A_tag_switched_on_writes_every_level_as_tag_colon_message_and_keeps_the_level()
    {
        _log.Tags["games.zal.storage"] = true;
        _log.Tags["Navigation"] = false;

        _log.Log("games.zal.storage", "saved");
        _log.LogWarning("games.zal.storage", "slow");
        _log.LogError("games.zal.storage", "lost");
        _log.LogError("Navigation", "silent");

        // The error on Navigation is absent: a severity below exception does not override a tag
        // that is off.
        Assert.Equal(
            new[] { (LogLevel.Log, "games.zal.storage: saved"), (LogLevel.Warning, "games.zal.storage: slow"), (LogLevel.Error, "games.zal.storage: lost") },
            _engine.Sink.Entries.Select(e => (e.Level, e.Message)));
    }

    [Fact]
    public void The_exception_level_passes_whatever_the_tag_table_says()
    {
        _log.Tags["Payments"] = false;

        // The tag is explicitly off, so only the level can let this message through.
        _log.Log(DevLogType.Exception, "Payments", "declined");

        // A tag with no entry passes as well, so neither false nor absence blocks an exception.
        Assert.True(_log.IsLogAllowed(DevLogType.Exception, "anything"));
        Assert.Equal("Payments: declined", Assert.Single(_engine.Sink.Entries).Message);
    }
}
