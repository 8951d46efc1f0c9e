/*
 * Tests the manager of a weekly reward calendar: when a day can be claimed, what is recorded and
 * what is granted. A claim stores 00:00 UTC of its day, and both the cooldown and the deadline are
 * counted from there, not from the moment of the claim. Create wires the manager to a manual
 * clock, an in-memory record, a recording rewards service and a level number the test can change.
 * Tests claim, move the clock, then let CanClaimReward bring the record up to date before they
 * read it.
 */
using System.Reflection;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Logging;
using Orbfall.Core.Parameters;
using Orbfall.Core.Time;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Meta.DailyReward;
using Orbfall.Tests.Core;

namespace Orbfall.Tests.Meta.DailyReward;

/// <summary>
/// xUnit makes a new instance for each case, so the clock is back at noon and the record is empty
/// every time.
/// </summary>
public sealed class DailyRewardManagerTests
{
    private const int Day = 86400;

    // 2026-01-15 00:00:00 UTC.
    private static readonly DateTime Midnight = new(2026, 1, 15, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The record keeps dates as whole Unix seconds in an int, so expected values are built in the
    /// same form.
    /// </summary>
    private static readonly int MidnightSeconds = (int)new DateTimeOffset(Midnight).ToUnixTimeSeconds();

    private readonly LoggedEngine _engine = new();
    private readonly MemoryPreferences _preferences = new();
    private readonly ManualClock _clock = new(Midnight.AddHours(12));
    private readonly DailyRewardStorageData _data = new("daily_reward");
    private readonly RecordingRewards _rewards = new();
    /// <summary>
    /// Holds the force flag of each save, in order, so tests can check both that a save happened
    /// and that it was immediate.
    /// </summary>
    private readonly List<bool> _saves = new();
    private int _level = 5;

    public DailyRewardManagerTests() => _data.Saved += (_, force) => _saves.Add(force);

    /// <summary>
    /// Day i pays 10 * (i + 1), so the amount names the day: 10 is day 0 and 30 is day 2. The
    /// default cooldown is one day and the deadline two.
    /// </summary>
    private static DailyRewardConfig Week(int days = 7, int unlock = 0, int cooldown = Day, int deadline = 2 * Day)
        => new()
        {
            UnlockLevel = unlock,
            ClaimCooldown = cooldown,
            ClaimDeadLine = deadline,
            Days = Enumerable.Range(0, days).Select(i => new RewardsList(new IReward?[] { new CurrencyReward(0, 10 * (i + 1)) })).ToList(),
        };

    private DailyRewardManager Create(DailyRewardConfig? config = null, TimeZoneInfo? zone = null)
    {
        var datetime = new DatetimeService(DatetimeParams.Default, _preferences, _clock, new DevLog(_engine.Log), zone ?? TimeZoneInfo.Utc);
        // The manager needs only the level number, so a proxy stands in for the whole interface.
        // It gets a lambda over _level, which lets a test change the level after the manager is
        // built.
        var levels = DispatchProxy.Create<ILevelsService, LevelNumberProxy>();
        ((LevelNumberProxy)(object)levels).Number = () => _level;
        return new DailyRewardManager(_data, config ?? Week(), datetime, _rewards, levels, _engine.Log);
    }

    [Fact]
    public void A_fresh_record_is_claimable_at_day_0_with_no_timers()
    {
        var manager = Create();

        Assert.True(manager.CanClaimReward());
        // With no claim recorded, both timers read 0 instead of counting from some default date.
        Assert.Equal((0, 0, 0, false), (manager.CurrentStreak, manager.RemainingTime, manager.RemainingDeadLineTime, manager.IsClaimed));
    }

    [Theory]
    [InlineData(0, 12 * 3600)]
    [InlineData(0, Day - 30)] // 23:59:30 UTC
    [InlineData(0, 0)]
    [InlineData(14 * 60, Day - 30)] // already the next calendar day on the device
    [InlineData(-11 * 60, 30)] // still the previous calendar day on the device
    [InlineData(5 * 60 + 30, 20 * 3600)]
    public void A_claim_records_00_00_UTC_of_its_day_whatever_the_zone(int zoneMinutes, int secondsIntoDay)
    {
        _clock.Set(Midnight.AddSeconds(secondsIntoDay));
        var zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromMinutes(zoneMinutes), "test", "test");
        var manager = Create(zone: zone);

        Assert.True(manager.ClaimReward(false));

        Assert.Equal((MidnightSeconds, 1, true, false), (_data.LastClaimedDate, _data.CurrentStreak, _data.CurrentRewardClaimed, _data.WeekClaimed));
        // At 23:59:30 only 30 seconds of cooldown are left, because it runs from 00:00 UTC. The
        // deadline is then 172800 - 86370 = 86430 seconds away.
        Assert.Equal(Day - secondsIntoDay, manager.RemainingTime);
        Assert.Equal(2 * Day - secondsIntoDay, manager.RemainingDeadLineTime);
    }

