namespace Orbfall.Debug.Overlays;

/// <summary>How a profiler counter's value is shown.</summary>
public enum ProfilerCounterKind
{
    /// <summary>Nanoseconds, shown as "{0:F1} ms".</summary>
    Time,

    /// <summary>Bytes, shown as whole "{0} MB".</summary>
    Memory,

    /// <summary>A count, shown plain up to 1000 and as "{0:F1} k" above.</summary>
    Count,

    /// <summary>Bytes, shown plain ("{0} B").</summary>
    Bytes,
}
