using Microsoft.Xna.Framework;
using Orbfall.Core.Serialization;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Effects;

namespace Orbfall.Gameplay.Board.Collectors;

/// <summary>The looks of collector counters by the kind they count, with a default for every other kind.</summary>
public sealed class ActorLockViewConfig
{
    /// <summary>The look of a kind the map does not list.</summary>
    public BallLockViewData Default { get; set; } = new();

    /// <summary>Looks by kind; the first pair of a kind wins.</summary>
    public List<SerializedTuple<ActorType, BallLockViewData?>> ViewMap { get; set; } = new();

    /// <summary>The shipped looks: each plain ball's counter in its own colour with its burst sparkle.</summary>
    public static ActorLockViewConfig Shipped()
    {
        var config = new ActorLockViewConfig();
        foreach (var look in BallTemplates.Plain)
        {
            config.ViewMap.Add(new SerializedTuple<ActorType, BallLockViewData?>(look.Type, new BallLockViewData
            {
                MainColor = look.Tint,
                TextColor = Color.White,
                ParticleSystem = BoardEffectTemplates.BurstKeyOf(look.Type),
            }));
        }

        return config;
    }

    /// <summary>The look for a kind: its listed look when it has one, otherwise the default.</summary>
    public BallLockViewData GetLockView(ActorType actorType)
    {
        foreach (var pair in ViewMap)
        {
            if (pair.Key == actorType)
            {
                return pair.Value ?? Default;
            }
        }

        return Default;
    }
}
