using Orbfall.Engine.Platform;
using Orbfall.TestKit;

namespace Orbfall.Tests.Core;

/// <summary>An engine log that keeps what it was told, for the core library tests.</summary>
internal sealed class LoggedEngine
{
    public LoggedEngine()
    {
        Sink = new MemoryLogSink();
        Log = new EngineLog(new ILogSink[] { Sink });
    }

    public MemoryLogSink Sink { get; }

    public EngineLog Log { get; }

    public IEnumerable<string> Messages(LogLevel level)
        => Sink.Entries.Where(e => e.Level == level).Select(e => e.Exception?.Message ?? e.Message);
}
