using Orbfall.Engine.Async;
using Orbfall.Engine.Haptics;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Timing;

namespace Orbfall.Services.Haptics;

/// <summary>What an effect record needs to play: the haptics device, the random generator and the frame waits.</summary>
public sealed class VibrationContext
{
    /// <summary>Creates the context.</summary>
    public VibrationContext(IHapticsDevice device, IRandomService random, AsyncService async, IFrameTime time, IEngineLog log)
    {
        Device = device;
        Random = random;
        Async = async;
        Time = time;
        Log = log;
    }

    /// <summary>The vibration device.</summary>
    public IHapticsDevice Device { get; }

    /// <summary>The generator random parameters draw from.</summary>
    public IRandomService Random { get; }

    /// <summary>Frame waits for the continuous effect's modulation.</summary>
    public AsyncService Async { get; }

    /// <summary>Frame timing.</summary>
    public IFrameTime Time { get; }

    /// <summary>Where a failing modulation loop is reported.</summary>
    public IEngineLog Log { get; }
}
