/*
 * Checks the level, lose, shovel and time-out conditions through one ConditionsService, driven by
 * signals, a level number, a shovel spender and a clock that the tests control. The constructor
 * declares the win and lose signals, builds the data services that keep counts or timers for
 * records, and joins their processors to the service through a ConditionsContext. Tests then
 * change the world through the fakes, ask Check, and in some cases clear records through
 * ConditionsResetService, which works on the same data services as the processors. xUnit makes a
 * new instance for each test case, so counts and time never carry over.
 */
using Orbfall.Core.Conditions;
using Orbfall.Core.Logging;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Conditions;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Meta.TreasureDig;
using Orbfall.Tests.Core;
using Orbfall.Tests.Meta.TreasureDig;
using Orbfall.Tests.Ui.Components;

namespace Orbfall.Tests.Gameplay.Flow.Conditions;

public sealed class ConditionsTests
{
    private readonly SignalBus _signals = new();
    private readonly FixedLevelsService _levels = FixedLevelsService.Create();
    private readonly ShovelSpender _treasure = new();
    /// <summary>
    /// A start near 1.8 billion seconds keeps the time-out tests at a size where rounding to single
    /// precision would show; a clock starting near zero would hide it.
    /// </summary>
    private readonly SettableClock _clock = new() { NowOffset = DateTimeOffset.FromUnixTimeSeconds(1_798_000_000) };
    private readonly ConditionsService _conditions;
    private readonly LoseConditionDataService _loses;
    private readonly ShovelConditionDataService _shovels;
    private readonly TimeOutConditionDataService _timeOuts;
    private readonly ConditionsResetService _reset;

    public ConditionsTests()
    {
        _signals.DeclareSignal<GameWinSignal>(optionalSubscribers: true);
        _signals.DeclareSignal<GameLoseSignal>(optionalSubscribers: true);
        _loses = new LoseConditionDataService(_signals);
        _shovels = new ShovelConditionDataService(_treasure);
        _timeOuts = new TimeOutConditionDataService(_clock);
        _conditions = new ConditionsService(new DevLog(new LoggedEngine().Log));
        // The context itself is dropped because only its construction matters: this is the one
        // place where the processors and _conditions are brought together.
        _ = new ConditionsContext(
            new IConditionProcessor[]
            {
                new LevelConditionProcessor(_levels.Service),
                new LoseConditionProcessor(_signals, _loses),
                new ShovelConditionProcessor(_shovels),
                new TimeOutConditionProcessor(_timeOuts),
            },
            _conditions);
        // These are the same instances the processors hold, so a reset shows in the next Check.
        // The level condition has no data service and so nothing to reset.
        _reset = new ConditionsResetService(new IConditionDataService[] { _loses, _shovels, _timeOuts });
    }

    /// <summary>
    /// A record for level 3 fails at 2 and holds at 3 and beyond. Zero and -2 fail even at level 9,
    /// so a bare "current is at least the number" comparison would not be enough.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(3, 9, true)]
    [InlineData(0, 0, false)]
    [InlineData(0, 9, false)]
    [InlineData(-2, 9, false)]
    public void After_level_holds_from_its_level_number_on_and_never_for_zero_or_less(int levelNumber, int current, bool holds)
    {
        _levels.LevelNumber = current;

        Assert.Equal(holds, _conditions.Check(new ConditionLevel { LevelNumber = levelNumber }));
    }

    [Fact]
    public void After_lose_holds_only_while_the_last_result_is_a_loss()
    {
        // With a count of zero the record follows the last result instead of a tally. A plain
        // "losses are at least zero" would already hold before the first loss, which the first
        // assertion rules out.
        var record = new ConditionLose { LoseCount = 0 };

        Assert.False(_conditions.Check(record));
        Lose();
        Assert.True(_conditions.Check(record));
        _signals.Fire<GameWinSignal>();
        Assert.False(_conditions.Check(record));
        Lose();
        Assert.True(_conditions.Check(record));
    }

    [Fact]
    public void An_after_lose_record_first_asked_late_counts_every_loss_of_the_run_and_a_reset_starts_it_again()
    {
        Lose();
        Lose();
        Lose();
        // The record is made after the losses and still reads 3, so its count starts from the
        // losses of the run and not from its first check.
        var record = new ConditionLose { LoseCount = 3 };

        Assert.True(_conditions.Check(record));
        Assert.Equal(3, _loses.GetLoseCountForCondition(record));

        // The reset puts this record back to 0, so two more losses leave it at 2 of 3 and the
        // third makes it hold again.
        _reset.ResetAll(new ICondition[] { record });
        Assert.False(_conditions.Check(record));
        Lose();
        Lose();
        Assert.False(_conditions.Check(record));
        Lose();
        Assert.True(_conditions.Check(record));
    }