    // The claim table: a claim on day 0 at 23:59:30 UTC, then the clock moved to the given time
    // (seconds after that day's 00:00 UTC, back or forward) and the state refreshed.
    [Theory]
    [InlineData(Day - 30, false, 1, true)] // the same moment: cooldown running
    [InlineData(Day - 1, false, 1, true)] // one second before the next 00:00 UTC
    [InlineData(Day, true, 1, false)] // the next 00:00 UTC: the cooldown has passed (inclusive)
    [InlineData(Day + 3600, true, 1, false)]
    [InlineData(2 * Day, true, 1, false)] // exactly the deadline: the week holds
    [InlineData(2 * Day + 1, true, 0, false)] // one second past the deadline: back to day 0
    [InlineData(10 * Day, true, 0, false)]
    [InlineData(-3600, false, 1, true)] // the clock moved back before the claim day: still claimed, nothing changes
    [InlineData(-10 * Day, false, 1, true)]
    public void The_claim_table_across_midnight_UTC(int movedTo, bool claimable, int streak, bool claimed)
    {
        _clock.Set(Midnight.AddSeconds(Day - 30));
        var manager = Create();
        Assert.True(manager.ClaimReward(false));

        _clock.Set(Midnight.AddSeconds(movedTo));

        // CanClaimReward does more than read: past the deadline it resets the record. It therefore
        // has to run before the streak and date are compared.
        Assert.Equal(claimable, manager.CanClaimReward());
        Assert.Equal((streak, claimed), (manager.CurrentStreak, manager.IsClaimed));
        // -1 marks a record without a claim. Exactly two days after the stored midnight the date
        // is kept; one second later it is cleared.
        Assert.Equal(movedTo > 2 * Day ? -1 : MidnightSeconds, _data.LastClaimedDate);
        Assert.All(_saves, Assert.True);
    }

    [Fact]
    public void A_claim_before_the_cooldown_ends_is_refused_and_changes_nothing()
    {
        var manager = Create();
        manager.ClaimReward(false);
        // Emptied so that the checks below see only what the second claim does.
        _rewards.Granted.Clear();
        _saves.Clear();
        // Noon plus 11 hours is 23:00 on the same UTC day, one hour before the cooldown ends.
        _clock.Advance(TimeSpan.FromHours(11));

        Assert.False(manager.ClaimReward(false));

        Assert.Empty(_rewards.Granted);
        Assert.Empty(_saves);
        Assert.Equal(1, manager.CurrentStreak);
    }

    [Fact]
    public void A_doubled_claim_grants_the_day_twice_in_order_under_its_placement()
    {
        var a = new CurrencyReward(0, 5);
        var b = new LivesInfiniteReward();
        var config = Week();
        config.Days[0] = new RewardsList(new IReward?[] { a, b });
        var manager = Create(config);

        Assert.True(manager.ClaimReward(true));

        // Doubling runs the whole list twice, giving a, b, a, b and not a, a, b, b.
        Assert.Equal(new IReward[] { a, b, a, b }, _rewards.Granted.Select(g => g.Reward));
        Assert.All(_rewards.Granted, g => Assert.Equal("Placements.DAILY_REWARD", g.Placement));
    }

    [Fact]
    public void Claiming_every_day_completes_the_week_and_the_next_week_starts_after_the_cooldown()
    {
        var manager = Create(Week(days: 3));
        for (var day = 0; day < 3; day++)
        {
            Assert.True(manager.ClaimReward(false));
            Assert.Equal(day == 2, manager.WeekClaimed);
            _clock.Advance(TimeSpan.FromSeconds(Day));
        }

        // The loop left the clock a full day after the third claim. This takes it back to one
        // second after that claim; the manager is not called in between, so its state has not been
        // refreshed at the later time.
        _clock.Advance(TimeSpan.FromSeconds(-Day + 1));
        Assert.False(manager.CanClaimReward());
        // The streak is back at 0 as soon as the last day is claimed, so only WeekClaimed tells a
        // finished week from a fresh one. It stays set until the cooldown has passed.
        Assert.Equal((0, true), (manager.CurrentStreak, manager.WeekClaimed));

        _clock.Advance(TimeSpan.FromSeconds(Day));
        Assert.True(manager.CanClaimReward());
        Assert.Equal((0, false, false), (manager.CurrentStreak, manager.WeekClaimed, manager.IsClaimed));
        Assert.Equal(new[] { 10, 20, 30 }, _rewards.Granted.Select(g => ((ICountable)g.Reward).Amount));
    }

    [Fact]
    public void Below_the_unlock_level_nothing_is_claimable_and_the_record_is_untouched_past_the_deadline()
    {
        // The last claim is ten days old, far past the two-day deadline, so an unlocked manager
        // would reset this record.
        _data.LastClaimedDate = MidnightSeconds - 10 * Day;
        _data.CurrentStreak = 3;
        _data.CurrentRewardClaimed = true;
        _level = 1;
        var manager = Create(Week(unlock: 2));

        Assert.False(manager.CanClaimReward());
        Assert.False(manager.ClaimReward(false));

        Assert.Equal((MidnightSeconds - 10 * Day, 3, true), (_data.LastClaimedDate, _data.CurrentStreak, _data.CurrentRewardClaimed));
        Assert.Empty(_saves);
        // Reaching the unlock level is enough. The same call that now answers true also performs
        // the reset that was held back.
        _level = 2;
        Assert.True(manager.CanClaimReward());
        Assert.Equal((-1, 0), (_data.LastClaimedDate, _data.CurrentStreak));
    }

