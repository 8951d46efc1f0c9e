namespace Orbfall.Core.Logging;

/// <summary>Levels of the development log, numbered so that a higher number is chattier (exception last).</summary>
public enum DevLogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
