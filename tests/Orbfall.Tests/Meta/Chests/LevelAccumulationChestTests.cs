/*
 * Tests a chest that gains a point for each won level and pays its rewards once the target is
 * reached. Wins arrive as signals on the bus, points and stage index live in the shared storage
 * record, and TryReceive checks the rewards, moves the chest on and grants them. After the last
 * chest the index repeats a configured range. The fake rewards service can fail at the check or at
 * the grant, because the chest must react differently to each.
 */
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Logging;
using Orbfall.Core.Parameters;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Meta.Chests;
using Orbfall.Tests.Core;
using Xunit;

namespace Orbfall.Tests.Meta.Chests;

/// <summary>The level chest: its cycling sequence, its points, its claim and what it does when a reward cannot be given.</summary>
public sealed class LevelAccumulationChestTests
{
    private readonly LoggedEngine _engine = new();
    private readonly SignalBus _bus = new();
    private readonly AccumulationChestsStorageData _record = new("accumulation_chests");
    private readonly FakeRewards _rewards = new();

    /// <summary>
    /// The signal is declared before any chest is built on the bus and before a win is fired.
    /// </summary>
    public LevelAccumulationChestTests() => _bus.DeclareSignal<GameWinSignal>();

    /// <summary>
    /// Both ends of the repeat range are zero-based and inclusive. Chest i pays 100 + i soft
    /// currency and then one life, so the amount tells which chest was opened.
    /// </summary>
    private static LevelAccumulationChestConfig Sequence(int count, int from, int to, int target = 5)
    {
        var config = new LevelAccumulationChestConfig();
        config.Set("levels_chest", from, to, Enumerable.Range(0, count).Select(i => new ChestParams
        {
            Target = target,
            Rewards = { new CurrencyReward(CurrencyType.Soft, 100 + i), new LivesReward(1) },
        }));
        return config;
    }

    private LevelAccumulationChest Chest(LevelAccumulationChestConfig config) => new(_bus, config, _record, _rewards, _engine.Log);

    private void Win(int times)
    {
        for (var i = 0; i < times; i++)
        {
            _bus.Fire(new GameWinSignal());
        }
    }

    [Theory]
    [InlineData(5, 2, 4, new[] { 0, 1, 2, 3, 4, 2, 3, 4, 2 })]
    [InlineData(5, 4, 4, new[] { 0, 1, 2, 3, 4, 4, 4 })]
    [InlineData(1, 0, 0, new[] { 0, 0, 0 })]
    public async Task Claims_walk_the_list_then_repeat_its_range(int count, int from, int to, int[] stages)
    {
        var chest = Chest(Sequence(count, from, to, target: 1));
        var seen = new List<int>();
        foreach (var _ in stages)
        {
            // The index is read before the claim, because the claim moves it on. With a target of
            // 1, a single win fills each chest.
            seen.Add(chest.GetStageIndexValue());
            Win(1);
            Assert.True(await chest.TryReceive());
        }

        Assert.Equal(stages, seen);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(5, 2)]
    [InlineData(7, 4)]
    [InlineData(8, 2)]
    public void A_stored_index_past_the_list_is_read_inside_the_range(int stored, int current)
    {
        // The range 2 to 4 holds three chests, so a stored 7 reads as 2 + (7 - 2) % 3 = 4 and 8
        // reads as 2. Reading must not rewrite the stored number.
        _record.Data["levels_chest_stage_index"] = stored;
        var chest = Chest(Sequence(5, 2, 4));

        Assert.Equal(current, chest.GetStageIndexValue());
        Assert.Equal(stored, _record.Data["levels_chest_stage_index"]);
    }

    [Fact]
    public async Task Wins_fill_past_the_target_and_a_claim_drops_the_excess_and_gives_every_reward_in_order()
    {
        var chest = Chest(Sequence(5, 2, 4));
        Assert.Equal((0f, false), (chest.GetProgress(), chest.CanReceive));

        // Six wins against a target of 5 give 6 / 5 = 1.2 and a Diff of 1. The claim sets the
        // points to 0, not 1, so the extra win does not count towards the next chest.
        Win(6);
        Assert.Equal(1.2f, chest.GetProgress(), 3);
        Assert.True(chest.CanReceive);
        Assert.Equal(1, chest.Diff);

        Assert.True(await chest.TryReceive());
        Assert.Equal(new[] { "currency 100", "lives 1" }, _rewards.Granted);
        Assert.Equal(new[] { LevelAccumulationChest.PLACEMENT_KEY, LevelAccumulationChest.PLACEMENT_KEY }, _rewards.Placements);
        Assert.Equal(0, chest.GetProgressValue());
        Assert.Equal(1, chest.GetStageIndexValue());
        Assert.False(await chest.TryReceive());
    }

