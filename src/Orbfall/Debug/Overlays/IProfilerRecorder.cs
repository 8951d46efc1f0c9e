namespace Orbfall.Debug.Overlays;

/// <summary>One counter's recorder: whether this run can measure it, its last value and its kept samples.</summary>
public interface IProfilerRecorder : IDisposable
{
    /// <summary>Whether the counter is measured here; an invalid one shows "none".</summary>
    bool Valid { get; }

    /// <summary>The latest value (nanoseconds, bytes or a count).</summary>
    long LastValue { get; }

    /// <summary>How many samples the recorder keeps.</summary>
    int Capacity { get; }

    /// <summary>Copies up to <see cref="Capacity"/> samples into <paramref name="into"/>; returns how many.</summary>
    int CopySamples(Span<long> into);
}
