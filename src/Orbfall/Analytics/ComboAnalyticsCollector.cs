/*
 * Keeps a table of counts by record name and combo kind, fed by the combo service's events and
 * copied into a level event's data under keys such as combo_ComboH_spawn. The subscriptions last
 * from construction to Dispose, so events between levels also count until StartCollect zeroes the
 * table. Failure and completion first add the combos still active, then write the table;
 * GetActualData alone writes it without looking at the board.
 */
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Combos;

namespace Orbfall.Analytics;

/// <summary>Counts the level's combos by kind: spawned, merged, blasted and left on the board at the end.</summary>
public sealed class ComboAnalyticsCollector : ILevelAnalyticsCollector, IDisposable
{
    public const string COMBO = "combo";
    public const string SPAWN = "spawn";
    public const string MERGE = "merge";
    public const string BLAST = "blast";
    public const string REMAINING = "remaining";

    private static readonly string[] Records = { SPAWN, MERGE, BLAST, REMAINING };
    private static readonly ActorType[] Kinds = { ActorType.ComboH, ActorType.ComboHV, ActorType.ComboR };

    private readonly ComboService _comboService;
    /// <summary>
    /// Outer key is the record name, inner key the kind. The constructor fills every pair, so later
    /// lookups by these names and kinds find an entry.
    /// </summary>
    private readonly Dictionary<string, Dictionary<ActorType, int>> _records = new(StringComparer.Ordinal);

    /// <summary>Subscribes to the combo service.</summary>
    public ComboAnalyticsCollector(ComboService comboService)
    {
        _comboService = comboService;
        foreach (var record in Records)
        {
            _records[record] = Kinds.ToDictionary(k => k, _ => 0);
        }

        comboService.SpawnComboEvent += OnSpawn;
        comboService.BlastEvent += OnBlast;
        comboService.MergeComboEvent += OnMerge;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _comboService.SpawnComboEvent -= OnSpawn;
        _comboService.BlastEvent -= OnBlast;
        _comboService.MergeComboEvent -= OnMerge;
    }

    /// <inheritdoc />
    public void StartCollect()
    {
        foreach (var counts in _records.Values)
        {
            foreach (var kind in Kinds)
            {
                counts[kind] = 0;
            }
        }
    }

    /// <inheritdoc />
    public void LevelStarted(Dictionary<string, object?> extraData)
    {
    }

    /// <inheritdoc />
    public void LevelFailed(Dictionary<string, object?> extraData) => End(extraData);

    /// <inheritdoc />
    public void LevelCompleted(Dictionary<string, object?> extraData) => End(extraData);

    /// <inheritdoc />
    public void GetActualData(Dictionary<string, object?> extraData)
    {
        foreach (var kind in Kinds)
        {
            foreach (var record in Records)
            {
                extraData[COMBO + "_" + kind + "_" + record] = _records[record][kind];
            }
        }
    }

    private void End(Dictionary<string, object?> extraData)
    {
        // Adds to the remaining count instead of setting it, so this may run only once per
        // StartCollect: with 2 active combos of a kind, a second run would report 4.
        foreach (var combo in _comboService.GetActiveCombo())
        {
            Count(REMAINING, combo, 1);
        }

        GetActualData(extraData);
    }

    private void OnSpawn(Combo combo) => Count(SPAWN, combo, 1);

    private void OnBlast(Combo combo) => Count(BLAST, combo, 1);

    private void OnMerge(Combo first, Combo second) => Count(MERGE, first, 2);

    private void Count(string record, Combo combo, int amount)
    {
        var counts = _records[record];
        // Kinds outside the table are ignored, which keeps the set of reported keys fixed.
        if (counts.ContainsKey(combo.ActorType))
        {
            counts[combo.ActorType] += amount;
        }
    }
}