    [Fact]
    public void A_claim_whose_grants_partly_fail_stays_recorded_so_nothing_is_granted_twice()
    {
        var good = new CurrencyReward(0, 5);
        var refused = new CurrencyReward(0, 6);
        var throwing = new CurrencyReward(0, 7);
        var config = Week();
        // A refused, a null and a throwing reward sit between two good ones, to show that one bad
        // entry does not stop the rest of the day.
        config.Days[0] = new RewardsList(new IReward?[] { good, refused, null, throwing, new CurrencyReward(0, 8) });
        _rewards.Refuse = refused;
        _rewards.Throw = throwing;
        var manager = Create(config);

        Assert.False(manager.ClaimReward(false));

        // The list shows attempts, including the refused 6 and the throwing 7; the null entry
        // never reaches the service. The three bad entries match the three errors counted below.
        Assert.Equal(new[] { 5, 6, 7, 8 }, _rewards.Granted.Select(g => ((ICountable)g.Reward).Amount));
        Assert.Equal((1, true, MidnightSeconds), (_data.CurrentStreak, _data.CurrentRewardClaimed, _data.LastClaimedDate));
        // The first call returned false, yet the day is recorded as claimed, so a second try
        // grants nothing and the count stays at 4.
        Assert.False(manager.ClaimReward(false));
        Assert.Equal(4, _rewards.Granted.Count);
        Assert.Equal(3, _engine.Messages(LogLevel.Error).Count());
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(9, true)]
    [InlineData(-2, false)]
    public void A_stored_day_outside_the_week_starts_a_new_week(int stored, bool claimed)
    {
        _data.CurrentStreak = stored;
        _data.CurrentRewardClaimed = claimed;
        // The last claim is dated today, which would normally mean a running cooldown. A stored
        // day outside 0 to 6 clears that too, so even the row marked as claimed can claim at once
        // and gets day 0's 10.
        _data.LastClaimedDate = MidnightSeconds;
        var manager = Create(Week(days: 7));

        Assert.True(manager.ClaimReward(false));

        Assert.Equal(10, ((ICountable)_rewards.Granted.Single().Reward).Amount);
        Assert.Equal(1, manager.CurrentStreak);
        Assert.Contains("outside the 7 configured days", Assert.Single(_engine.Messages(LogLevel.Error)));
    }

    [Fact]
    public void With_no_days_configured_nothing_is_claimable()
    {
        // An empty week has no day to serve, so even a fresh record with no cooldown is not
        // claimable.
        var manager = Create(Week(days: 0));

        Assert.False(manager.CanClaimReward());
        Assert.False(manager.ClaimReward(false));
        Assert.Empty(_rewards.Granted);
    }

    /// <summary>
    /// DispatchProxy.Create derives a type from this class at run time, so it must not be sealed
    /// and needs a parameterless constructor.
    /// </summary>
    public class LevelNumberProxy : DispatchProxy
    {
        public Func<int> Number { get; set; } = () => 0;

        /// <summary>
        /// Any member other than GetLevelNumber throws, so a test fails loudly if the manager
        /// starts to use more of the levels service.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
            => targetMethod?.Name == nameof(ILevelsService.GetLevelNumber) ? Number() : throw new NotSupportedException(targetMethod?.Name);
    }

    private sealed class RecordingRewards : IRewardsService
    {
        public List<(IReward Reward, string Placement)> Granted { get; } = new();

        public IReward? Refuse { get; set; }

        public IReward? Throw { get; set; }

        public bool CanReceive(IReward reward, string placement, IParameter[]? parameters = null) => true;

        public IRewardResult Receive(IReward reward, string placement, IParameter[]? parameters = null)
        {
            // Recorded before the outcome is decided, so Granted lists every attempt and not just
            // the successful ones.
            Granted.Add((reward, placement));
            // Compared by reference, because several rewards in one day share a type and only one
            // particular instance should fail.
            if (ReferenceEquals(reward, Throw))
            {
                throw new InvalidOperationException("processor broke");
            }

            return ReferenceEquals(reward, Refuse)
                ? new RewardResultFail(reward, placement, "refused", 1)
                : new RewardResultSuccess(reward, placement, new[] { reward });
        }

        /// <summary>
        /// The manager is expected only to hand out rewards, so registering a processor here fails
        /// the test.
        /// </summary>
        public void Register(IRewardProcessor processor) => throw new NotSupportedException();

        public void Unregister(IRewardProcessor processor) => throw new NotSupportedException();
    }
}
