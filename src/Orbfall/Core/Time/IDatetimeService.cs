namespace Orbfall.Core.Time;

/// <summary>The game clock: every timer, cooldown and daily reset asks it instead of the device clock.</summary>
public interface IDatetimeService
{
    /// <summary>The clock's module tag.</summary>
    const string TAG = "Datetime";

    /// <summary>Local date-time, shifted by the offsets.</summary>
    DateTime Now { get; }

    /// <summary>Current time with the local zone offset, shifted by the offsets (Unix seconds from it are UTC-based).</summary>
    DateTimeOffset NowOffset { get; }
}
