using Orbfall.Services.Storage.Records;
using Orbfall.Core.Time;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Meta.DailyReward;

/// <summary>
/// The week of daily gifts: which day is claimed next, whether it can be claimed now, and the claim
/// itself. A claim period starts at 00:00 UTC of the day of the last claim; the next gift comes once
/// the cooldown has passed since then (inclusive), and a gift left unclaimed past the deadline
/// (strict) sends the week back to its first day. Every change of the record is saved durably.
/// </summary>
public sealed class DailyRewardManager
{
    /// <summary>The placement of every grant of the daily reward.</summary>
    public const string PLACEMENT = "Placements.DAILY_REWARD";

    private const int NoPeriod = -1;

    private readonly DailyRewardStorageData _data;
    private readonly DailyRewardConfig _config;
    private readonly IDatetimeService _datetime;
    private readonly IRewardsService _rewards;
    private readonly ILevelsService _levels;
    private readonly IEngineLog _log;
    private bool _canClaimReward;
    private bool _noDaysLogged;

    /// <summary>Creates the manager over its record, configuration, the game clock, the rewards and the levels.</summary>
    public DailyRewardManager(DailyRewardStorageData data, DailyRewardConfig config, IDatetimeService datetime, IRewardsService rewards, ILevelsService levels, IEngineLog log)
    {
        _data = data;
        _config = config;
        _datetime = datetime;
        _rewards = rewards;
        _levels = levels;
        _log = log;
    }

    /// <summary>The stored week flag, read without a refresh.</summary>
    public bool WeekClaimed => _data.WeekClaimed;

    /// <summary>Seconds until the cooldown ends (negative once it has); 0 while no claim period runs.</summary>
    public int RemainingTime => _data.LastClaimedDate < 1 ? 0 : Clamp((long)_data.LastClaimedDate + _config.ClaimCooldown - Now);

    /// <summary>Seconds until the deadline; 0 while no claim period runs.</summary>
    public int RemainingDeadLineTime => _data.LastClaimedDate < 1 ? 0 : Clamp((long)_data.LastClaimedDate + _config.ClaimDeadLine - Now);

    /// <summary>The index of the day whose gift is claimed next.</summary>
    public int CurrentStreak => _data.CurrentStreak;

    /// <summary>Whether the gift of the running period has been claimed.</summary>
    public bool IsClaimed => _data.CurrentRewardClaimed;

    /// <summary>The rules and the days.</summary>
    public DailyRewardConfig Config => _config;

    private int Now => Clamp(_datetime.NowOffset.ToUnixTimeSeconds());

    /// <summary>Whether the player has reached the level from which the daily reward runs.</summary>
    public bool IsUnlocked() => _levels.GetLevelNumber() >= _config.UnlockLevel;

    /// <summary>Whether a gift can be claimed now; refreshes the state when unlocked.</summary>
    public bool CanClaimReward()
    {
        if (!IsUnlocked())
        {
            return false;
        }

        UpdateRewardsState();
        return _canClaimReward;
    }

    /// <summary>
    /// Claims the gift of the current day, twice over when <paramref name="isMultiplied"/>. The claim
    /// is recorded whatever the grants give, so a gift is never granted twice; returns true only when
    /// every reward was granted, and logs each one that was not.
    /// </summary>
    public bool ClaimReward(bool isMultiplied)
    {
        if (!CanClaimReward())
        {
            return false;
        }

        var day = _data.CurrentStreak;
        var dayRewards = _config.Days[day].Rewards;
        var list = new List<IReward?>(dayRewards);
        if (isMultiplied)
        {
            list.AddRange(dayRewards);
        }

        var granted = Grant(list, day);

        SetLastClaimedTime(StartOfUtcDay());
        _data.CurrentRewardClaimed = true;
        _data.CurrentStreak = (day + 1) % _config.Days.Count;
        if (day == _config.Days.Count - 1)
        {
            _data.WeekClaimed = true;
        }

        _data.Save(force: true);
        return granted;
    }

    /// <summary>Works out, from the time since the start of the last claim day, whether a gift can be claimed, resetting a broken week.</summary>
    public void UpdateRewardsState()
    {
        _canClaimReward = true;
        if (!HasDays())
        {
            _canClaimReward = false;
            return;
        }

        if (_data.CurrentStreak < 0 || _data.CurrentStreak >= _config.Days.Count)
        {
            // The stored day lies outside the configured week (the week was shortened): a new week starts.
            _log.Error($"Daily reward: stored day {_data.CurrentStreak} is outside the {_config.Days.Count} configured days; the week starts again at day 0.");
            _data.CurrentStreak = 0;
            _data.CurrentRewardClaimed = false;
            _data.WeekClaimed = false;
            _data.Save(force: true);
        }

        if (_data.LastClaimedDate < 1)
        {
            return;
        }

        var elapsed = (long)Now - _data.LastClaimedDate;
        if (elapsed > _config.ClaimDeadLine)
        {
            SetLastClaimedTime(NoPeriod);
            _data.CurrentStreak = 0;
            _data.CurrentRewardClaimed = false;
            _data.WeekClaimed = false;
            _data.Save(force: true);
            return;
        }

        if (elapsed < _config.ClaimCooldown)
        {
            if (_data.CurrentRewardClaimed)
            {
                _canClaimReward = false;
            }

            return;
        }

        _data.CurrentRewardClaimed = false;
        _data.WeekClaimed = false;
        _data.Save(force: true);
    }

    /// <summary>Hands out the start of the last claim day; true when a claim was ever made and the week still runs.</summary>
    public bool TryGetLastClaimedTime(out long value)
    {
        value = _data.LastClaimedDate;
        return value > 0;
    }

    /// <summary>Sets the start of the last claim day and saves durably.</summary>
    public void SetLastClaimedTime(long value)
    {
        _data.LastClaimedDate = value;
        _data.Save(force: true);
    }

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private bool HasDays()
    {
        if (_config.Days.Count > 0)
        {
            return true;
        }

        if (!_noDaysLogged)
        {
            _noDaysLogged = true;
            _log.Error("Daily reward: no days are configured; there is no gift to claim.");
        }

        return false;
    }

    // The UTC time of day is taken from the same reading of the clock as the Unix seconds, so the
    // player's time zone and a clock offset never move the start of the day off 00:00 UTC.
    private int StartOfUtcDay()
    {
        var now = _datetime.NowOffset;
        var seconds = Clamp(now.ToUnixTimeSeconds());
        var timeOfDay = now.UtcDateTime.TimeOfDay;
        return seconds - (int)(timeOfDay.Ticks / TimeSpan.TicksPerSecond);
    }

    private bool Grant(List<IReward?> rewards, int day)
    {
        var all = true;
        for (var i = 0; i < rewards.Count; i++)
        {
            var reward = rewards[i];
            if (reward is null)
            {
                _log.Error($"Daily reward: reward {i % _config.Days[day].Rewards.Count} of day {day} could not be read from the configuration; it is not granted.");
                all = false;
                continue;
            }

            try
            {
                var result = _rewards.Receive(reward, PLACEMENT);
                if (result is not RewardResultSuccess)
                {
                    _log.Error($"Daily reward: reward {i} of day {day} (\"{(reward as ICountable)?.Key ?? reward.GetType().Name}\") was not granted ({(result as RewardResultFail)?.Message ?? "no success"}); the claim stands.");
                    all = false;
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The rest of the day is still granted and the claim still recorded: a retry would grant the rest twice.
                _log.Error($"Daily reward: granting reward {i} of day {day} failed ({e.GetType().Name}: {e.Message}); the claim stands.");
                all = false;
            }
        }

        return all;
    }
}
