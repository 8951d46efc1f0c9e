using Orbfall.Services.Storage.Records;
using Orbfall.Core.ManualDebug;
using Orbfall.Core.Time;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Gameplay.Level.Neighbours;

namespace Orbfall.Meta.WinStreak;

/// <summary>
/// The win streak over the "win_streak" record. The reservation and its clearing are flushed to disk
/// the moment they change, so a game killed mid-level still ends the streak on the next home visit and
/// one killed right after a win keeps it; the other changes are ordinary saves.
/// </summary>
public sealed class WinStreakService : IWinStreakService, IWinStreakBonus, IWinStreakProgress, IManualDebugContext
{
    private readonly WinStreakStorageData _data;
    private readonly IDatetimeService _datetime;
    private readonly ILevelsService _levels;

    /// <summary>Creates the service over its record, the game clock, the player's level and the rules.</summary>
    public WinStreakService(WinStreakStorageData data, IDatetimeService datetime, ILevelsService levels, WinStreakConfig config)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(datetime);
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(config);
        _data = data;
        _datetime = datetime;
        _levels = levels;
        Config = config;
    }

    /// <inheritdoc />
    public WinStreakConfig Config { get; }

    /// <inheritdoc />
    public bool IsStreakBonusAvailable => Config.IsEnable && _levels.GetLevelNumber() >= Config.UnlockLevel;

    /// <inheritdoc />
    public bool IsStreakBonusExist
    {
        get
        {
            // Without stages there is nothing to reach, so no bonus (rather than a failed lookup).
            var stages = Config.WinStreakStages;
            return IsStreakBonusAvailable
                && stages is { Count: > 0 }
                && _data.CurrentWinStreak >= stages[0].LevelsForStage
                && !IsResetTimePassed();
        }
    }

    /// <inheritdoc />
    public int CurrentStreak => _data.CurrentWinStreak;

    private long Now => _datetime.NowOffset.ToUnixTimeSeconds();

    /// <inheritdoc />
    public int CurrentStreakStageIndex()
    {
        var stages = Config.WinStreakStages;
        var index = -1;
        for (var i = 0; i < (stages?.Count ?? 0); i++)
        {
            if (stages![i].LevelsForStage > _data.CurrentWinStreak)
            {
                break;
            }

            index = i;
        }

        return index;
    }

    /// <inheritdoc />
    public BoosterOutGameReward[]? GetCurrentStreakCombos()
    {
        if (_data.CurrentWinStreak <= 0)
        {
            return null;
        }

        var combos = new List<BoosterOutGameReward>();
        foreach (var stage in Config.WinStreakStages ?? new List<WinStreakStage>())
        {
            if (stage.LevelsForStage <= _data.CurrentWinStreak && stage.RewardOnStage is { } reward)
            {
                combos.Add(reward);
            }
        }

        return combos.ToArray();
    }

    /// <inheritdoc />
    public void ResetStreak()
    {
        _data.CurrentWinStreak = 0;
        _data.IsStreakReserved = false;
        _data.Save(force: true);
    }

    /// <inheritdoc />
    [ManualDebugButton]
    public void SetStreakValue(int number)
    {
        _data.CurrentWinStreak = number;
        _data.Save();
    }

    /// <inheritdoc />
    public void OffsetWinStreak(int offset)
    {
        if (IsResetTimePassed())
        {
            ResetStreak();
        }

        SetStreakValue(_data.CurrentWinStreak + offset);
    }

    /// <inheritdoc />
    public void UpdateLastWinDate(int winDate)
    {
        _data.LastWinDate = winDate < 0 ? (int)Now : winDate;
        _data.Save();
    }

    /// <inheritdoc />
    public void ReserveStreak()
    {
        _data.IsStreakReserved = true;
        _data.Save(force: true);
    }

    /// <inheritdoc />
    public void ClearReservation()
    {
        _data.IsStreakReserved = false;
        _data.Save(force: true);
    }

    /// <inheritdoc />
    public void TryReduceStreak()
    {
        if (_data.IsStreakReserved)
        {
            ResetStreak();
        }
    }

    /// <inheritdoc />
    public bool TryGetLastWinTime(out long value)
    {
        value = _data.LastWinDate;
        return value > 0;
    }

    // Exactly the reset time after the last win still counts as in time; a clock set back never lapses.
    private bool IsResetTimePassed()
        => _data.LastWinDate >= 1 && Now - _data.LastWinDate > Config.ResetTime;
}
