using Newtonsoft.Json;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Flow.Rewards;

/// <summary>Uses of a pre-game booster.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class BoosterOutGameReward : IReward, ICountable
{
    /// <summary>The kind's key.</summary>
    public const string KEY = "booster_outgame";

    [JsonProperty("amount")]
    private int _amount;

    [JsonProperty("id")]
    private ActorType _actor;

    /// <summary>Creates an empty reward.</summary>
    public BoosterOutGameReward()
    {
    }

    /// <summary>Creates a reward of uses of a pre-game booster.</summary>
    public BoosterOutGameReward(ActorType actor, int amount)
    {
        _actor = actor;
        _amount = amount;
    }

    /// <summary>The pre-game booster's kind.</summary>
    public ActorType Actor => _actor;

    /// <inheritdoc cref="IReward" />
    public string Key => KEY;

    /// <inheritdoc />
    public int Amount => _amount;
}
