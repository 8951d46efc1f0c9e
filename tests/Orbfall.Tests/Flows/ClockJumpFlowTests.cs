using Orbfall.Services.Storage.Records;
using Orbfall.Economy.Currencies;
using Orbfall.Meta.DailyReward;

namespace Orbfall.Tests.Flows;

/// <summary>The device clock moved by days, forwards and back, while the game runs and between runs.</summary>
public sealed class ClockJumpFlowTests
{
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    [Fact]
    public void Days_forwards_and_back_never_grant_the_daily_gift_twice_nor_lock_it_for_good()
    {
        var preferences = DoubleTapFlowTests.AtLevel(7);
        using var game = new MainRoadGame(preferences);
        DoubleTapFlowTests.WaitHomeSettled(game);
        var gifts = game.Resolve<DailyRewardManager>();
        var record = game.Resolve<DailyRewardStorageData>();
        var coins = game.Coins;

        Assert.True(gifts.ClaimReward(false));
        Assert.Equal(coins + 50, game.Coins);

        // Back three days: the day's gift stays taken, and the next one waits.
        game.Host.AdvanceClock(-3 * Day);
        game.Host.RunFrames(120);
        Assert.False(gifts.ClaimReward(false));

        // Home again, the clock a day past the claim: the second day's gift, once.
        game.Host.AdvanceClock(4 * Day);
        game.Host.RunFrames(120);
        Assert.True(gifts.ClaimReward(false));
        Assert.False(gifts.ClaimReward(false));
        Assert.Equal((coins + 125, 2), (game.Coins, record.CurrentStreak));

        // Forward past the deadline: the week starts again at its first day, claimable now.
        game.Host.AdvanceClock(5 * Day);
        game.Host.RunFrames(120);
        Assert.True(gifts.CanClaimReward());
        Assert.Equal(0, record.CurrentStreak);
        Assert.True(gifts.ClaimReward(false));
        Assert.Equal(coins + 175, game.Coins);
    }

    [Fact]
    public void A_level_played_while_the_clock_jumps_by_days_ends_with_lives_and_coins_in_range()
    {
        using var game = new MainRoadGame(DoubleTapFlowTests.AtLevel(7));
        DoubleTapFlowTests.WaitHomeSettled(game);
        game.Lives.TryReduceLives(3, "test");

        game.Host.AdvanceClock(2 * Day);
        game.Host.RunFrames(60);
        Assert.Equal(game.Lives.Config.MaxLives, game.Lives.Data.Lives);

        game.Host.AdvanceClock(-9 * Day);
        game.Play(1);
        game.Host.AdvanceClock(30 * Day);
        game.Play(1);

        Assert.InRange(game.Lives.Data.Lives, 0, game.Lives.Config.MaxLives);
        Assert.True(game.Coins >= 0);
        Assert.True(game.Resolve<ICurrencyService>().Get(CurrencyType.PirateShovel) >= 0);
        Assert.Equal(2, game.Bot.Results.Count);
    }
}
