/*
 * Checks how a running countdown draws and ends, and how a plain duration is shortened to one
 * unit. The countdown tests use a clock that moves only when told to, next to the host's frame
 * time, so each source of time can be advanced alone. Running frames counts the timer down, while
 * regaining focus makes it read the clock again. The label's text at each end event is recorded
 * and shared with the checks. The unit tests need no host, since they call the formatter directly.
 */
using Orbfall.Core.Time;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.TestKit;
using Orbfall.Ui.Components;

namespace Orbfall.Tests.Ui.Components;

public sealed class SettableClock : IDatetimeService
{
    public DateTimeOffset NowOffset { get; set; } = new(2026, 1, 15, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Derived from the offset value so the two cannot disagree. It is in the machine's local zone,
    /// so its hour differs between machines.
    /// </summary>
    public DateTime Now => NowOffset.LocalDateTime;
}

public sealed class TimerViewTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly SettableClock _clock = new();
    private readonly TimerView _timer;
    private readonly Label _label;
    private readonly List<string> _ends = new();

    public TimerViewTests()
    {
        var scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("timers", _ => { }));
        var obj = scene.CreateObject("Timer");
        _label = obj.AddComponent<Label>();
        _timer = obj.AddComponent<TimerView>();
        _timer.Construct(_clock, _host.Engine.Time);
        _timer.Texts.Add(_label);
        _timer.DefaultTextTemplate = @"hh\:mm\:ss";
        _timer.TimerFormatsData.Clear();
        // Values below 3600 use this shorter pattern and 3600 itself falls to the default, so 3599
        // reads "59:59" and 3600 reads "01:00:00".
        _timer.TimerFormatsData.Add(new TimerFormatData { MaxValue = 3600f, TextTemplate = @"mm\:ss" });
        // Storing the text at the moment of the event shows both how often the end was raised and
        // that zero was already drawn by then.
        _timer.OnTimeEnd += () => _ends.Add(_label.Text);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Halves go to the even second: 59.5 becomes 60 and reads "01:00", while 58.5 becomes 58. A
    /// negative time is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(59.5f, "01:00")]
    [InlineData(58.5f, "00:58")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(-4f, "00:00")]
    public void Setting_a_time_rounds_it_to_whole_seconds_halves_to_even_and_picks_the_pattern_by_size(float seconds, string expected)
    {
        _timer.SetTime(seconds);

        Assert.Equal(expected, _label.Text);
    }

    [Fact]
    public void A_countdown_draws_zero_and_then_raises_its_end_once()
    {
        _timer.SetTime(2f);

        _host.RunUntil(() => _ends.Count > 0, "the countdown's end");
        // The extra frames give a second end event the chance to appear.
        _host.RunFrames(30);

        Assert.Equal(new[] { "00:00" }, _ends);
        Assert.False(_timer.IsActive);
    }

    [Fact]
    public void A_countdown_that_ends_in_the_background_shows_zero_and_ends_when_focus_returns()
    {
        _timer.SetTime(300f);
        _host.Engine.Application.SetFocus(false);
        // Ten minutes on the clock outlast the 300 seconds set, and no frame runs in between, so
        // the end can only be noticed through the focus change.
        _clock.NowOffset = _clock.NowOffset.AddMinutes(10);

        _host.Engine.Application.SetFocus(true);
        _host.RunFrames(1);

        Assert.Equal(new[] { "00:00" }, _ends);
        Assert.Equal("00:00", _label.Text);
    }

    [Fact]
    public void A_stopped_countdown_keeps_its_last_text_and_never_ends()
    {
        _timer.SetTime(1f);
        _timer.StopTime();

        _host.RunFrames(120);

        Assert.Equal("00:01", _label.Text);
        Assert.Empty(_ends);
    }

    [Fact]
    public void A_focus_reread_brings_a_running_countdown_back_to_the_clock()
    {
        _timer.SetTime(600f);
        // No frame runs before the focus change, so the missing four minutes can come only from
        // the clock: 600 - 240 = 360 seconds.
        _clock.NowOffset = _clock.NowOffset.AddMinutes(4);

        _host.Engine.Application.SetFocus(false);
        _host.Engine.Application.SetFocus(true);
        _host.RunFrames(2);

        // Six minutes left on the clock; the first fixed step after the re-read redraws a hair below.
        Assert.Equal("05:59", _label.Text);
    }
}

public sealed class TimeViewTests
{
    /// <summary>
    /// The largest unit that fits is used and the rest is cut off, not rounded: 86399 seconds is
    /// nearly 24 hours but reads "23h". A small negative value reads "0s" without a sign.
    /// </summary>
    [Theory]
    [InlineData(3599f, "59m")]
    [InlineData(86399f, "23h")]
    [InlineData(86400f, "1d")]
    [InlineData(90f, "1m")]
    [InlineData(-0.5f, "0s")]
    public void The_unit_follows_the_size_and_the_value_is_truncated(float seconds, string expected)
        => Assert.Equal(expected, new TimeView().Format(seconds));

    /// <summary>
    /// 7200 / 60 = 120, shown in minutes although the size alone would call for hours.
    /// </summary>
    [Fact]
    public void A_manual_unit_is_kept_whatever_the_size()
        => Assert.Equal("120m", new TimeView { ManualType = true, TimeType = TimeType.M }.Format(7200f));
}
