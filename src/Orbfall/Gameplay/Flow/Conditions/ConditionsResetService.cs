using Orbfall.Core.Conditions;

namespace Orbfall.Gameplay.Flow.Conditions;

/// <summary>Restarts the counters of a list of records once the feature that owns them has acted on them.</summary>
public sealed class ConditionsResetService
{
    private readonly List<IConditionDataService> _dataServices;

    /// <summary>Creates the service over every condition data service, in the order given.</summary>
    public ConditionsResetService(IEnumerable<IConditionDataService> dataServices)
    {
        ArgumentNullException.ThrowIfNull(dataServices);
        _dataServices = dataServices.ToList();
    }

    /// <summary>Resets each record through the first data service of its exact class; records without one are passed over.</summary>
    public void ResetAll(IEnumerable<ICondition?>? conditions)
    {
        if (conditions is null)
        {
            return;
        }

        foreach (var condition in conditions)
        {
            if (condition is null)
            {
                continue;
            }

            var type = condition.GetType();
            foreach (var service in _dataServices)
            {
                if (service.Type == type)
                {
                    service.Reset(condition);
                    break;
                }
            }
        }
    }
}
