using Newtonsoft.Json;
using Orbfall.Core.Conditions;

namespace Orbfall.Gameplay.Flow.Conditions;

/// <summary>
/// Base of the game's condition records. Records count by identity: two equal-looking records (or a
/// record made again by a remote override) keep separate counters.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class ConditionAbstract : ICondition
{
    /// <inheritdoc />
    public abstract string Key { get; }

    /// <summary>Takes values from another record; no record of the game does.</summary>
    public virtual void Override(ICondition condition)
    {
    }
}
