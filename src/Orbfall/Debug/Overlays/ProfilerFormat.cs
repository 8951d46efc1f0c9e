using System.Globalization;

namespace Orbfall.Debug.Overlays;

/// <summary>How the profiler table writes each kind of counter.</summary>
public static class ProfilerFormat
{
    /// <summary>The text of an unmeasured counter.</summary>
    public const string None = "none";

    /// <summary>Nanoseconds to milliseconds, as the single-precision factor 10⁻⁶ reads in double precision.</summary>
    public const double NanosecondsToMilliseconds = 9.999999974752427e-7;

    /// <summary>"{0:F1} ms" of nanoseconds.</summary>
    public static string Time(double nanoseconds) => (nanoseconds * NanosecondsToMilliseconds).ToString("F1", CultureInfo.InvariantCulture) + " ms";

    /// <summary>Whole mebibytes, "{0} MB".</summary>
    public static string Memory(long bytes) => (bytes / 1048576).ToString(CultureInfo.InvariantCulture) + " MB";

    /// <summary>Plain up to 1000; above, whole thousands as "{0:F1} k".</summary>
    public static string Count(long value) => value > 1000
        ? ((double)(value / 1000)).ToString("F1", CultureInfo.InvariantCulture) + " k"
        : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Bytes, "{0} B".</summary>
    public static string Bytes(long bytes) => bytes.ToString(CultureInfo.InvariantCulture) + " B";

    /// <summary>The frame average of a recorder: its samples summed and divided by its capacity (empty slots count as 0).</summary>
    public static double FrameAverage(IProfilerRecorder recorder)
    {
        var n = recorder.Capacity;
        if (n == 0)
        {
            return 0;
        }

        Span<long> samples = stackalloc long[n];
        samples.Clear();
        recorder.CopySamples(samples);
        double sum = 0;
        for (var i = 0; i < n; i++)
        {
            sum += samples[i];
        }

        return sum / n;
    }
}
