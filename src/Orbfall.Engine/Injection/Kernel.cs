using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Injection;

/// <summary>
/// Runs a container's own initialisable, tickable, fixed-tickable, late-tickable and disposable
/// objects (those bound under one of these contracts), in binding order; disposal runs in reverse.
/// A kernel also runs the kernels of the sub-containers made under it. A tick that throws is
/// logged and the other objects still tick.
/// </summary>
public sealed class Kernel : IInitializable, ITickable, IFixedTickable, ILateTickable, IDisposable
{
    private readonly DiContainer _container;
    private readonly List<Kernel> _children = new();
    private List<ITickable> _tickables = new();
    private List<IFixedTickable> _fixedTickables = new();
    private List<ILateTickable> _lateTickables = new();

    internal Kernel(DiContainer container, IEngineLog? log)
    {
        _container = container;
        Log = log;
    }

    /// <summary>Whether <see cref="Initialize"/> has run.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Whether <see cref="Dispose"/> has run.</summary>
    public bool IsDisposed { get; private set; }

    internal IEngineLog? Log { get; }

    /// <summary>Initialises the container's objects in binding order, then the sub-kernels; failures propagate.</summary>
    public void Initialize()
    {
        if (IsInitialized || IsDisposed)
        {
            return;
        }

        IsInitialized = true;
        _tickables = WithoutChildren(_container.LocalInstancesOf<ITickable>());
        _fixedTickables = WithoutChildren(_container.LocalInstancesOf<IFixedTickable>());
        _lateTickables = WithoutChildren(_container.LocalInstancesOf<ILateTickable>());
        foreach (var initializable in WithoutChildren(_container.LocalInstancesOf<IInitializable>()))
        {
            initializable.Initialize();
        }

        foreach (var child in _children.ToArray())
        {
            child.Initialize();
        }
    }

    /// <summary>Ticks every tickable once.</summary>
    public void Tick()
    {
        if (!IsInitialized || IsDisposed)
        {
            return;
        }

        // Every frame: index loops and no delegate per call, so a tick allocates nothing. A child
        // added while the children tick waits for the next round.
        for (var i = 0; i < _tickables.Count; i++)
        {
            var tickable = _tickables[i];
            try
            {
                tickable.Tick();
            }
            catch (Exception e) when (Log is not null)
            {
                Failed(tickable, "Tick", e);
            }
        }

        var children = _children.Count;
        for (var i = 0; i < children; i++)
        {
            _children[i].Tick();
        }
    }

    /// <summary>Fixed-ticks every fixed-tickable once.</summary>
    public void FixedTick()
    {
        if (!IsInitialized || IsDisposed)
        {
            return;
        }

        // Every frame: index loops and no delegate per call, so a tick allocates nothing. A child
        // added while the children tick waits for the next round.
        for (var i = 0; i < _fixedTickables.Count; i++)
        {
            var tickable = _fixedTickables[i];
            try
            {
                tickable.FixedTick();
            }
            catch (Exception e) when (Log is not null)
            {
                Failed(tickable, "FixedTick", e);
            }
        }

        var children = _children.Count;
        for (var i = 0; i < children; i++)
        {
            _children[i].FixedTick();
        }
    }

    /// <summary>Late-ticks every late-tickable once.</summary>
    public void LateTick()
    {
        if (!IsInitialized || IsDisposed)
        {
            return;
        }

        // Every frame: index loops and no delegate per call, so a tick allocates nothing. A child
        // added while the children tick waits for the next round.
        for (var i = 0; i < _lateTickables.Count; i++)
        {
            var tickable = _lateTickables[i];
            try
            {
                tickable.LateTick();
            }
            catch (Exception e) when (Log is not null)
            {
                Failed(tickable, "LateTick", e);
            }
        }

        var children = _children.Count;
        for (var i = 0; i < children; i++)
        {
            _children[i].LateTick();
        }
    }

    /// <summary>Disposes the sub-kernels, then the container's disposables in reverse binding order (once).</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].Dispose();
        }

        var disposables = WithoutChildren(_container.CreatedLocalInstancesOf<IDisposable>());
        for (var i = disposables.Count - 1; i >= 0; i--)
        {
            var disposable = disposables[i];
            if (!ReferenceEquals(disposable, this))
            {
                Guard(disposable, "Dispose", disposable.Dispose);
            }
        }
    }

    internal void AddChild(Kernel child)
    {
        _children.Add(child);
        if (IsInitialized)
        {
            child.Initialize();
        }
    }

    /// <summary>
    /// Drops what a sub-kernel runs itself: an object resolved from a sub-container with its own
    /// kernel may be bound here under the same contracts, and must still run once.
    /// </summary>
    private List<T> WithoutChildren<T>(List<T> instances)
        where T : class
    {
        for (var c = 0; c < _children.Count; c++)
        {
            var theirs = _children[c]._container.CreatedLocalInstancesOf<T>();
            instances.RemoveAll(instance => theirs.Exists(other => ReferenceEquals(other, instance)));
        }

        return instances;
    }

    private void Guard(object target, string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (Log is not null)
        {
            Failed(target, what, e);
        }
    }

    private void Failed(object target, string what, Exception e)
        => Log!.Exception(e, $"Injection: {target.GetType().Name}.{what} failed: {e.Message}");
}
