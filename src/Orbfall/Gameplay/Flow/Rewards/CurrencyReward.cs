using Newtonsoft.Json;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Rewards;

namespace Orbfall.Gameplay.Flow.Rewards;

/// <summary>Coins or shovels.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CurrencyReward : IReward, ICountable
{
    /// <summary>The kind's key.</summary>
    public const string KEY = "currency";

    [JsonProperty("amount")]
    private int _amount;

    [JsonProperty("id")]
    private CurrencyType _currency;

    /// <summary>Creates an empty reward (coins, none).</summary>
    public CurrencyReward()
    {
    }

    /// <summary>Creates a reward of an amount of a currency.</summary>
    public CurrencyReward(CurrencyType currency, int amount)
    {
        _currency = currency;
        _amount = amount;
    }

    /// <summary>The currency given.</summary>
    public CurrencyType Currency => _currency;

    /// <inheritdoc cref="IReward" />
    public string Key => KEY;

    /// <inheritdoc />
    public int Amount => _amount;
}
