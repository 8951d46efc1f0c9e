using Orbfall.Core.Conditions;

namespace Orbfall.Gameplay.Flow.Conditions;

/// <summary>Keeps the counters of one condition class and restarts a record's counter.</summary>
public interface IConditionDataService
{
    /// <summary>Restarts the record's counter.</summary>
    void Reset(ICondition condition);

    /// <summary>The record class counted.</summary>
    Type Type { get; }
}
