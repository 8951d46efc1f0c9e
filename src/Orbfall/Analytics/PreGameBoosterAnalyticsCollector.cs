using Orbfall.Services.Storage.Records;

namespace Orbfall.Analytics;

/// <summary>
/// The pre-game boosters: owned at start and spent, at level start (the start itself spends them)
/// and at the end. Built against the record and an identifier source until the pre-game booster
/// service lands; the identifiers are those the record holds when the container starts.
/// </summary>
public sealed class PreGameBoosterAnalyticsCollector : BoosterAnalyticsCollector<PreGameBoosterStorageData>
{
    /// <summary>Receives the record; the identifiers are the record's own.</summary>
    public PreGameBoosterAnalyticsCollector(PreGameBoosterStorageData storage)
        : base(storage, () => storage.BoosterDictionary.Keys.ToList())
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
