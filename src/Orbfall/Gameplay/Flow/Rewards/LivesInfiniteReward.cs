using Newtonsoft.Json;
using Orbfall.Economy.Rewards;

namespace Orbfall.Gameplay.Flow.Rewards;

/// <summary>Infinite lives for a time; its amount is seconds.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LivesInfiniteReward : IReward, ICountable
{
    /// <summary>The kind's key.</summary>
    public const string KEY = "lives_infinite";

    [JsonProperty("amount")]
    private int _seconds;

    /// <summary>Creates an empty reward.</summary>
    public LivesInfiniteReward()
    {
    }

    /// <summary>Creates a reward of seconds of infinite lives.</summary>
    public LivesInfiniteReward(int seconds) => _seconds = seconds;

    /// <inheritdoc cref="IReward" />
    public string Key => KEY;

    /// <inheritdoc />
    public int Amount => _seconds;
}
