using Orbfall.Gameplay.Level.Neighbours;
using Orbfall.Services.Storage.Records;

namespace Orbfall.Analytics;

/// <summary>
/// The pre-game boosters: owned at start and spent, at level start (the start itself spends them)
/// and at the end, for every configured booster, also one the record has never stored.
/// </summary>
public sealed class PreGameBoosterAnalyticsCollector : BoosterAnalyticsCollector<PreGameBoosterStorageData>
{
    /// <summary>Receives the record and the configured boosters.</summary>
    public PreGameBoosterAnalyticsCollector(PreGameBoosterStorageData storage, IPreGameBoosterIdentifiers boosters)
        : base(storage, (boosters ?? throw new ArgumentNullException(nameof(boosters))).GetAllBoostersIdentifier)
    {
    }

    /// <inheritdoc />
    public override void LevelStarted(Dictionary<string, object?> extraData) => AddEnd(extraData);

    /// <inheritdoc />
    protected override void AddEnd(Dictionary<string, object?> extraData)
    {
        AddOnStart(extraData);
        AddSpent(extraData);
    }
}
