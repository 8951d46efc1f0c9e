namespace Orbfall.Screens.Rewards;

/// <summary>The places on screen granted rewards fly to.</summary>
public enum RewardDestinationKind
{
    /// <summary>The play button (at home or in the shop): boosters outside a level.</summary>
    Play,

    /// <summary>The lives bar.</summary>
    Lives,

    /// <summary>The currency bar.</summary>
    Currency,

    /// <summary>An in-game booster's button on the level screen.</summary>
    Booster,
}
