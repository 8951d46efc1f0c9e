using Newtonsoft.Json;
using Orbfall.Economy.Rewards;

namespace Orbfall.Gameplay.Flow.Rewards;

/// <summary>Lives.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LivesReward : IReward, ICountable
{
    /// <summary>The kind's key.</summary>
    public const string KEY = "lives";

    [JsonProperty("amount")]
    private int _amount;

    /// <summary>Creates an empty reward.</summary>
    public LivesReward()
    {
    }

    /// <summary>Creates a reward of lives.</summary>
    public LivesReward(int amount) => _amount = amount;

    /// <inheritdoc cref="IReward" />
    public string Key => KEY;

    /// <inheritdoc />
    public int Amount => _amount;
}
