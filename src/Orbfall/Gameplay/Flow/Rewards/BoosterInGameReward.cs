using Newtonsoft.Json;
using Orbfall.Economy.Rewards;

namespace Orbfall.Gameplay.Flow.Rewards;

/// <summary>Uses of an in-game booster.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class BoosterInGameReward : IReward, ICountable
{
    /// <summary>The kind's key.</summary>
    public const string KEY = "booster_ingame";

    [JsonProperty("amount")]
    private int _amount;

    [JsonProperty("id")]
    private string? _boosterId;

    /// <summary>Creates an empty reward.</summary>
    public BoosterInGameReward()
    {
    }

    /// <summary>Creates a reward of uses of an in-game booster.</summary>
    public BoosterInGameReward(string boosterId, int amount)
    {
        _boosterId = boosterId;
        _amount = amount;
    }

    /// <summary>The in-game booster identifier.</summary>
    public string? BoosterId => _boosterId;

    /// <inheritdoc cref="IReward" />
    public string Key => KEY;

    /// <inheritdoc />
    public int Amount => _amount;
}
