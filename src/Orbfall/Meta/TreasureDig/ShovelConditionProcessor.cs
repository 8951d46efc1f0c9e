using Orbfall.Core.Conditions;
using Orbfall.Gameplay.Flow.Conditions;

namespace Orbfall.Meta.TreasureDig;

/// <summary>Tests "shovel_spent": the record has counted enough spent shovels.</summary>
public sealed class ShovelConditionProcessor : IConditionProcessor<ConditionShovel>
{
    private readonly ShovelConditionDataService _dataService;

    /// <summary>Creates the processor over the shovel counts.</summary>
    public ShovelConditionProcessor(ShovelConditionDataService dataService)
    {
        ArgumentNullException.ThrowIfNull(dataService);
        _dataService = dataService;
    }

    /// <inheritdoc />
    public bool Check(ConditionShovel condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return _dataService.GetUsedShovelsForCondition(condition) >= condition.ShovelUseCount;
    }
}
