namespace Orbfall.Core.Conditions;

/// <summary>Registers every bound condition processor with the service for the life of its container.</summary>
public sealed class ConditionsContext : IDisposable
{
    private readonly IConditionProcessor[] _processors;
    private readonly IConditionsService _conditionsService;
    private bool _disposed;

    /// <summary>Registers the processors with the service, in order.</summary>
    public ConditionsContext(IEnumerable<IConditionProcessor> processors, IConditionsService conditionsService)
    {
        ArgumentNullException.ThrowIfNull(processors);
        ArgumentNullException.ThrowIfNull(conditionsService);
        _processors = processors.ToArray();
        _conditionsService = conditionsService;
        foreach (var processor in _processors)
        {
            _conditionsService.Register(processor);
        }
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
            _conditionsService.Unregister(processor);
        }
    }
}
