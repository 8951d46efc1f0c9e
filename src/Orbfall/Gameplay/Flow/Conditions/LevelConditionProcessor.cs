using Orbfall.Core.Conditions;

namespace Orbfall.Gameplay.Flow.Conditions;

/// <summary>Tests "after_level": the level the player plays next has reached the record's number.</summary>
public sealed class LevelConditionProcessor : IConditionProcessor<ConditionLevel>
{
    private readonly ILevelsService _levelsService;

    /// <summary>Creates the processor over the player's progress.</summary>
    public LevelConditionProcessor(ILevelsService levelsService)
    {
        ArgumentNullException.ThrowIfNull(levelsService);
        _levelsService = levelsService;
    }

    /// <inheritdoc />
    public bool Check(ConditionLevel condition) => CanTrigger(condition);

    /// <summary>The same test as <see cref="Check"/>.</summary>
    public bool CanTrigger(ConditionLevel condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return condition.LevelNumber > 0 && _levelsService.GetLevelNumber() >= condition.LevelNumber;
    }
}
