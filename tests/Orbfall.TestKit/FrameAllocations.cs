namespace Orbfall.TestKit;

/// <summary>
/// What a run of frames allocated on the frame thread, frame by frame. Not timed: the figure is the
/// byte count, which is exact. The allocation guard (tools/FrameGuard) runs it in a process of its
/// own, where nothing else shares the thread or recompiles code midway.
/// </summary>
public sealed class FrameAllocations
{
    private readonly long[] _perFrame;

    private FrameAllocations(long[] perFrame) => _perFrame = perFrame;

    /// <summary>Frames measured.</summary>
    public int Frames => _perFrame.Length;

    /// <summary>Bytes allocated over every measured frame.</summary>
    public long TotalBytes => _perFrame.Sum();

    /// <summary>Mean bytes per frame.</summary>
    public double BytesPerFrame => _perFrame.Length == 0 ? 0 : (double)TotalBytes / _perFrame.Length;

    /// <summary>Frames that allocated anything.</summary>
    public int AllocatingFrames => _perFrame.Count(b => b > 0);

    /// <summary>
    /// Runs <paramref name="warmUp"/> frames unmeasured (pools, caches and the JIT fill up), then
    /// <paramref name="frames"/> measured frames; <paramref name="beforeFrame"/> runs ahead of every
    /// frame, warm-up included, outside the measurement (a scripted tap, say), with the frame's index.
    /// </summary>
    public static FrameAllocations Measure(TestHost host, int frames = 600, int warmUp = 300, Action<int>? beforeFrame = null)
    {
        for (var i = 0; i < warmUp; i++)
        {
            beforeFrame?.Invoke(i);
            host.RunFrames(1);
        }

        var perFrame = new long[frames];
        for (var i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke(warmUp + i);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(1);
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return new FrameAllocations(perFrame);
    }

    /// <summary>The first measured frame that allocated, or -1.</summary>
    public int FirstAllocatingFrame => Array.FindIndex(_perFrame, b => b > 0);

    /// <inheritdoc />
    public override string ToString()
        => $"{BytesPerFrame:0.#} B per frame over {Frames} frames ({AllocatingFrames} frames allocated, the first is frame {FirstAllocatingFrame}; {TotalBytes} B in all)";
}
