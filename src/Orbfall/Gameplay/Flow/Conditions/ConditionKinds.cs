using Orbfall.Core.Conditions;
using Orbfall.Core.Json;

namespace Orbfall.Gameplay.Flow.Conditions;

/// <summary>Registers the game's condition kinds, so key-tagged JSON can produce them and nothing else.</summary>
public static class ConditionKinds
{
    /// <summary>Adds the four condition kinds to the cache.</summary>
    public static JsonConverterTypeCache RegisterConditionKinds(this JsonConverterTypeCache cache)
    {
        ArgumentNullException.ThrowIfNull(cache);
        return cache
            .Register<ICondition, ConditionLevel>()
            .Register<ICondition, ConditionLose>()
            .Register<ICondition, ConditionShovel>()
            .Register<ICondition, ConditionTimeOut>();
    }
}
