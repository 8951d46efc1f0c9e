/*
 * Answers whether conditions hold by handing each to a processor kept in a registry under the
 * condition's concrete type. Registering and unregistering both take that key from the processor
 * itself. The array check returns a lazy sequence over the single check, so processors run while
 * the caller enumerates.
 */
using Orbfall.Core.Logging;
using Orbfall.Core.Processors;

namespace Orbfall.Core.Conditions;

/// <summary>Routes each condition to the processor registered for its exact run-time type.</summary>
public sealed class ConditionsService : IConditionsService
{
    private readonly ProcessorsRegistry<IConditionProcessor> _processorsRegistry = new();
    private readonly IDevLog _log;

    /// <summary>Creates the service with no processors.</summary>
    public ConditionsService(IDevLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
    }

    /// <inheritdoc />
    public bool Check(ICondition condition)
    {
        if (condition is null)
        {
            throw new ArgumentNullException("condition is null");
        }

        return _processorsRegistry.Get(condition.GetType()).Check(condition);
    }

    /// <inheritdoc />
    public IEnumerable<bool> Check(ICondition?[]? conditions)
    {
        // Tested outside the iterator, whose body waits for enumeration, so the warning is logged
        // at the call itself.
        if (conditions is null || conditions.Length == 0)
        {
            _log.LogWarning(IConditionsService.TAG, IConditionsService.NO_CONDITIONS);
            return Array.Empty<bool>();
        }

        return Walk(conditions);
    }

    /// <inheritdoc />
    public void Register<T>(T processor)
        where T : IConditionProcessor
    {
        ArgumentNullException.ThrowIfNull(processor);
        _processorsRegistry.Register(processor.Type, processor);
    }

    /// <inheritdoc />
    public void Unregister<T>(T processor)
        where T : IConditionProcessor
    {
        ArgumentNullException.ThrowIfNull(processor);
        _processorsRegistry.Unregister(processor.Type);
    }

    /// <summary>
    /// A null entry throws only when reached: for [a, null], a's result comes out first, and a
    /// caller that stops there never meets the exception.
    /// </summary>
    private IEnumerable<bool> Walk(ICondition?[] conditions)
    {
        foreach (var condition in conditions)
        {
            yield return Check(condition!);
        }
    }
}
