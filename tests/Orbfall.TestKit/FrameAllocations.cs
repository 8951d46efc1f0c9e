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

    /// <summary>Bytes the measured frames allocated running work posted from other threads (not counted in the frames).</summary>
    public long ForeignBytes { get; private init; }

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

        // Work other threads post (a read or a save finishing) runs in whichever frame drains after
        // they are done, which depends on the machine: it is counted apart, not as the frame's own.
        var context = host.Engine.Async.Context;
        var foreignBefore = context.ForeignWorkAllocatedBytes;
        var perFrame = new long[frames];
        for (var i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke(warmUp + i);
            var foreign = context.ForeignWorkAllocatedBytes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(1);
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before - (context.ForeignWorkAllocatedBytes - foreign);
        }

        return new FrameAllocations(perFrame) { ForeignBytes = context.ForeignWorkAllocatedBytes - foreignBefore };
    }

    /// <summary>The first measured frame that allocated, or -1.</summary>
    public int FirstAllocatingFrame => Array.FindIndex(_perFrame, b => b > 0);

    /// <inheritdoc />
    public override string ToString()
        => $"{BytesPerFrame:0.#} B per frame over {Frames} frames ({AllocatingFrames} frames allocated, the first is frame {FirstAllocatingFrame}; {TotalBytes} B in all; {ForeignBytes} B running other threads' work)";
}
