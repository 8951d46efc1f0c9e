namespace Orbfall.Engine.Platform;

/// <summary>Severity of an engine log entry, lowest first.</summary>
public enum LogLevel
{
    Log,
    Warning,
    Assert,
    Error,
    Exception,
}
