using Newtonsoft.Json;
using Orbfall.Economy.Rewards;

namespace Orbfall.Gameplay.Flow.Rewards;

/// <summary>Extra moves for the running level.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class MovesReward : IReward, ICountable
{
    /// <summary>The kind's key.</summary>
    public const string KEY = "moves";

    [JsonProperty("amount")]
    private int _amount;

    /// <summary>Creates an empty reward.</summary>
    public MovesReward()
    {
    }

    /// <summary>Creates a reward of moves.</summary>
    public MovesReward(int amount) => _amount = amount;

    /// <inheritdoc cref="IReward" />
    public string Key => KEY;

    /// <inheritdoc />
    public int Amount => _amount;
}
