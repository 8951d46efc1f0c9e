using Newtonsoft.Json;
using Orbfall.Core.Serialization;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Level;

/// <summary>A level's goals (which pieces, how many, in the order they are shown) and its move budget.</summary>
public sealed class GoalData
{
    /// <summary>The pieces to collect; the first entry is the first current goal. In JSON "key" is the kind's number.</summary>
    [JsonProperty("goals", NullValueHandling = NullValueHandling.Ignore)]
    public List<SerializedTuple<ActorType, int>> Goals = new();

    /// <summary>The move budget; the largest integer when the level sets none, which amounts to no limit.</summary>
    [JsonProperty("amount_steps")]
    public int AvailableAmountSteps = int.MaxValue;

    /// <summary>Takes over the other record's goal list (the same list object) and its move budget.</summary>
    public void Populate(GoalData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Goals = data.Goals;
        AvailableAmountSteps = data.AvailableAmountSteps;
    }

    /// <summary>A deep copy: play may count the copy's goals down without touching the level's.</summary>
    public GoalData CloneExplicit()
    {
        var copy = new GoalData { AvailableAmountSteps = AvailableAmountSteps, Goals = new List<SerializedTuple<ActorType, int>>(Goals.Count) };
        foreach (var goal in Goals)
        {
            copy.Goals.Add(new SerializedTuple<ActorType, int>(goal));
        }

        return copy;
    }
}