    [Fact]
    public async Task Every_change_is_written_to_disk_at_once()
    {
        var chest = Chest(Sequence(5, 2, 4));
        var forced = 0;
        // Counts only the saves that ask for an immediate write. Five wins make five of them and
        // the claim adds two, seven in all.
        _record.Saved += (_, force) => forced += force ? 1 : 0;

        Win(1);
        Assert.Equal(1, forced);
        Win(4);
        await chest.TryReceive();
        Assert.Equal(7, forced);
    }

    [Fact]
    public async Task A_reward_that_cannot_be_given_keeps_the_chest_full_and_closed_and_says_which()
    {
        var chest = Chest(Sequence(5, 2, 4));
        Win(5);
        // Refused makes the check fail. The currency comes first and could be given, but it is
        // held back too: every reward has to pass before any is granted, so the chest stays full
        // and can be tried again.
        _rewards.Refused.Add(LivesReward.KEY);

        Assert.False(await chest.TryReceive());
        Assert.Empty(_rewards.Granted);
        Assert.True(chest.CanReceive);
        Assert.Equal(new[] { "lives 1" }, chest.LastReceive.Failures);
        Assert.Contains(_engine.Sink.Entries, e => e.Message.Contains("cannot give lives 1", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_grant_that_fails_after_the_check_still_moves_the_chest_on_so_nothing_is_given_twice()
    {
        var chest = Chest(Sequence(5, 2, 4));
        Win(5);
        // Failing passes the check and breaks only at the grant, when the currency is already
        // paid. The index and points have moved on by then, so TryReceive returns false while
        // IsOpened is true; callers need LastReceive to tell this from a refused chest.
        _rewards.Failing.Add(LivesReward.KEY);

        Assert.False(await chest.TryReceive());
        Assert.Equal(new[] { "currency 100" }, _rewards.Granted);
        Assert.Equal((1, 0), (chest.GetStageIndexValue(), chest.GetProgressValue()));
        Assert.True(chest.LastReceive.IsOpened);
        Assert.Equal(new[] { "lives 1" }, chest.LastReceive.Failures);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 3, 1)]
    [InlineData(3, 2, 1)]
    public async Task A_sequence_with_no_chest_to_serve_is_unavailable_and_never_throws(int count, int from, int to)
    {
        // The rows are an empty list, a range that starts past the last index 2, and a range whose
        // start lies after its end. The stored index 9 is past the list, so the range is needed
        // and gives no chest. Three wins against a target of 5 would otherwise show a progress of
        // 0.6.
        var chest = Chest(Sequence(count, from, to));
        var service = new AccumulationChestsService(new IAccumulationChest[] { chest });
        _record.Data["levels_chest_stage_index"] = 9;
        Win(3);

        Assert.False(service.IsChestActive<LevelAccumulationChest>());
        Assert.False(service.CanReceive<LevelAccumulationChest>());
        Assert.Null(service.GetCurrentChestParams<LevelAccumulationChest>());
        Assert.Equal(0f, service.GetProgress<LevelAccumulationChest>());
        Assert.False(await service.TryReceive<LevelAccumulationChest>());
    }

    /// <summary>
    /// Refused acts in CanReceive and Failing in Receive, both by reward key. Granted holds
    /// successful grants only, in call order.
    /// </summary>
    private sealed class FakeRewards : IRewardsService
    {
        public List<string> Granted { get; } = new();

        public List<string> Placements { get; } = new();

        public HashSet<string> Refused { get; } = new();

        public HashSet<string> Failing { get; } = new();

        public bool CanReceive(IReward reward, string placement, IParameter[]? parameters = null) => !Refused.Contains(((ICountable)reward).Key);

        public IRewardResult Receive(IReward reward, string placement, IParameter[]? parameters = null)
        {
            // Rewards used with this fake must implement ICountable, or the cast throws.
            var countable = (ICountable)reward;
            if (Failing.Contains(countable.Key))
            {
                return new RewardResultFail(reward, placement, "refused", -1);
            }

            Granted.Add($"{countable.Key} {countable.Amount}");
            Placements.Add(placement);
            return new RewardResultSuccess(reward, placement, new[] { reward });
        }

        public void Register(IRewardProcessor processor)
        {
        }

        public void Unregister(IRewardProcessor processor)
        {
        }
    }
}