    [Fact]
    public void Equal_looking_records_count_separately()
    {
        // Both hold the same value, so a store that matched records by content would clear the
        // second along with the first. Counters belong to the record instance.
        var first = new ConditionLose { LoseCount = 1 };
        var second = new ConditionLose { LoseCount = 1 };
        Lose();
        _reset.ResetAll(new ICondition[] { first });

        Assert.False(_conditions.Check(first));
        Assert.True(_conditions.Check(second));
    }

    [Fact]
    public void Spent_shovels_raise_every_known_record_and_a_new_record_starts_at_the_count_since_start()
    {
        var known = new ConditionShovel { ShovelUseCount = 3 };
        Assert.False(_conditions.Check(known));
        // The check above made the record known before anything was spent. From the reset on, 1
        // and then 2 shovels add up to the 3 it needs.
        _reset.ResetAll(new ICondition[] { known });
        _treasure.SpendShovels(1);

        _treasure.SpendShovels(2);

        Assert.True(_conditions.Check(known));
        Assert.Equal(3, _shovels.GetUsedShovelsForCondition(known));
        // First asked after three shovels were spent, this record begins at 3 and is still one
        // short of its 4.
        var late = new ConditionShovel { ShovelUseCount = 4 };
        Assert.Equal(3, _shovels.GetUsedShovelsForCondition(late));
        Assert.False(_conditions.Check(late));
    }

    [Fact]
    public void A_time_out_starts_its_timer_on_the_first_check_and_holds_to_the_second_once_its_time_has_passed()
    {
        // At present-day Unix times single-precision seconds step by 128, which would let
        // one second before the end already count as passed.
        var record = new ConditionTimeOut { TimeOutDurationSeconds = 60 };

        Assert.False(_conditions.Check(record));
        // The time runs from the first Check: at 59 of 60 seconds the record still fails, and at
        // exactly 60 it counts as passed.
        Advance(59);
        Assert.False(_conditions.Check(record));
        Advance(1);
        Assert.True(_conditions.Check(record));
    }

    [Fact]
    public void A_time_out_available_on_start_holds_until_reset_and_then_waits_its_time()
    {
        var record = new ConditionTimeOut { TimeOutDurationSeconds = 30, AvailableOnStart = true };

        Assert.True(_conditions.Check(record));
        Advance(1000);
        Assert.True(_conditions.Check(record));

        // The timer starts at the reset itself, not at the next check: 29 seconds later the record
        // fails, and one more second completes the 30.
        _reset.ResetAll(new ICondition[] { record });
        Advance(29);
        Assert.False(_conditions.Check(record));
        Advance(1);
        Assert.True(_conditions.Check(record));
    }

    [Fact]
    public void Reset_all_passes_over_records_without_a_counter_and_unreadable_elements()
    {
        var level = new ConditionLevel { LevelNumber = 1 };
        var lose = new ConditionLose { LoseCount = 1 };
        _levels.LevelNumber = 1;
        Lose();

        // The level record and the null stand before the lose record, so a reset that stopped at
        // either would leave the lose count at 1.
        _reset.ResetAll(new ICondition?[] { level, null, lose });

        Assert.True(_conditions.Check(level));
        Assert.Equal(0, _loses.GetLoseCountForCondition(lose));
    }

    [Fact]
    public void A_data_service_handed_another_record_class_refuses_naming_both()
    {
        // Through the interface a record of another class still compiles, so the mismatch can only
        // be caught at run time. The message is compared whole, which makes its wording part of
        // the contract.
        IConditionDataService service = _loses;

        var failure = Assert.Throws<ArgumentException>(() => service.Reset(new ConditionShovel()));

        Assert.Equal($"Condition {typeof(ConditionShovel).FullName} is not of type {typeof(ConditionLose).FullName}", failure.Message);
    }

    private void Lose() => _signals.Fire<GameLoseSignal>();

    private void Advance(int seconds) => _clock.NowOffset += TimeSpan.FromSeconds(seconds);
}
