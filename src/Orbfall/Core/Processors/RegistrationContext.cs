namespace Orbfall.Core.Processors;

/// <summary>
/// Registers a container's processors with their service when made and unregisters the same ones,
/// once, when disposed: the context lives exactly as long as the container that made it.
/// </summary>
public abstract class RegistrationContext<TProcessor> : IDisposable
{
    private readonly TProcessor[] _processors;
    private readonly Action<TProcessor> _unregister;
    private bool _disposed;

    /// <summary>Registers the processors, in order.</summary>
    protected RegistrationContext(IEnumerable<TProcessor> processors, Action<TProcessor> register, Action<TProcessor> unregister)
    {
        ArgumentNullException.ThrowIfNull(processors);
        ArgumentNullException.ThrowIfNull(register);
        ArgumentNullException.ThrowIfNull(unregister);
        _processors = processors.ToArray();
        _unregister = unregister;
        foreach (var processor in _processors)
        {
            register(processor);
        }
    }

    /// <summary>The service a context was given, checked before its register and unregister operations are taken.</summary>
    protected static TService Checked<TService>(TService service)
        where TService : class
    {
        ArgumentNullException.ThrowIfNull(service);
        return service;
    }

    /// <summary>Unregisters the same processors.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var processor in _processors)
        {
            _unregister(processor);
        }

        GC.SuppressFinalize(this);
    }
}
