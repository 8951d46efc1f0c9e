using Orbfall.Services.Storage.Records;
using Orbfall.Gameplay.Level.Boosters;

namespace Orbfall.Analytics;

/// <summary>The in-game boosters: nothing at level start; owned at start, spent and bought at the end.</summary>
public sealed class InGameBoosterAnalyticsCollector : BoosterAnalyticsCollector<InGameBoosterStorageData>
{
    /// <summary>Receives the record and the booster service.</summary>
    public InGameBoosterAnalyticsCollector(InGameBoosterStorageData storage, IInGameBoosterService service)
        : base(storage, service.GetAllBoostersIdentifier)
    {
    }

    /// <inheritdoc />
    public override void LevelStarted(Dictionary<string, object?> extraData)
    {
    }

    /// <inheritdoc />
    protected override void AddEnd(Dictionary<string, object?> extraData)
    {
        AddOnStart(extraData);
        AddSpent(extraData);
        AddBought(extraData);
    }
}
