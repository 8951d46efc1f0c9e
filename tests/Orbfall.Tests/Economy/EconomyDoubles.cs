using Newtonsoft.Json;
using Orbfall.Core.Parameters;
using Orbfall.Economy.Payments;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Publisher.Purchasing;

namespace Orbfall.Tests.Economy;

/// <summary>The premium flag, kept in memory.</summary>
internal sealed class FakePaymentsProvider : IPaymentsProvider
{
    public bool HasPremium { get; private set; }

    public int Changes { get; private set; }

    public void SetPremium(bool value)
    {
        if (HasPremium != value)
        {
            Changes++;
        }

        HasPremium = value;
    }
}

/// <summary>The free price: always paid, nothing to give back.</summary>
internal sealed class TestFreePriceProcessor : IPriceProcessor<FreePrice>
{
    public bool CanPurchase(FreePrice price, string placement, IParameter[]? parameters) => true;

    public Task<IPriceResult> Purchase(FreePrice price, string placement, IParameter[]? parameters)
        => Task.FromResult<IPriceResult>(new PriceResultSuccess(price, placement));

    public bool Refund(FreePrice price, string placement) => true;
}

/// <summary>
/// A rewarded advertisement the test watches: with <see cref="Answer"/> set it ends at once,
/// otherwise it runs until <see cref="Finish"/>. A watched advertisement cannot be given back.
/// </summary>
internal sealed class TestAdsPriceProcessor : IPriceProcessor<AdsPrice>
{
    private TaskCompletionSource<IPriceResult>? _running;
    private AdsPrice? _price;
    private string _placement = string.Empty;

    public bool? Answer { get; set; } = true;

    public int Shown { get; private set; }

    public bool IsShowing => _running is not null;

    public bool CanPurchase(AdsPrice price, string placement, IParameter[]? parameters) => true;

    public Task<IPriceResult> Purchase(AdsPrice price, string placement, IParameter[]? parameters)
    {
        Shown++;
        if (Answer is { } answer)
        {
            return Task.FromResult(Result(price, placement, answer));
        }

        _price = price;
        _placement = placement;
        _running = new TaskCompletionSource<IPriceResult>();
        return _running.Task;
    }

    public void Finish(bool watched)
    {
        var running = _running ?? throw new InvalidOperationException("No advertisement is showing.");
        _running = null;
        running.SetResult(Result(_price!, _placement, watched));
    }

    private static IPriceResult Result(AdsPrice price, string placement, bool watched) => watched
        ? new PriceResultSuccess(price, placement)
        : new PriceResultFail(price, placement, "Failed to show rewarded ad", 0);
}

/// <summary>A reward whose processor the test steers: refused up front, failing when granted, or the game dying while it is granted.</summary>
[JsonObject(MemberSerialization.OptIn)]
internal sealed class TestReward : IReward
{
    public string Key => "test";

    public bool Refuse { get; init; }

    public bool Fail { get; init; }

    public bool Crash { get; init; }
}

/// <summary>Grants <see cref="TestReward"/> by counting it.</summary>
internal sealed class TestRewardProcessor : IRewardProcessor<TestReward>
{
    public int Granted { get; private set; }

    public bool CanReceive(TestReward reward, string placement, IParameter[]? parameters) => !reward.Refuse;

    public IRewardResult Receive(TestReward reward, string placement, IParameter[]? parameters)
    {
        if (reward.Crash)
        {
            throw new GameKilled();
        }

        if (reward.Fail)
        {
            return new RewardResultFail(reward, placement, "Test reward failed", -1);
        }

        Granted++;
        return new RewardResultSuccess(reward, placement, new IReward[] { reward });
    }
}

/// <summary>Stands for the process dying in the middle of a receipt.</summary>
internal sealed class GameKilled : Exception
{
    public GameKilled()
        : base("The game was killed here.")
    {
    }
}
