using System.Globalization;
using Orbfall.Core.Logging;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;

namespace Orbfall.Core.Time;

/// <summary>
/// The game clock. The wall time comes from the engine clock; an offset stored under
/// "datetime.offset" (read once, at construction, and never written) moves the whole game in time,
/// which is how testers jump to tomorrow without touching the device clock.
/// </summary>
public sealed class DatetimeService : IDatetimeService
{
    /// <summary>Preferences key of the offset.</summary>
    public const string OffsetKey = "datetime.offset";

    /// <summary>Preferences key of the sync offset.</summary>
    public const string OffsetSyncKey = "datetime.offset_sync";

    // The saved records keep times as 32-bit Unix seconds: an offset may not take the clock outside them.
    private static readonly DateTime Earliest = DateTime.UnixEpoch;
    private static readonly DateTime Latest = DateTime.UnixEpoch.AddSeconds(int.MaxValue);

    private readonly IClock _clock;
    private readonly TimeZoneInfo _zone;

    /// <summary>Creates the clock, reading the offsets the options ask for.</summary>
    public DatetimeService(IDatetimeParams options, IPreferences preferences, IClock clock, IDevLog log, TimeZoneInfo? zone = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(log);
        _clock = clock;
        _zone = zone ?? TimeZoneInfo.Local;
        Offset = ReadOffset(preferences, log, OffsetKey, options.SaveOffset, clock.UtcNow);
        OffsetSync = ReadOffset(preferences, log, OffsetSyncKey, options.SaveOffsetSync, clock.UtcNow);
    }

    /// <summary>The offset; changing it never writes the preferences store.</summary>
    public TimeSpan Offset { get; set; }

    /// <summary>The sync offset; changing it never writes the preferences store.</summary>
    public TimeSpan OffsetSync { get; set; }

    /// <inheritdoc />
    public DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(_clock.UtcNow, _zone) + Offset + OffsetSync;

    /// <inheritdoc />
    public DateTimeOffset NowOffset => TimeZoneInfo.ConvertTime(new DateTimeOffset(_clock.UtcNow, TimeSpan.Zero), _zone) + Offset + OffsetSync;

    private static TimeSpan ReadOffset(IPreferences preferences, IDevLog log, string key, bool enabled, DateTime utcNow)
    {
        if (!enabled || !preferences.HasKey(key))
        {
            return TimeSpan.Zero;
        }

        var text = preferences.GetString(key);
        try
        {
            var offset = TimeSpan.Parse(text, CultureInfo.InvariantCulture);
            if (offset > Latest - utcNow || offset < Earliest - utcNow)
            {
                // Past the year 9999 every clock read would throw; past 2038 the saved times wrap round.
                log.LogException(new ArgumentOutOfRangeException(key, $"Preference '{key}' holds '{text}', which moves the clock outside 1970 to 2038, the times the saves can hold; the clock runs without it."));
                return TimeSpan.Zero;
            }

            return offset;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            log.LogException(new FormatException($"Preference '{key}' holds '{text}', which is not a time span; the clock runs without it.", e));
            return TimeSpan.Zero;
        }
    }
}
