using Orbfall.Meta.TreasureDig;

namespace Orbfall.Tests.Meta.TreasureDig;

/// <summary>Reports shovels spent when the test says so, as the dig grid does.</summary>
internal sealed class ShovelSpender : IPirateTreasureService
{
    public event Action<int>? ShovelUsedEvent;

    public void SpendShovels(int amount) => ShovelUsedEvent?.Invoke(amount);
}
