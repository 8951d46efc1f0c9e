/*
 * Drives WinStreakService over its storage record and checks stage bonuses, expiry after a pause,
 * level reservation and what is left after a kill. Tests build a config from win thresholds,
 * create the service, then set the streak directly or play wins through Win. Most tests share the
 * _data record with the service, so they can read stored fields directly, while _saves collects
 * the force flag of each save the record raises. The kill test resolves the record from a full
 * game instead and hands only the preferences from one host to the next.
 */
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Logging;
using Orbfall.Core.Time;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Meta.WinStreak;
using Orbfall.TestKit;
using Orbfall.Tests.Economy;
using Orbfall.Tests.Economy.Offers;
using Orbfall.Tests.Gameplay.Flow;

namespace Orbfall.Tests.Meta.WinStreak;

public sealed class WinStreakServiceTests
{
    /// <summary>
    /// In seconds: the pause test adds it to the clock through TimeSpan.FromSeconds. It has to be a
    /// constant because InlineData uses ResetTime + 1.
    /// </summary>
    private const int ResetTime = 3600;

    private readonly ManualClock _clock = new(TestHost.DefaultStart);
    private readonly FixedLevelsService _levels = FixedLevelsService.Create(levelNumber: 10);
    private readonly WinStreakStorageData _data = new("win_streak");
    private readonly List<bool> _saves = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so the record, the clock and this list
    /// start fresh in each.
    /// </summary>
    public WinStreakServiceTests() => _data.Saved += (_, force) => _saves.Add(force);

    /// <summary>
    /// Turns thresholds into stages whose reward shows their position: Config(5, 3) gives ComboH
    /// for 5 wins and ComboHV for 3. This relies on ComboH, ComboHV and ComboR having consecutive
    /// enum values. The fixture's level 10 is past UnlockLevel 5, so the feature is open unless a
    /// test lowers the level.
    /// </summary>
    private static WinStreakConfig Config(params int[] stages) => new()
    {
        IsEnable = true,
        UnlockLevel = 5,
        ResetTime = ResetTime,
        WinStreakStages = stages.Select((wins, i) => new WinStreakStage { LevelsForStage = wins, RewardOnStage = new BoosterOutGameReward(ActorType.ComboH + i, 1) }).ToList(),
    };

    private static IDatetimeService GameClock(IClock clock)
        => new DatetimeService(new DatetimeParams(false, false), new MemoryPreferences(), clock, new DevLog(new EngineLog()));

    private WinStreakService Create(WinStreakConfig config) => new(_data, GameClock(_clock), _levels.Service, config);

    /// <summary>
    /// Plays one won level: the reservation comes first, and the win is counted, dated and released
    /// only while the bonus is available. With the feature off or locked the streak therefore stays
    /// as it was. Passing -1 as the date stores the clock's current Unix second, which the pause
    /// test checks.
    /// </summary>
    private void Win(WinStreakService streak)
    {
        streak.ReserveStreak();
        if (streak.IsStreakBonusAvailable)
        {
            streak.OffsetWinStreak(1);
            streak.UpdateLastWinDate(-1);
            streak.ClearReservation();
        }
    }

    /// <summary>
    /// Seven wins reach the stages of 3 and 5 but not 10, hence index 1 and two combos. Two wins
    /// reach none, which gives -1 and an empty list, not null.
    /// </summary>
    [Theory]
    [InlineData(2, false, -1, new ActorType[0])]
    [InlineData(3, true, 0, new[] { ActorType.ComboH })]
    [InlineData(7, true, 1, new[] { ActorType.ComboH, ActorType.ComboHV })]
    [InlineData(12, true, 2, new[] { ActorType.ComboH, ActorType.ComboHV, ActorType.ComboR })]
    public void Stages_of_3_5_and_10_wins_give_their_bonus_index_and_combos(int wins, bool bonus, int index, ActorType[] combos)
    {
        var streak = Create(Config(3, 5, 10));
        streak.SetStreakValue(wins);

        Assert.Equal(bonus, streak.IsStreakBonusExist);
        Assert.Equal(index, streak.CurrentStreakStageIndex());
        Assert.Equal(combos, streak.GetCurrentStreakCombos()!.Select(r => r.Actor));
    }

    /// <summary>
    /// With thresholds 5 then 3 and four wins, the index search ends at the unmet 5 and stays -1,
    /// while the combos are picked stage by stage, so the 3 still yields ComboHV.
    /// IsStreakBonusExist sides with the index, not with the combos.
    /// </summary>
    [Fact]
    public void Stages_out_of_order_stop_the_index_at_the_first_but_give_every_reached_combo()
    {
        var streak = Create(Config(5, 3));
        streak.SetStreakValue(4);

        Assert.Equal(-1, streak.CurrentStreakStageIndex());
        Assert.Equal(new[] { ActorType.ComboHV }, streak.GetCurrentStreakCombos()!.Select(r => r.Actor));
        Assert.False(streak.IsStreakBonusExist);
    }

    /// <summary>
    /// The combo list has two ways of being absent: empty for a running streak that has reached
    /// nothing, null for a streak of 0. Callers have to handle both.
    /// </summary>
    [Fact]
    public void Without_stages_there_is_no_bonus_no_stage_and_no_combo()
    {
        var streak = Create(Config());
        streak.SetStreakValue(4);

        Assert.False(streak.IsStreakBonusExist);
        Assert.Equal(-1, streak.CurrentStreakStageIndex());
        Assert.Empty(streak.GetCurrentStreakCombos()!);
        streak.SetStreakValue(0);
        Assert.Null(streak.GetCurrentStreakCombos());
    }

