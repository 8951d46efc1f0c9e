namespace Orbfall.Desktop;

/// <summary>
/// What --frames N means: the run steps the engine exactly N frames (the count the on-screen frame
/// counter shows) and ends at the first draw after the Nth, whose picture is the screenshot. Updates
/// the host makes beyond the limit (MonoGame catching up, or its extra update before the first draw)
/// do not step the engine.
/// </summary>
internal sealed class FrameLimit
{
    private readonly int? _frames;

    /// <summary>A limit of <paramref name="frames"/> engine frames, or none.</summary>
    public FrameLimit(int? frames) => _frames = frames;

    /// <summary>Whether the engine may run one more frame after <paramref name="framesRun"/>.</summary>
    public bool AllowsStep(long framesRun) => _frames is not { } limit || framesRun < limit;

    /// <summary>Whether the run ends at this draw: the last allowed frame has been run.</summary>
    public bool IsReached(long framesRun) => _frames is { } limit && framesRun >= limit;
}
