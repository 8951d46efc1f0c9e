using Orbfall.Engine.Timing;

namespace Orbfall.Engine.Injection;

/// <summary>
/// Ticks the running kernels from the frame loop: fixed ticks in the fixed-update phase, ticks in
/// the update phase and late ticks in the late-update phase, each after the scene components of
/// that phase. Kernels run in the order they were added (the project's first, then each scene's in
/// load order); adding or removing one while they run takes effect on the next phase.
/// </summary>
public sealed class KernelRunner : IDisposable
{
    private readonly FrameLoop _loop;
    private readonly List<Kernel> _kernels = new();
    private Kernel[] _snapshot = Array.Empty<Kernel>();

    /// <summary>Hooks the runner into the frame loop.</summary>
    public KernelRunner(FrameLoop loop)
    {
        _loop = loop;
        loop.Add(FramePhase.FixedUpdate, RunFixedTick);
        loop.Add(FramePhase.Update, RunTick);
        loop.Add(FramePhase.LateUpdate, RunLateTick);
    }

    /// <summary>Starts ticking a kernel.</summary>
    public void Add(Kernel kernel)
    {
        if (!_kernels.Contains(kernel))
        {
            _kernels.Add(kernel);
            _snapshot = _kernels.ToArray();
        }
    }

    /// <summary>Stops ticking a kernel.</summary>
    public void Remove(Kernel kernel)
    {
        if (_kernels.Remove(kernel))
        {
            _snapshot = _kernels.ToArray();
        }
    }

    /// <summary>Unhooks the runner from the frame loop.</summary>
    public void Dispose()
    {
        _loop.Remove(FramePhase.FixedUpdate, RunFixedTick);
        _loop.Remove(FramePhase.Update, RunTick);
        _loop.Remove(FramePhase.LateUpdate, RunLateTick);
        _kernels.Clear();
        _snapshot = Array.Empty<Kernel>();
    }

    private void RunFixedTick()
    {
        foreach (var kernel in _snapshot)
        {
            kernel.FixedTick();
        }
    }

    private void RunTick()
    {
        foreach (var kernel in _snapshot)
        {
            kernel.Tick();
        }
    }

    private void RunLateTick()
    {
        foreach (var kernel in _snapshot)
        {
            kernel.LateTick();
        }
    }
}
