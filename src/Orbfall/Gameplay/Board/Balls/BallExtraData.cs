using Newtonsoft.Json;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Balls;

/// <summary>Spawn-time data of a ball: whether it comes fastened.</summary>
public sealed class BallExtraData : IActorExtraData
{
    /// <summary>The key of this kind of extra data.</summary>
    public const string KeyName = "ball_extra_data";

    /// <summary>Creates fastened data.</summary>
    public BallExtraData()
    {
    }

    /// <summary>Copies data.</summary>
    public BallExtraData(BallExtraData other) => IsFasten = other.IsFasten;

    /// <summary>Whether the ball is fastened.</summary>
    [JsonProperty("isFasten")]
    public bool IsFasten = true;

    /// <inheritdoc />
    [JsonIgnore]
    public string Key => KeyName;

    /// <inheritdoc />
    public IActorExtraData CloneExplicit() => new BallExtraData(this);
}
