/*
 * Sends rewards through one RewardsService and checks the balances, counts and end times held by
 * the services behind it. The constructor builds those services, most of them around a shared
 * settable clock, and passes their processors to a RewardsContext together with the
 * RewardsService. Tests then call CanReceive and Receive, apart from one that calls a processor
 * directly. xUnit creates a new instance of the class for each test, so every test starts from 100
 * Soft and 4 of 5 lives.
 */
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Gameplay.Flow.Rewards.Processors;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Gameplay.Level.Goals;
using Orbfall.Meta.Lives;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Tests.Economy;
using Orbfall.Tests.Gameplay.Level.Boosters;
using Orbfall.Tests.Meta.PreGameBoosters;
using Orbfall.Tests.Ui.Components;

namespace Orbfall.Tests.Gameplay.Flow.Rewards;

public sealed class RewardProcessorsTests
{
    private const string Placement = "test";
    /// <summary>
    /// The lives service and both booster services read this one clock, so moving it forward ages
    /// their end times together.
    /// </summary>
    private readonly SettableClock _clock = new() { NowOffset = DateTimeOffset.FromUnixTimeSeconds(1_798_000_000) };
    private readonly CurrencyConfig _currencyConfig = new() { CurrencyStartParams = { new CurrencyParams { Currency = CurrencyType.Soft, Value = 100 } } };
    /// <summary>
    /// Starting one life below the maximum lets a single reward reach the clamp: 4 + 3 would be 7,
    /// but 5 is kept.
    /// </summary>
    private readonly LivesConfig _livesConfig = new() { MaxLives = 5, InitialLives = 4 };
    private readonly CurrencyService _currency;
    private readonly LivesService _lives;
    private readonly InGameBoosterService _inGame;
    private readonly PreGameBoosterService _preGame;
    private readonly StandInLevelGoalService _goals = new();
    private readonly RewardsService _rewards = new();

    public RewardProcessorsTests()
    {
        _currency = TestWallet.Create(_currencyConfig);
        _lives = new LivesService(new Orbfall.Services.Storage.Records.LivesData("lives"), _livesConfig, _clock);
        _lives.Initialize();
        _inGame = InGameBoosterServices.Create(_clock);
        _preGame = PreGameBoosterServices.Create(_clock);
        // The context itself is not kept. It is built for its effect on _rewards, through which
        // the tests reach these processors.
        _ = new RewardsContext(
            new IRewardProcessor[]
            {
                new CurrencyRewardProcessor(_currency),
                new LivesRewardProcessor(_lives),
                new LivesInfiniteRewardProcessor(_lives),
                new MovesRewardProcessor(_goals),
                new BoosterInGameRewardProcessor(_inGame),
                new BoosterOutGameRewardProcessor(_preGame),
                new BoosterOutGameInfiniteRewardProcessor(_preGame),
            },
            _rewards);
    }

    [Fact]
    public void Each_kind_is_granted_to_the_service_that_owns_its_value_and_reports_itself_received()
    {
        // The last entry uses an ActorType value that has no name, to show that such a reward is
        // still granted and stored.
        var rewards = new IReward[]
        {
            new CurrencyReward(CurrencyType.Soft, 50),
            new CurrencyReward(CurrencyType.PirateShovel, 2),
            new MovesReward(5),
            new BoosterInGameReward("meteor", 2),
            new BoosterOutGameReward(ActorType.ComboR, 3),
            new BoosterOutGameReward((ActorType)77, 1),
        };
        // Starting from one step tells adding from overwriting: 1 + 5 must give 6, not 5.
        _goals.SetSteps(1);

        foreach (var reward in rewards)
        {
            Assert.True(_rewards.CanReceive(reward, Placement));
            var result = Assert.IsType<RewardResultSuccess>(_rewards.Receive(reward, Placement));
            // The result must carry the very instance that was passed in, not an equal copy.
            Assert.Same(reward, Assert.Single(result.ReceivedRewards));
            Assert.Equal(Placement, result.Placement);
        }

        // Soft goes from its starting 100 to 150, while PirateShovel has no start parameter and
        // counts up from zero.
        Assert.Equal(150, _currency.Get(CurrencyType.Soft));
        Assert.Equal(2, _currency.Get(CurrencyType.PirateShovel));
        Assert.Equal(6, _goals.RemainingSteps);
        Assert.Equal(2, _inGame.GetAmountOfUses("meteor"));
        // Pre-game uses are stored under the actor's name as text. An enum value without a name
        // formats as its number, which gives the key "77" below.
        Assert.Equal(3, _preGame.Storage.BoosterDictionary["ComboR"]);
        Assert.Equal(1, _preGame.Storage.BoosterDictionary["77"]);
    }

