namespace Orbfall.Meta.Chests;

/// <summary>A chest that fills with points and opens at its current chest's target.</summary>
public interface IAccumulationChest
{
    /// <summary>The chest's id (the prefix of its stored keys).</summary>
    string Id { get; }

    /// <summary>The current chest of the sequence; null when the sequence has none.</summary>
    ChestParams? CurrentChestParams { get; }

    /// <summary>Whether the chest takes part at all (its sequence can serve a chest).</summary>
    bool IsActive { get; }

    /// <summary>Whether the points reach the current chest's target.</summary>
    bool CanReceive { get; }

    /// <summary>Grants the current chest's rewards and moves to the next chest; false when it could not open or a grant failed.</summary>
    Task<bool> TryReceive();

    /// <summary>The points against the target (above 1 past it).</summary>
    float GetProgress();
}
