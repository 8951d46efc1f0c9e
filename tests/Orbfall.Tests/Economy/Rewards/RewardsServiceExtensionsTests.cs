/*
 * Exercises the list forms of receiving and asking on RewardsService, through one registered
 * processor that counts questions and passes the work on to TestRewardProcessor. The counters show
 * how far down a list the service went. xUnit makes a new instance of the class for each test, so
 * they start at zero.
 */
using Orbfall.Core.Parameters;
using Orbfall.Economy.Rewards;

namespace Orbfall.Tests.Economy.Rewards;

public sealed class RewardsServiceExtensionsTests
{
    private readonly RewardsService _rewards = new();
    private readonly AskingProcessor _processor = new();

    public RewardsServiceExtensionsTests() => _rewards.Register(_processor);

    [Fact]
    public void Receiving_a_list_attempts_every_reward_in_order_with_one_result_each()
    {
        var rewards = new IReward[] { new TestReward(), new TestReward { Fail = true }, new TestReward() };

        Assert.False(_rewards.TryReceive(rewards, "p", out var results));

        // The failure stands in the middle: a success behind it proves that receiving went on.
        Assert.Equal(new[] { "RewardResultSuccess", "RewardResultFail", "RewardResultSuccess" }, results.Select(r => r.GetType().Name));
        Assert.Equal(2, _processor.Granted);
    }

    [Fact]
    public void Asking_about_a_list_stops_at_the_first_refusal_and_an_empty_list_is_always_fine()
    {
        Assert.False(_rewards.CanReceive(new IReward[] { new TestReward { Refuse = true }, new TestReward() }, "p"));
        // Two rewards but one question: the refusal of the first kept the second from being asked.
        Assert.Equal(1, _processor.Asked);

        Assert.True(_rewards.CanReceive(Array.Empty<IReward>(), "p"));
        Assert.True(_rewards.TryReceive(Array.Empty<IReward>(), "p", out var none));
        Assert.Empty(none);
    }

    private sealed class AskingProcessor : IRewardProcessor<TestReward>
    {
        private readonly TestRewardProcessor _inner = new();

        public int Asked { get; private set; }

        public int Granted => _inner.Granted;

        public bool CanReceive(TestReward reward, string placement, IParameter[]? parameters)
        {
            // Counted before the inner processor decides, so a refusal counts as well.
            Asked++;
            return _inner.CanReceive(reward, placement, parameters);
        }

        public IRewardResult Receive(TestReward reward, string placement, IParameter[]? parameters) => _inner.Receive(reward, placement, parameters);
    }
}
