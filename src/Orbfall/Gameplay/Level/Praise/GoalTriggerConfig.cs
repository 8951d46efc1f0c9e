using Newtonsoft.Json;

namespace Orbfall.Gameplay.Level.Praise;

/// <summary>The goal praise: how many scored goal reports between two changes of the moves earn a praise.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class GoalTriggerConfig : LaudatoryInscriptionsTriggerConfig
{
    /// <summary>Scored reports without a change of the moves that ask for a praise.</summary>
    [JsonProperty("minGoalsCompleted")]
    public int MinGoalsCompleted { get; init; } = 15;
}