    [Fact]
    public void A_moves_reward_raises_the_moves_changed_event_with_the_new_count()
    {
        var seen = new List<int>();
        _goals.SetSteps(2);
        // Subscribing after SetSteps keeps the starting count out of the list, so only the 2 + 5 =
        // 7 raised by the reward is recorded.
        _goals.ChangeAvailableStepsEvent += seen.Add;

        _rewards.Receive(new MovesReward(5), Placement);

        Assert.Equal(new[] { 7 }, seen);
    }

    [Fact]
    public void A_lives_reward_is_clamped_to_the_maximum_and_at_the_maximum_fails_changing_nothing()
    {
        Assert.IsType<RewardResultSuccess>(_rewards.Receive(new LivesReward(3), Placement));
        Assert.Equal(5, _lives.Data.Lives);

        var reward = new LivesReward(1);
        Assert.False(_rewards.CanReceive(reward, Placement));
        // Receive is called even though CanReceive has just refused, which shows that it makes its
        // own check and reports failure as a result, not an exception.
        var failure = Assert.IsType<RewardResultFail>(_rewards.Receive(reward, Placement));

        Assert.Equal("Failed add lives", failure.Message);
        Assert.Equal(-1, failure.Reason);
        Assert.Same(reward, failure.Reward);
        Assert.Equal(5, _lives.Data.Lives);
    }

    [Fact]
    public void Timed_rewards_extend_a_running_end_and_start_from_now_once_it_has_run_out()
    {
        var now = _clock.NowOffset.ToUnixTimeSeconds();
        var endless = new BoosterOutGameInfinityReward(ActorType.ComboH, 3600);

        _rewards.Receive(endless, Placement);
        _clock.NowOffset += TimeSpan.FromSeconds(100);
        _rewards.Receive(endless, Placement);
        // The second grant comes 100 s later but is added to the stored end: now + 3600 becomes
        // now + 7200. Counting from the clock would give now + 3700.
        Assert.Equal(now + 7200, _preGame.Storage.EndlessBoosterDictionary["ComboH"]);

        // This puts the clock at now + 18100, past the end at now + 7200, so the next grant counts
        // from the clock and the lapsed time is not carried over.
        _clock.NowOffset += TimeSpan.FromHours(5);
        _rewards.Receive(endless, Placement);
        Assert.Equal(_clock.NowOffset.ToUnixTimeSeconds() + 3600, _preGame.Storage.EndlessBoosterDictionary["ComboH"]);

        // The clock stands still between these two grants, so the second extends the first and the
        // end lies 600 + 600 = 1200 s ahead.
        _rewards.Receive(new LivesInfiniteReward(600), Placement);
        _rewards.Receive(new LivesInfiniteReward(600), Placement);
        Assert.Equal(_clock.NowOffset.ToUnixTimeSeconds() + 1200, _lives.Data.LastInfiniteUpdateTimestamp);
    }

    [Fact]
    public void A_negative_currency_amount_is_passed_on_and_the_balance_stops_at_zero()
    {
        // 100 - 500 would be -400; the balance is held at zero and the reward is not refused with
        // an exception.
        _rewards.Receive(new CurrencyReward(CurrencyType.Soft, -500), Placement);

        Assert.Equal(0, _currency.Get(CurrencyType.Soft));
    }

    [Fact]
    public void Misrouted_or_missing_rewards_fail_with_their_messages()
    {
        // Calling the processor directly is what lets a lives reward reach the moves processor.
        IRewardProcessor processor = new MovesRewardProcessor(_goals);

        var wrongKind = Assert.Throws<ArgumentException>(() => processor.Receive(new LivesReward(1), Placement, null));
        var none = Assert.Throws<ArgumentNullException>(() => _rewards.Receive(null!, Placement));

        Assert.Equal($"Reward {typeof(LivesReward).FullName} is not of type {typeof(MovesReward).FullName}", wrongKind.Message);
        // Only the start is compared because ArgumentNullException can append the parameter name
        // to its message.
        Assert.StartsWith("Reward 'reward' is null", none.Message);
    }
}
