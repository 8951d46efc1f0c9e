using System.Globalization;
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

        throw new ArgumentException(string.Format(
            CultureInfo.InvariantCulture,
            "Condition {0} is not of type {1}",
            condition?.GetType().FullName ?? "null",
            typeof(T).FullName));
    }

    /// <summary>Restarts the record's counter.</summary>
    void Reset(T condition);
}
