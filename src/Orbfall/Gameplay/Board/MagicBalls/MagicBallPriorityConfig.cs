using Newtonsoft.Json;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.MagicBalls;

/// <summary>Which kinds the magic ball never aims at among the goals, and which stand in when the goals give too few pieces.</summary>
public sealed class MagicBallPriorityConfig
{
    /// <summary>Kinds aimed at when the open goals give fewer pieces than rays.</summary>
    [JsonProperty("alternative_actor")]
    public List<ActorType> AlternativeActor { get; set; } = new();

    /// <summary>Goal kinds never aimed at as goals.</summary>
    [JsonProperty("actor_ignore")]
    public List<ActorType> ActorIgnore { get; set; } = new();

    /// <summary>The game's own: the obstacles stand in for missing goal pieces; no goal kind is ignored.</summary>
    public static MagicBallPriorityConfig Shipped() => new()
    {
        AlternativeActor = new List<ActorType>
        {
            ActorType.Stone, ActorType.CocoonButterfly, ActorType.IceStage1, ActorType.IceStage2, ActorType.IceStage3,
            ActorType.Cookie, ActorType.Ruby, ActorType.Lollipop, ActorType.Glowworm,
        },
    };
}
