/*
 * Tests a clock that adds an adjustable offset, read from the preferences, to the engine clock and
 * reports the result in a given time zone. Text that cannot be parsed, or an offset that takes the
 * time out of the supported range, is logged as an exception and replaced by zero. Setting the
 * offset in code affects only that clock object and is not stored. A manual clock and a fixed zone
 * keep the results independent of the machine.
 */
using Orbfall.Core.Logging;
using Orbfall.Core.Time;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;

namespace Orbfall.Tests.Core.Time;

public sealed class DatetimeServiceTests
{
    private static readonly DateTime Start = new(2026, 3, 10, 22, 15, 0, DateTimeKind.Utc);
    /// <summary>
    /// Three hours ahead of UTC takes the 22:15 start past midnight, so local results show 01:15 on
    /// the next day and a mix-up of zones is easy to see.
    /// </summary>
    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("test+3", TimeSpan.FromHours(3), "test+3", "test+3");

    private readonly LoggedEngine _engine = new();
    private readonly MemoryPreferences _preferences = new();
    private readonly ManualClock _clock = new(Start);

    /// <summary>
    /// Tests that need stored offsets write them to the preferences before calling this.
    /// </summary>
    private DatetimeService Create(IDatetimeParams? options = null)
        => new(options ?? DatetimeParams.Default, _preferences, _clock, new DevLog(_engine.Log), Zone);

    [Fact]
    public void Without_an_offset_the_clock_is_the_device_clock_in_its_zone()
    {
        var clock = Create();

        Assert.Equal(new DateTime(2026, 3, 11, 1, 15, 0), clock.Now);
        Assert.Equal(new DateTimeOffset(2026, 3, 11, 1, 15, 0, TimeSpan.FromHours(3)), clock.NowOffset);
        Assert.Equal(new DateTimeOffset(Start).ToUnixTimeSeconds(), clock.NowOffset.ToUnixTimeSeconds());
    }

    /// <summary>
    /// The text follows TimeSpan parsing: a bare 2 means two days, 2 × 86400 = 172800 seconds, and
    /// 01:00:30.5 is 3600 + 30.5 seconds.
    /// </summary>
    [Theory]
    [InlineData("1.00:00:00", 86400)]
    [InlineData("2", 172800)]
    [InlineData("-00:30", -1800)]
    [InlineData("01:00:30.5", 3630.5)]
    public void A_stored_offset_moves_both_values_and_the_unix_seconds(string offset, double seconds)
    {
        _preferences.SetString(DatetimeService.OffsetKey, offset);

        var clock = Create();

        Assert.Equal(TimeSpan.FromSeconds(seconds), clock.Offset);
        Assert.Equal(new DateTime(2026, 3, 11, 1, 15, 0).AddSeconds(seconds), clock.Now);
        Assert.Equal(new DateTimeOffset(Start).AddSeconds(seconds).ToUnixTimeSeconds(), clock.NowOffset.ToUnixTimeSeconds());
        // A readable offset must not log anything.
        Assert.Empty(_engine.Sink.Entries);
    }

    [Fact]
    public void The_clock_follows_the_engine_clock_on_every_read()
    {
        _preferences.SetString(DatetimeService.OffsetKey, "01:00");
        var clock = Create();

        _clock.Advance(TimeSpan.FromMinutes(5));

        // The stored hour plus the five minutes advanced gives 65; a time captured at construction
        // would give only 60.
        Assert.Equal(new DateTimeOffset(Start).AddMinutes(65), clock.NowOffset);
    }

    [Theory]
    [InlineData("tomorrow")]
    [InlineData("")]
    public void An_unreadable_offset_is_logged_and_counts_as_zero(string offset)
    {
        _preferences.SetString(DatetimeService.OffsetKey, offset);

        var clock = Create();

        Assert.Equal(TimeSpan.Zero, clock.Offset);
        // Assert.Single also requires that the problem is logged just once, and the entry must
        // name the preference key.
        Assert.Contains("datetime.offset", Assert.Single(_engine.Messages(LogLevel.Exception)));
    }

    /// <summary>
    /// Bare numbers are days. From March 2026, 5000 days reach late 2039 and -30000 days go back to
    /// 1944, both outside the range although they parse well.
    /// </summary>
    [Theory]
    [InlineData("9999999")] // past the year 9999: every read of the clock threw
    [InlineData("5000")] // past 2038: the saved 32-bit times wrap round
    [InlineData("-30000")] // before 1970
    public void An_offset_beyond_the_times_the_saves_hold_is_logged_and_counts_as_zero(string offset)
    {
        _preferences.SetString(DatetimeService.OffsetKey, offset);

        var clock = Create();

        Assert.Equal(TimeSpan.Zero, clock.Offset);
        Assert.Equal(new DateTimeOffset(Start).ToUnixTimeSeconds(), clock.NowOffset.ToUnixTimeSeconds());
        Assert.Contains("outside 1970 to 2038", Assert.Single(_engine.Messages(LogLevel.Exception)));
    }

    [Fact]
    public void The_sync_offset_is_ignored_by_default_and_read_only_when_asked_for()
    {
        _preferences.SetString(DatetimeService.OffsetSyncKey, "00:10");

        Assert.Equal(TimeSpan.Zero, Create().OffsetSync);
        // The stored ten minutes are the same in both cases; only the parameters decide whether
        // they are used.
        Assert.Equal(TimeSpan.FromMinutes(10), Create(new DatetimeParams(true, true)).OffsetSync);
    }

    [Fact]
    public void Changing_the_offset_never_writes_the_preferences()
    {
        var clock = Create();

        clock.Offset = TimeSpan.FromDays(3);

        // The new offset takes effect at once but stays in memory, so a clock created later would
        // not pick it up from the preferences.
        Assert.False(_preferences.HasKey(DatetimeService.OffsetKey));
        Assert.Equal(new DateTimeOffset(Start).AddDays(3), clock.NowOffset);
    }
}
