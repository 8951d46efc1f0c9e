/*
 * Tagged messages go through one gate and one formatter before they reach the engine log. The
 * shorthand methods pick a level and call the three-argument Log, which asks IsLogAllowed first
 * and then writes "tag: message" through the engine call for that level. Warn and LogException go
 * straight to the engine log and skip both steps. Callers steer the gate by editing the shared tag
 * table.
 */
using System.Globalization;
using Orbfall.Engine.Platform;

namespace Orbfall.Core.Logging;

/// <summary>
/// The development log over the engine log. Its tag table starts empty, so a released build writes
/// exceptions and nothing else until someone switches a module's tag on.
/// </summary>
public sealed class DevLog : IDevLog
{
    private readonly IEngineLog _engineLog;
    /// <summary>
    /// Tags hands out this same dictionary, so an edit counts from the next message on. Keys are
    /// case-sensitive: "Net" does not switch on "net".
    /// </summary>
    private readonly Dictionary<string, bool> _tags = new(StringComparer.Ordinal);

    /// <summary>Creates the log writing to the engine log.</summary>
    public DevLog(IEngineLog engineLog)
    {
        ArgumentNullException.ThrowIfNull(engineLog);
        _engineLog = engineLog;
    }

    /// <inheritdoc />
    public bool IsEnabled => true;

    /// <inheritdoc />
    public DevLogType FilterLogType => DevLogType.Exception;

    /// <inheritdoc />
    public IDictionary<string, bool> Tags => _tags;

    /// <inheritdoc />
    public void Log(string tag, object? message) => Log(DevLogType.Log, tag, message);

    /// <inheritdoc />
    public void LogWarning(string tag, object? message) => Log(DevLogType.Warning, tag, message);

    /// <inheritdoc />
    public void LogError(string tag, object? message) => Log(DevLogType.Error, tag, message);

    /// <inheritdoc />
    public void Warn(string message) => _engineLog.Warning(message);

    /// <inheritdoc />
    public void Log(DevLogType level, string tag, object? message)
    {
        if (!IsLogAllowed(level, tag))
        {
            return;
        }

        // A real exception object is passed on whole, so its type and stack trace stay available
        // to the engine log.
        if (level == DevLogType.Exception && message is Exception exception)
        {
            _engineLog.Exception(exception, string.Format(CultureInfo.InvariantCulture, "{0}: {1}", tag, exception.Message));
            return;
        }

        var text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", tag, message);
        switch (level)
        {
            case DevLogType.Error:
                _engineLog.Error(text);
                break;
            case DevLogType.Assert:
                _engineLog.Assert(false, text);
                break;
            case DevLogType.Warning:
                _engineLog.Warning(text);
                break;
            case DevLogType.Exception:
                // The engine call needs an exception object, so other messages are wrapped: tag
                // "Net" with "lost" becomes "Net: lost".
                _engineLog.Exception(new InvalidOperationException(text), text);
                break;
            default:
                _engineLog.Log(text);
                break;
        }
    }

    /// <inheritdoc />
    public void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        _engineLog.Exception(exception);
    }

    /// <inheritdoc />
    public bool IsLogAllowed(DevLogType level, string tag)
    {
        if (!IsEnabled)
        {
            return false;
        }

        // Tested before the tag lookup, so exceptions pass even under an unlisted tag.
        if (level == DevLogType.Exception)
        {
            return true;
        }

        if (level > FilterLogType)
        {
            return false;
        }

        // A tag that is missing counts as off, just like one set to false.
        return _tags.TryGetValue(tag, out var on) && on;
    }
}
