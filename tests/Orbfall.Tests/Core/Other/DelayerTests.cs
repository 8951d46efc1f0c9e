/*
 * Checks a countdown timer driven by the caller. SetDelay or AddDelay starts it, Update takes off
 * the elapsed time, and OnDelayEnd is raised once when it runs out. Value is the time left and
 * Normalized the share already passed. Reset stops it silently.
 */
using Orbfall.Core.Other;

namespace Orbfall.Tests.Core.Other;

public sealed class DelayerTests
{
    [Fact]
    public void A_new_delayer_is_ended_and_silent()
    {
        var delayer = new Delayer();
        var ends = 0;
        delayer.OnDelayEnd += () => ends++;

        delayer.Update(1f);

        Assert.True(delayer.IsEndDelay);
        Assert.Equal(0f, delayer.Normalized);
        Assert.Equal(0, ends);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_delay_of_zero_or_less_ends_at_once_and_keeps_its_value(float delay)
    {
        var delayer = new Delayer();
        var ends = 0;
        delayer.OnDelayEnd += () => ends++;

        delayer.SetDelay(delay);
        delayer.Update(0.5f);

        // Counted after both calls, so Update does not raise the event again. A delay of -1 also
        // stays -1 and is not clamped to zero.
        Assert.Equal(1, ends);
        Assert.True(delayer.IsEndDelay);
        Assert.Equal(delay, delayer.Value);
    }

    [Fact]
    public void A_countdown_ends_once_on_the_frame_it_crosses_zero_and_stops_at_zero()
    {
        var delayer = new Delayer();
        var ends = 0;
        delayer.OnDelayEnd += () => ends++;
        delayer.SetDelay(1f);

        delayer.Update(0.4f);
        // Of 1, 0.4 has passed, so the progress is 0.4 and 0.6 remains.
        Assert.Equal(0.4f, delayer.Normalized, 5);
        Assert.Equal(0, ends);

        // 0.6 minus 0.7 would be -0.1, but the value stops at 0 and progress at exactly 1.
        delayer.Update(0.7f);
        Assert.Equal(0f, delayer.Value);
        Assert.Equal(1f, delayer.Normalized);
        Assert.Equal(1, ends);

        delayer.Update(0.7f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Adding_time_lengthens_a_running_countdown_without_an_event()
    {
        var delayer = new Delayer();
        var ends = 0;
        delayer.OnDelayEnd += () => ends++;
        delayer.SetDelay(1f);
        delayer.Update(0.5f);

        delayer.AddDelay(1f);

        // Half of 1 had passed; adding 1 makes the total 2 with 1.5 left, so progress drops from
        // 0.5 to 0.5 / 2 = 0.25.
        Assert.Equal(1.5f, delayer.Value, 5);
        Assert.Equal(0.25f, delayer.Normalized, 5);
        Assert.Equal(0, ends);
    }

    [Fact]
    public void Adding_time_to_an_idle_delayer_starts_a_countdown_that_ends()
    {
        var delayer = new Delayer();
        var ends = 0;
        delayer.OnDelayEnd += () => ends++;

        delayer.AddDelay(0.5f);
        Assert.False(delayer.IsEndDelay);
        // The step equals the remaining time, so reaching exactly zero is enough to end the
        // countdown.
        delayer.Update(0.5f);

        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_reset_during_a_countdown_raises_nothing_and_clears_the_progress()
    {
        var delayer = new Delayer();
        var ends = 0;
        delayer.OnDelayEnd += () => ends++;
        delayer.SetDelay(2f);
        delayer.Update(1f);

        delayer.Reset();
        // This step is longer than the original delay of 2, so a countdown that survived the reset
        // would raise the event here.
        delayer.Update(5f);

        Assert.Equal(0, ends);
        Assert.Equal(0f, delayer.Normalized);
        Assert.True(delayer.IsEndDelay);
    }
}
