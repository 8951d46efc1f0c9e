using Newtonsoft.Json;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Flow.Rewards;

/// <summary>Endless use of a pre-game booster for a time; its amount is seconds.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class BoosterOutGameInfinityReward : IReward, ICountable
{
    /// <summary>The kind's key.</summary>
    public const string KEY = "booster_outgame_infinity";

    [JsonProperty("amount")]
    private int _amount;

    [JsonProperty("id")]
    private ActorType _actor;

    /// <summary>Creates an empty reward.</summary>
    public BoosterOutGameInfinityReward()
    {
    }

    /// <summary>Creates a reward of seconds of endless use of a pre-game booster.</summary>
    public BoosterOutGameInfinityReward(ActorType actor, int seconds)
    {
        _actor = actor;
        _amount = seconds;
    }

    /// <summary>The pre-game booster's kind.</summary>
    public ActorType Actor => _actor;

    /// <inheritdoc cref="IReward" />
    public string Key => KEY;

    /// <inheritdoc />
    public int Amount => _amount;
}
