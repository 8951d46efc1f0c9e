namespace Orbfall.Engine.Timing;

/// <summary>The frame-time service the frame loop drives.</summary>
public sealed class FrameTimeService : IFrameTime
{
    /// <summary>The physics step: 1/60 s.</summary>
    public const float DefaultFixedDelta = 1f / 60f;

    /// <summary>Longest frame the loop accepts; a longer hitch (a debugger break, a minimised window)
    /// is treated as this long so the game does not leap ahead.</summary>
    public const float MaximumDelta = 0.25f;

    private float _timeScale = 1f;
    private float _deltaTime;

    /// <inheritdoc />
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    /// <inheritdoc />
    public float UnscaledDeltaTime { get; private set; }

    /// <inheritdoc />
    public float FixedDeltaTime { get; } = DefaultFixedDelta;

    /// <inheritdoc />
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <inheritdoc />
    public double Time { get; private set; }

    /// <inheritdoc />
    public double UnscaledTime { get; private set; }

    /// <inheritdoc />
    public double FixedTime { get; private set; }

    /// <inheritdoc />
    public long FrameCount { get; private set; }

    /// <inheritdoc />
    public long FixedStepCount { get; private set; }

    /// <inheritdoc />
    public bool InFixedStep { get; private set; }

    internal void BeginFrame(float unscaledDelta)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, MaximumDelta);
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        _deltaTime = unscaledDelta * _timeScale;
        UnscaledTime += unscaledDelta;
        Time += _deltaTime;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        FixedStepCount++;
        FixedTime += FixedDeltaTime;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
