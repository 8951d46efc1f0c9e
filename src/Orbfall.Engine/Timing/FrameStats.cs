using System.Diagnostics;

namespace Orbfall.Engine.Timing;

/// <summary>
/// What the engine measured of its last frames, for the development overlays: the time between frame
/// starts (the last <see cref="FrameSamples"/> of them), the update's, the physics steps' and the
/// draw's share of the last frame, what the draw sent to the GPU, and the bytes the main thread
/// allocated over the last whole frame. Measuring costs two timestamps per phase and allocates nothing.
/// A counter a host cannot measure (no GPU in a headless run) stays unmeasured.
/// </summary>
public sealed class FrameStats
{
    /// <summary>How many frame times are kept.</summary>
    public const int FrameSamples = 15;

    private static readonly double NanosecondsPerTick = 1e9 / Stopwatch.Frequency;
    private readonly long[] _frameNanoseconds = new long[FrameSamples];
    private int _frameCount;
    private long _lastFrameStart;
    private long _lastAllocated;
    private long _updateStart;
    private long _drawStart;
    private long _physicsThisFrame;

    /// <summary>The graphics interface the draw goes through ("none" without a GPU).</summary>
    public string GraphicsApi { get; set; } = "none";

    /// <summary>Frames measured so far.</summary>
    public int FramesMeasured => _frameCount;

    /// <summary>The last frame's update (input, fixed steps, update, late update), in nanoseconds.</summary>
    public long UpdateNanoseconds { get; private set; }

    /// <summary>The last frame's physics steps together, in nanoseconds.</summary>
    public long PhysicsNanoseconds { get; private set; }

    /// <summary>The last frame's draw into the logical screen, in nanoseconds; 0 without a GPU.</summary>
    public long DrawNanoseconds { get; private set; }

    /// <summary>Whether a draw has been measured (a host with a GPU).</summary>
    public bool HasDraw { get; private set; }

    /// <summary>Draw calls of the last drawn frame.</summary>
    public long DrawCalls { get; private set; }

    /// <summary>Sprites (quads) of the last drawn frame.</summary>
    public long SpritesDrawn { get; private set; }

    /// <summary>Triangles of the last drawn frame.</summary>
    public long Triangles { get; private set; }

    /// <summary>Bytes the main thread allocated between the last two frame starts.</summary>
    public long AllocatedBytes { get; private set; }

    /// <summary>Copies the kept frame times (nanoseconds, newest first) into <paramref name="into"/>; returns how many it wrote.</summary>
    public int CopyFrameTimes(Span<long> into)
    {
        var count = Math.Min(Math.Min(_frameCount, FrameSamples), into.Length);
        for (var i = 0; i < count; i++)
        {
            into[i] = _frameNanoseconds[(_frameCount - 1 - i) % FrameSamples];
        }

        return count;
    }

    /// <summary>Marks the start of a frame's update (the host's step).</summary>
    public void BeginUpdate()
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_lastFrameStart != 0)
        {
            _frameNanoseconds[_frameCount % FrameSamples] = ToNanoseconds(now - _lastFrameStart);
            _frameCount++;
            AllocatedBytes = allocated - _lastAllocated;
        }

        _lastFrameStart = now;
        _lastAllocated = allocated;
        _updateStart = now;
        _physicsThisFrame = 0;
    }

    /// <summary>Marks the end of the update.</summary>
    public void EndUpdate()
    {
        UpdateNanoseconds = ToNanoseconds(Stopwatch.GetTimestamp() - _updateStart);
        PhysicsNanoseconds = _physicsThisFrame;
    }

    /// <summary>Adds one physics step's time (timestamps of <see cref="Stopwatch"/>).</summary>
    public void AddPhysicsStep(long startTimestamp) => _physicsThisFrame += ToNanoseconds(Stopwatch.GetTimestamp() - startTimestamp);

    /// <summary>Marks the start of a draw.</summary>
    public void BeginDraw() => _drawStart = Stopwatch.GetTimestamp();

    /// <summary>Marks the end of a draw with what the GPU was sent.</summary>
    public void EndDraw(long drawCalls, long sprites, long triangles)
    {
        DrawNanoseconds = ToNanoseconds(Stopwatch.GetTimestamp() - _drawStart);
        HasDraw = true;
        DrawCalls = drawCalls;
        SpritesDrawn = sprites;
        Triangles = triangles;
    }

    private static long ToNanoseconds(long ticks) => (long)(ticks * NanosecondsPerTick);
}
