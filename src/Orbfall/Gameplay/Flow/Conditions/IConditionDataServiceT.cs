using Orbfall.Core.Conditions;

namespace Orbfall.Gameplay.Flow.Conditions;

/// <summary>A condition data service for records of class <typeparamref name="T"/>; it implements only the typed reset.</summary>
public interface IConditionDataService<in T> : IConditionDataService
    where T : ICondition
{
    Type IConditionDataService.Type => typeof(T);

    void IConditionDataService.Reset(ICondition condition)
    {
        if (condition is T typed)
        {
            Reset(typed);
            return;
        }

        throw ConditionsExtensions.NotOfType(condition, typeof(T));
    }

    /// <summary>Restarts the record's counter.</summary>
    void Reset(T condition);
}
