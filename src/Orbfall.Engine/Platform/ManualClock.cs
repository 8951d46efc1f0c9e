namespace Orbfall.Engine.Platform;

/// <summary>A clock that only moves when told to; used by headless runs and tests.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>Creates a clock standing at the given time (UTC).</summary>
    public ManualClock(DateTime startUtc) => UtcNow = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);

    /// <inheritdoc />
    public DateTime UtcNow { get; private set; }

    /// <summary>Moves the clock forward (or back, with a negative span).</summary>
    public void Advance(TimeSpan span) => UtcNow += span;

    /// <summary>Sets the clock to a time (UTC).</summary>
    public void Set(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
