namespace Orbfall.Debug.Overlays;

/// <summary>The names of the profiler table's counters: each is both the counter asked for and the label shown.</summary>
public static class ProfilerStats
{
    /// <summary>Time between frame starts, averaged over 15 frames.</summary>
    public const string MainThread = "Main Thread";

    /// <summary>The engine's update and draw of the last frame.</summary>
    public const string PlayerLoop = "PlayerLoop";

    /// <summary>The managed heap in use.</summary>
    public const string TotalUsedMemory = "Total Used Memory";

    /// <summary>The process's resident memory.</summary>
    public const string SystemUsedMemory = "System Used Memory";

    /// <summary>The memory the collector holds from the system.</summary>
    public const string GcReservedMemory = "GC Reserved Memory";

    /// <summary>Draw calls of the last frame.</summary>
    public const string DrawCallsCount = "Draw Calls Count";

    /// <summary>Batches of the last frame (not measured here).</summary>
    public const string BatchesCount = "Batches Count";

    /// <summary>Shader pass changes of the last frame (not measured here).</summary>
    public const string SetPassCalls = "SetPass Calls Count";

    /// <summary>Triangles of the last frame.</summary>
    public const string TrianglesCount = "Triangles Count";

    /// <summary>Vertices of the last frame (not measured here).</summary>
    public const string VerticesCount = "Vertices Count";

    /// <summary>Audio memory reserved (not measured here).</summary>
    public const string AudioReservedMemory = "Audio Reserved Memory";

    /// <summary>Audio memory used (not measured here).</summary>
    public const string AudioUsedMemory = "Audio Used Memory";

    /// <summary>Video memory reserved (not measured here).</summary>
    public const string VideoReservedMemory = "Video Reserved Memory";

    /// <summary>Video memory used (not measured here).</summary>
    public const string VideoUsedMemory = "Video Used Memory";

    /// <summary>The engine's update (input, fixed steps, update, late update) of the last frame.</summary>
    public const string Update = "Update";

    /// <summary>The engine's draw of the last frame.</summary>
    public const string Draw = "Draw";

    /// <summary>The physics steps of the last frame.</summary>
    public const string PhysicsStep = "Physics Step";

    /// <summary>Sprites drawn in the last frame.</summary>
    public const string SpritesDrawn = "Sprites Drawn";

    /// <summary>Bytes the main thread allocated over the last frame.</summary>
    public const string AllocatedPerFrame = "Allocated Per Frame";

    /// <summary>The order the recorders are started in.</summary>
    public static readonly IReadOnlyList<string> StartOrder = new[]
    {
        MainThread, PlayerLoop, BatchesCount, SetPassCalls, VerticesCount, DrawCallsCount, TrianglesCount,
        TotalUsedMemory, SystemUsedMemory, GcReservedMemory, VideoReservedMemory, VideoUsedMemory, AudioReservedMemory, AudioUsedMemory,
        Update, Draw, PhysicsStep, SpritesDrawn, AllocatedPerFrame,
    };

    /// <summary>The order the table shows them in: the 14 counters, then the engine's own.</summary>
    public static readonly IReadOnlyList<string> DisplayOrder = new[]
    {
        MainThread, PlayerLoop, TotalUsedMemory, SystemUsedMemory, GcReservedMemory, VideoReservedMemory, VideoUsedMemory,
        AudioReservedMemory, AudioUsedMemory, DrawCallsCount, SetPassCalls, BatchesCount, TrianglesCount, VerticesCount,
        Update, Draw, PhysicsStep, SpritesDrawn, AllocatedPerFrame,
    };

    /// <summary>How a counter's value is shown.</summary>
    public static ProfilerCounterKind KindOf(string name) => name switch
    {
        MainThread or PlayerLoop or Update or Draw or PhysicsStep => ProfilerCounterKind.Time,
        TotalUsedMemory or SystemUsedMemory or GcReservedMemory or VideoReservedMemory or VideoUsedMemory or AudioReservedMemory or AudioUsedMemory => ProfilerCounterKind.Memory,
        AllocatedPerFrame => ProfilerCounterKind.Bytes,
        _ => ProfilerCounterKind.Count,
    };

    /// <summary>Samples a counter's recorder keeps (15 for the main thread's frame time, else 1).</summary>
    public static int CapacityOf(string name) => name == MainThread ? 15 : 1;
}
