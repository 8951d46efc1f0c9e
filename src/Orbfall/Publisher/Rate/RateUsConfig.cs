namespace Orbfall.Publisher.Rate;

/// <summary>When the player is asked for a rating.</summary>
public sealed class RateUsConfig
{
    /// <summary>Lowest level number at which the first prompt may come.</summary>
    public int TriggerLevel { get; init; } = 5;

    /// <summary>Levels after the last prompt before another; 0 or less: never another.</summary>
    public int AgainTriggerDelay { get; init; } = 5;

    /// <summary>Above 0: the game's own prompt; 0 or less: the kit's native prompt.</summary>
    public int RateUsCustom { get; init; } = 1;
}
