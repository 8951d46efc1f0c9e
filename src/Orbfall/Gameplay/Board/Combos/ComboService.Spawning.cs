using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Orbfall.Engine.Async;

namespace Orbfall.Gameplay.Board.Combos;

/// <summary>Combos from matches and merges, and the power table.</summary>
public sealed partial class ComboService
{
    /// <summary>A finished match: a group large enough leaves a combo at the tapped ball.</summary>
    public void OnTrySpawnCombo(Vector2 position, int count)
    {
        var amount = Math.Max(_config.AmountMatchForCombo, 1);
        if (count < amount)
        {
            return;
        }

        if (_config.IsProgressiveCombo)
        {
            SpawnCombo(position, GetProgressiveLevel(count), null, -1);
        }
        else if (_config.IsPoweredCombo)
        {
            SpawnCombo(position, 1, GetPowerData(count, 1), count);
        }
        else
        {
            SpawnCombo(position, 1, null, -1);
        }
    }

    /// <summary>The level of a progressive combo: how many doublings of the smallest combo match fit the match, at most the highest level.</summary>
    public int GetProgressiveLevel(int count)
    {
        var threshold = (long)Math.Max(_config.AmountMatchForCombo, 1);
        var level = 0;
        while (threshold <= count)
        {
            threshold *= 2;
            level++;
        }

        return Math.Min(level, _config.MaxComboLevel);
    }

    /// <summary>
    /// The power table's record for a combo of a power at a level: the power is halved for every level
    /// above 1, and the entry with the largest threshold not above it is taken; none when none is.
    /// The record is the table's own; combos only read it.
    /// </summary>
    public ComboExtraData? GetPowerData(int power, int level)
    {
        var shift = Math.Max(level - 1, 0);
        var q = shift >= 31 ? 0 : power / (1 << shift);
        var table = _config.PowerDates;
        for (var i = table.Count - 1; i >= 0; i--)
        {
            if (table[i].Key <= q)
            {
                return table[i].Value;
            }
        }

        return null;
    }

    /// <summary>Two combos touched: equal levels below the highest, neither merging nor ready, merge at their midpoint.</summary>
    public void OnTryMerge(Combo first, Combo second)
    {
        if (first.Level != second.Level
            || first.Level >= _config.MaxComboLevel
            || first.IsAlreadyMerged || second.IsAlreadyMerged
            || first.IsReadyToBlast || second.IsReadyToBlast)
        {
            return;
        }

        Merge(first, second).Forget(_log);
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Merge(Combo first, Combo second)
    {
        var target = (first.Transform.Position2D + second.Transform.Position2D) / 2f;
        var level = first.Level + _config.ComboUpLevel;
        var power = first.Power + second.Power;
        var data = _config.IsPoweredCombo ? GetPowerData(power, level) : null;

        // Both flights are running before either is awaited, so awaiting one after the other ends
        // where waiting for both did: after the later burst. Without the context, as with the pooled
        // flows elsewhere, the rest goes on inside that burst's pass instead of the next frame's.
        var firstMerge = first.Merge(target);
        var secondMerge = second.Merge(target);
        try
        {
            await firstMerge.ConfigureAwait(false);
        }
        finally
        {
            await secondMerge.ConfigureAwait(false);
        }

        MergeComboEvent?.Invoke(first, second);
        SpawnCombo(target, level, data, power);
    }
}
