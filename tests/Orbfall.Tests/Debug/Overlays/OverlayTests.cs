/*
 * Tests the arithmetic and text formatting behind the frame-rate and profiler overlays without
 * starting a game. Frame times, samples and number formatters are passed in directly, so the
 * results do not depend on the machine's speed. The cases sit mostly on the edges: halves when
 * rounding, zero rates, unit thresholds and a full cache.
 */
using Orbfall.Debug.Overlays;

namespace Orbfall.Tests.Debug.Overlays;

public sealed class OverlayTests
{
    /// <summary>
    /// 25 / 0.4 is 62.5 and goes down to 62, while 127 / 2 is 63.5 and goes up to 64: both halves
    /// land on the even number. 20 / 0.31 is about 64.5 but just above the half, so it gives 65.
    /// </summary>
    [Theory]
    [InlineData(18, 0.3f, 60)]
    [InlineData(25, 0.4f, 62)]
    [InlineData(127, 2.0f, 64)]
    [InlineData(1, 0.3f, 3)]
    [InlineData(20, 0.31f, 65)]
    public void The_rate_is_frames_over_time_rounded_with_halves_to_the_even_neighbour(int frames, float seconds, int rate)
        => Assert.Equal(rate, FpsMath.Rate(frames, seconds));

    /// <summary>
    /// 120 of 60 would be 2 and is held at 1. A full rate of 0 gives 1 instead of a division by
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(120, 60, 1f)]
    [InlineData(0, 60, 0f)]
    [InlineData(30, 60, 0.5f)]
    [InlineData(30, 0, 1f)]
    public void The_colour_scale_is_the_rate_over_the_full_rate_clamped(int value, int full, float scale)
        => Assert.Equal(scale, FpsMath.Scale(value, full));

    [Theory]
    [InlineData(60, 144, 144)]
    [InlineData(120, 60, 120)]
    [InlineData(60, 0, 60)]
    public void The_full_rate_is_the_larger_of_target_and_refresh(int target, int refresh, int full)
        => Assert.Equal(full, FpsMath.FullRate(target, refresh));

    [Fact]
    public void The_counter_counts_the_first_frame_and_keeps_its_lowest_and_highest()
    {
        var counter = new FpsCounter { PollingTime = 0.3f };
        counter.Begin(60);
        // Begin sets the highest to 0 and the lowest to the full rate, so the first measurements
        // can only raise one and lower the other.
        Assert.Equal(0, counter.HighestFps);
        Assert.Equal(60, counter.MinFps);
        // 18 frames of 1/60 s fill the polling time of 0.3 s, and 18 / 0.3 is 60; missing the
        // first frame would spoil this. The 9 frames of 1/30 s further down fill it again and give
        // 30, which lowers the minimum but leaves the highest at 60.
        for (var i = 0; i < 18; i++)
        {
            counter.Tick(1f / 60f);
        }

        Assert.Equal(60, counter.Current);
        Assert.Equal(60, counter.HighestFps);
        for (var i = 0; i < 9; i++)
        {
            counter.Tick(1f / 30f);
        }

        Assert.Equal(30, counter.Current);
        Assert.Equal(60, counter.HighestFps);
        Assert.Equal(30, counter.MinFps);
    }

    /// <summary>
    /// The short form starts above 1000, so 1000 itself is written out. Thousands are cut, not
    /// rounded: 12345 gives 12.0 k and 999999 gives 999.0 k.
    /// </summary>
    [Theory]
    [InlineData(1000L, "1000")]
    [InlineData(1001L, "1.0 k")]
    [InlineData(12345L, "12.0 k")]
    [InlineData(999999L, "999.0 k")]
    [InlineData(0L, "0")]
    public void Counts_above_a_thousand_show_whole_thousands(long value, string text)
        => Assert.Equal(text, ProfilerFormat.Count(value));

    /// <summary>
    /// A mebibyte is 1,048,576 bytes and partial ones are dropped, so one byte less shows 0 MB.
    /// </summary>
    [Theory]
    [InlineData(1048575L, "0 MB")]
    [InlineData(1048576L, "1 MB")]
    [InlineData(57L * 1048576L + 5, "57 MB")]
    public void Memory_shows_whole_mebibytes(long bytes, string text)
        => Assert.Equal(text, ProfilerFormat.Memory(bytes));

    [Fact]
    public void A_time_average_divides_by_the_capacity_so_empty_slots_pull_it_down()
    {
        // The recorder has 15 slots, but the delegate fills three and returns that count. The sum
        // of 48,000,000 divided by 15 is 3,200,000 nanoseconds, or 3.2 ms; dividing by the three
        // samples would give 16.0 ms.
        var recorder = new ProfilerRecorder(15, () => 16_000_000, null, into =>
        {
            into[0] = 16_000_000;
            into[1] = 16_000_000;
            into[2] = 16_000_000;
            return 3;
        });

        Assert.Equal(3 * 16_000_000 / 15.0, ProfilerFormat.FrameAverage(recorder));
        Assert.Equal("3.2 ms", ProfilerFormat.Time(ProfilerFormat.FrameAverage(recorder)));
        Assert.Equal("0.0 ms", ProfilerFormat.Time(ProfilerFormat.FrameAverage(ProfilerRecorder.Invalid(1))));
    }

    [Fact]
    public void The_table_lists_the_fourteen_counters_in_display_order_before_the_engine_s_own()
    {
        Assert.Equal(
            new[]
            {
                "Main Thread", "PlayerLoop", "Total Used Memory", "System Used Memory", "GC Reserved Memory", "Video Reserved Memory", "Video Used Memory",
                "Audio Reserved Memory", "Audio Used Memory", "Draw Calls Count", "SetPass Calls Count", "Batches Count", "Triangles Count", "Vertices Count",
            },
            ProfilerStats.DisplayOrder.Take(14));
        Assert.Equal(new[] { "Update", "Draw", "Physics Step", "Sprites Drawn", "Allocated Per Frame" }, ProfilerStats.DisplayOrder.Skip(14));
        // Both lists are sorted before comparing, so the start order may differ from the display
        // order but must hold the same names.
        Assert.Equal(ProfilerStats.DisplayOrder.OrderBy(n => n), ProfilerStats.StartOrder.OrderBy(n => n));
    }

    [Fact]
    public void A_kept_number_text_is_made_once_and_a_full_cache_forgets_its_oldest()
    {
        var made = 0;
        var texts = new NumberTexts(v => { made++; return v.ToString(System.Globalization.CultureInfo.InvariantCulture); }, capacity: 2);

        // Same requires the identical string object, so the second call must not format again.
        // With room for two, adding 3 pushes out 1 after three formats, and asking for 1 again
        // costs a fourth.
        Assert.Same(texts.Get(1), texts.Get(1));
        texts.Get(2);
        texts.Get(3);
        Assert.Equal(3, made);
        texts.Get(1);

        Assert.Equal(4, made);
    }
}
