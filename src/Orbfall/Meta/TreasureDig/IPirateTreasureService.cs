namespace Orbfall.Meta.TreasureDig;

/// <summary>The treasure-dig event, as far as the shovel conditions listen to it.</summary>
public interface IPirateTreasureService
{
    /// <summary>Raised with the number of shovels after they were spent on the dig grid.</summary>
    event Action<int>? ShovelUsedEvent;
}
