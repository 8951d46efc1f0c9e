using Orbfall.Core.Conditions;

namespace Orbfall.Gameplay.Flow.Conditions;

/// <summary>Tests "on_time_out": the record's time has passed since its timer started.</summary>
public sealed class TimeOutConditionProcessor : IConditionProcessor<ConditionTimeOut>
{
    private readonly TimeOutConditionDataService _dataService;

    /// <summary>Creates the processor over the timers.</summary>
    public TimeOutConditionProcessor(TimeOutConditionDataService dataService)
    {
        ArgumentNullException.ThrowIfNull(dataService);
        _dataService = dataService;
    }

    /// <inheritdoc />
    public bool Check(ConditionTimeOut condition) => _dataService.IsTimeOutPassedForCondition(condition);
}
