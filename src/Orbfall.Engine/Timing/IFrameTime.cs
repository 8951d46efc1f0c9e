namespace Orbfall.Engine.Timing;

/// <summary>Frame timing as game code sees it.</summary>
public interface IFrameTime
{
    /// <summary>Scaled seconds since the previous frame (the fixed step inside fixed updates).</summary>
    float DeltaTime { get; }

    /// <summary>Unscaled seconds since the previous frame.</summary>
    float UnscaledDeltaTime { get; }

    /// <summary>Seconds of one physics step.</summary>
    float FixedDeltaTime { get; }

    /// <summary>Multiplier on game time; 0 pauses scaled time.</summary>
    float TimeScale { get; set; }

    /// <summary>Scaled seconds since start.</summary>
    double Time { get; }

    /// <summary>Unscaled seconds since start.</summary>
    double UnscaledTime { get; }

    /// <summary>Scaled seconds of simulated physics since start.</summary>
    double FixedTime { get; }

    /// <summary>Frames run since start (the first frame is 1 while it runs).</summary>
    long FrameCount { get; }

    /// <summary>Fixed steps run since start.</summary>
    long FixedStepCount { get; }

    /// <summary>True while fixed-step callbacks are running.</summary>
    bool InFixedStep { get; }
}
