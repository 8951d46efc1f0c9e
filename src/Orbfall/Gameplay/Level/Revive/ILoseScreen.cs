namespace Orbfall.Gameplay.Level.Revive;

/// <summary>A revive popup as the game master awaits it.</summary>
public interface ILoseScreen
{
    /// <summary>Completes with true when the player bought the extra moves, false when the popup was declined.</summary>
    Task<bool> ReviveTask { get; }

    /// <summary>Whether the moves were paid with coins (rather than an advertisement).</summary>
    bool IsPurchasedByCurrency { get; }
}
