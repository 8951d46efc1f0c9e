namespace Orbfall.Core.Logging;

/// <summary>
/// The development log: module messages under a tag, written only when the tag is switched on;
/// exceptions are always written.
/// </summary>
public interface IDevLog
{
    /// <summary>Master switch for tagged messages.</summary>
    bool IsEnabled { get; }

    /// <summary>The highest level number that passes.</summary>
    DevLogType FilterLogType { get; }

    /// <summary>Module tags switched on (true) or off (false); callers may change the entries.</summary>
    IDictionary<string, bool> Tags { get; }

    /// <summary>Writes a message at log level.</summary>
    void Log(string tag, object? message);

    /// <summary>Writes a message at the given level when the filter allows it.</summary>
    void Log(DevLogType level, string tag, object? message);

    /// <summary>Writes a warning.</summary>
    void LogWarning(string tag, object? message);

    /// <summary>Writes an error.</summary>
    void LogError(string tag, object? message);

    /// <summary>
    /// Writes a warning at once, whatever the tag table says: for outside data the game refused or
    /// could not use, which whoever sent it must be able to find in the log.
    /// </summary>
    void Warn(string message);

    /// <summary>Writes an exception at once, whatever the tag table says.</summary>
    void LogException(Exception exception);

    /// <summary>Whether a message of the level under the tag would be written.</summary>
    bool IsLogAllowed(DevLogType level, string tag);
}
