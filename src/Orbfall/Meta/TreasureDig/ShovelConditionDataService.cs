
using Orbfall.Gameplay.Flow.Conditions;

namespace Orbfall.Meta.TreasureDig;

/// <summary>Counts treasure-dig shovels spent since start and per "shovel_spent" record; nothing is stored.</summary>
public sealed class ShovelConditionDataService : IConditionDataService<ConditionShovel>
{
    private readonly EventCounter<ConditionShovel> _counter = new();

    /// <summary>Creates the counter and listens for spent shovels.</summary>
    public ShovelConditionDataService(IPirateTreasureService pirateTreasureService)
    {
        ArgumentNullException.ThrowIfNull(pirateTreasureService);
        pirateTreasureService.ShovelUsedEvent += ShovelUsed;
    }

    /// <summary>The shovels counted for the record (a record asked for the first time starts at the shovels since start).</summary>
    public int GetUsedShovelsForCondition(ConditionShovel condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return _counter.Get(condition);
    }

    /// <summary>Counts spent shovels.</summary>
    public void ShovelUsed(int amount) => _counter.Add(amount);

    /// <inheritdoc />
    public void Reset(ConditionShovel condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        _counter.Reset(condition);
    }
}
