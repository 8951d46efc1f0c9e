namespace Orbfall.Meta.PirateTreasure;

/// <summary>Stands in for the treasure dig until it lands: shovels are spent only when a caller says so.</summary>
public sealed class StandInPirateTreasureService : IPirateTreasureService
{
    /// <inheritdoc />
    public event Action<int>? ShovelUsedEvent;

    /// <summary>Reports shovels spent, as the dig grid will.</summary>
    public void SpendShovels(int amount) => ShovelUsedEvent?.Invoke(amount);
}
