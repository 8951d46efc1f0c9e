/*
 * Builds a real LocalStorageProvider over in-memory preferences and an in-memory log, so a test
 * can seed stored strings, run the provider and then check both what was stored and what was
 * logged. Passing in a preferences object lets a test hand over a store that it filled beforehand.
 */
using Orbfall.Services.Storage;
using Orbfall.Core.Logging;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;
using Orbfall.TestKit;

namespace Orbfall.Tests.Services.Storage;

/// <summary>A preferences store, a log with the storage tag switched on, and a provider over them.</summary>
internal sealed class StorageFixture
{
    public StorageFixture(MemoryPreferences? preferences = null)
    {
        Preferences = preferences ?? new MemoryPreferences();
        Sink = new MemoryLogSink();
        EngineLog = new EngineLog(new ILogSink[] { Sink });
        DevLog = new DevLog(EngineLog);
        DevLog.Tags[LocalStorageProvider.Tag] = true;
        Provider = new LocalStorageProvider(Preferences, DevLog, EngineLog);
    }

    public MemoryPreferences Preferences { get; }

    public MemoryLogSink Sink { get; }

    public EngineLog EngineLog { get; }

    public DevLog DevLog { get; }

    public LocalStorageProvider Provider { get; }

    /// <summary>
    /// Matches the level exactly, so asking for errors leaves out messages of other levels.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel level)
        => Sink.Entries.Where(e => e.Level == level).Select(e => e.Message);

    public IEnumerable<string> AllMessages => Sink.Entries.Select(e => e.Message);
}
