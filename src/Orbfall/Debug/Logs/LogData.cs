using Orbfall.Engine.Platform;

namespace Orbfall.Debug.Logs;

/// <summary>One captured message: when (local time at capture), what, its stack trace (possibly empty) and its kind.</summary>
public sealed record LogData(DateTime Time, string Condition, string StackTrace, LogLevel Type);
