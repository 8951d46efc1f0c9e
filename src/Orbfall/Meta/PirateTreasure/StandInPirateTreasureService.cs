namespace Orbfall.Meta.PirateTreasure;

/// <summary>
/// Stands in for the treasure dig until it lands: shovels are spent only when a caller says so, and
/// the event never runs, so its tutorial never starts.
/// </summary>
public sealed class StandInPirateTreasureService : IPirateTreasureService, IPirateTreasureTutorial
{
    /// <inheritdoc />
    public event Action<int>? ShovelUsedEvent;

    /// <summary>Reports shovels spent, as the dig grid will.</summary>
    public void SpendShovels(int amount) => ShovelUsedEvent?.Invoke(amount);

    /// <inheritdoc />
    public string EventName => "piratetreasure";

    /// <inheritdoc />
    public int GetStartEventCount => 0;

    /// <inheritdoc />
    public bool IsEventActive => false;

    /// <inheritdoc />
    public bool IsTutorialComplete => false;

    /// <inheritdoc />
    public void SetTutorialData()
    {
    }

    /// <inheritdoc />
    public void SetTutorialComplete()
    {
    }
}
