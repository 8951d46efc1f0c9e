using Orbfall.Engine.Timing;

namespace Orbfall.Debug.Overlays;

/// <summary>
/// Starts the recorder of a counter from what this engine measures. Video and audio memory, batches,
/// shader passes and vertices are not measured here: their recorders are invalid and show "none".
/// The draw counters are valid once a frame has been drawn (never in a headless run).
/// </summary>
public sealed class ProfilerRecorders
{
    private readonly FrameStats _stats;
    private readonly ProcessMemory _memory;

    /// <summary>Recorders over the engine's frame figures and the process's memory.</summary>
    public ProfilerRecorders(FrameStats stats, ProcessMemory memory)
    {
        _stats = stats;
        _memory = memory;
    }

    /// <summary>A new recorder for the named counter.</summary>
    public IProfilerRecorder Start(string name)
    {
        var capacity = ProfilerStats.CapacityOf(name);
        var stats = _stats;
        var memory = _memory;
        Func<bool> drawn = () => stats.HasDraw;
        return name switch
        {
            ProfilerStats.MainThread => new ProfilerRecorder(capacity, LastFrame, null, stats.CopyFrameTimes),
            ProfilerStats.PlayerLoop => new ProfilerRecorder(capacity, () => stats.UpdateNanoseconds + stats.DrawNanoseconds),
            ProfilerStats.Update => new ProfilerRecorder(capacity, () => stats.UpdateNanoseconds),
            ProfilerStats.Draw => new ProfilerRecorder(capacity, () => stats.DrawNanoseconds, drawn),
            ProfilerStats.PhysicsStep => new ProfilerRecorder(capacity, () => stats.PhysicsNanoseconds),
            ProfilerStats.TotalUsedMemory => new ProfilerRecorder(capacity, () => GC.GetTotalMemory(false)),
            ProfilerStats.SystemUsedMemory => memory.HasResident ? new ProfilerRecorder(capacity, memory.ResidentBytes) : ProfilerRecorder.Invalid(capacity),
            ProfilerStats.GcReservedMemory => new ProfilerRecorder(capacity, memory.GcReservedBytes),
            ProfilerStats.DrawCallsCount => new ProfilerRecorder(capacity, () => stats.DrawCalls, drawn),
            ProfilerStats.TrianglesCount => new ProfilerRecorder(capacity, () => stats.Triangles, drawn),
            ProfilerStats.SpritesDrawn => new ProfilerRecorder(capacity, () => stats.SpritesDrawn, drawn),
            ProfilerStats.AllocatedPerFrame => new ProfilerRecorder(capacity, () => stats.AllocatedBytes, () => stats.FramesMeasured > 0),
            _ => ProfilerRecorder.Invalid(capacity),
        };

        long LastFrame()
        {
            Span<long> one = stackalloc long[1];
            return stats.CopyFrameTimes(one) > 0 ? one[0] : 0;
        }
    }
}