    [Theory]
    [InlineData(ResetTime, 2, true)] // exactly the reset time still continues the streak
    [InlineData(ResetTime + 1, 1, false)] // one second more restarts it
    [InlineData(-86400, 2, true)] // a clock set back a day: the pause is negative, never too long
    [InlineData(60, 2, true)]
    public void A_win_after_a_pause_continues_or_restarts_the_streak(int pause, int expected, bool bonusBeforeTheWin)
    {
        // A single-win stage makes any live streak earn a bonus, so IsStreakBonusExist can show
        // below whether the pause ended it.
        var streak = Create(Config(1));
        Win(streak);
        Assert.Equal(1, streak.CurrentStreak);

        _clock.Advance(TimeSpan.FromSeconds(pause));
        // Read before the second win, so expiry already shows in the bonus after 3601 seconds
        // without anything having been played.
        Assert.Equal(bonusBeforeTheWin, streak.IsStreakBonusExist);
        Win(streak);

        Assert.Equal(expected, streak.CurrentStreak);
        Assert.Equal((int)new DateTimeOffset(_clock.UtcNow).ToUnixTimeSeconds(), _data.LastWinDate);
        Assert.False(_data.IsStreakReserved);
    }

    /// <summary>
    /// Each row closes one gate: the first turns the feature off at level 10, the second leaves it
    /// on at level 4, one below UnlockLevel.
    /// </summary>
    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 4)]
    public void Switched_off_or_locked_starts_reserve_nothing_and_wins_count_nothing_but_a_loss_still_resets(bool isEnable, int level)
    {
        var config = Config(3);
        config.IsEnable = isEnable;
        _levels.LevelNumber = level;
        var streak = Create(config);
        // SetStreakValue ignores both gates, which gives the test a streak of 2 to lose.
        streak.SetStreakValue(2);

        Assert.False(streak.IsStreakBonusAvailable);
        Win(streak);
        Assert.Equal(2, streak.CurrentStreak);

        streak.ResetStreak();
        Assert.Equal(0, streak.CurrentStreak);
    }

    [Fact]
    public void The_reservation_and_its_clearing_are_flushed_at_once_and_an_unfinished_level_ends_the_streak()
    {
        var streak = Create(Config(3));
        streak.SetStreakValue(5);
        // Drops whatever SetStreakValue saved, so the count covers only the calls below.
        _saves.Clear();

        streak.ReserveStreak();
        streak.ClearReservation();
        streak.ReserveStreak();
        streak.TryReduceStreak();

        Assert.Equal(new[] { true, true, true, true }, _saves);
        Assert.Equal((0, false), (_data.CurrentWinStreak, _data.IsStreakReserved));
        // The reservation is gone by now, so a second call has nothing to end and saves nothing;
        // the count stays at four.
        streak.TryReduceStreak();
        Assert.Equal(4, _saves.Count);
    }

    [Fact]
    public void A_kill_mid_level_ends_the_streak_on_restart_and_a_kill_after_a_win_keeps_it()
    {
        var preferences = new MemoryPreferences();
        using (var host = new TestHost(TestHost.NoStartup, preferences: preferences))
        using (var game = new EconomyGame(host))
        {
            var streak = Create(game, host);
            Win(streak);
            Win(streak);

            // The next level starts and the game is killed before any other save.
            streak.ReserveStreak();
            // Taken before the host is disposed, so the next run starts from what was saved at the
            // kill and not from an orderly quit.
            preferences = ReceiptDurabilityTests.WhatTheDiskHolds(preferences);
        }

        using (var host = new TestHost(TestHost.NoStartup, preferences: preferences))
        using (var game = new EconomyGame(host))
        {
            var streak = Create(game, host);
            // Two wins with the reservation still set is the mark of a level that was started and
            // never finished.
            Assert.Equal((2, true), (streak.CurrentStreak, game.Resolve<WinStreakStorageData>().IsStreakReserved));

            // The play tab opens: the abandoned level ends the streak. Then a level is won and the game killed at once.
            streak.TryReduceStreak();
            Assert.Equal(0, streak.CurrentStreak);
            Win(streak);
            preferences = ReceiptDurabilityTests.WhatTheDiskHolds(preferences);
        }

        using (var host = new TestHost(TestHost.NoStartup, preferences: preferences))
        using (var game = new EconomyGame(host))
        {
            var streak = Create(game, host);
            streak.TryReduceStreak();
            // Win cleared the reservation before the kill, so TryReduceStreak finds no abandoned
            // level and the streak of 1 stays.
            Assert.Equal((1, false), (streak.CurrentStreak, game.Resolve<WinStreakStorageData>().IsStreakReserved));
        }
    }

    /// <summary>
    /// Uses the host's own record and clock in place of the fixture's fields, so the streak can
    /// reach the next run only through the preferences.
    /// </summary>
    private WinStreakService Create(EconomyGame game, TestHost host)
        => new(game.Resolve<WinStreakStorageData>(), GameClock(host.Clock), _levels.Service, Config(1));
}
