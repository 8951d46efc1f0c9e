namespace Orbfall.Engine.Platform;

/// <summary>Wall-clock time, injectable so tests can move it by hand.</summary>
public interface IClock
{
    /// <summary>The current time in UTC.</summary>
    DateTime UtcNow { get; }
}
