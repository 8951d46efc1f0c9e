/*
 * Checks two parts of the lose flow: the coin price of a revive, and which lose popups are offered
 * for a configured sequence. The price tests count up a ReviveService and read the price from a
 * list. The popup test turns a short condition string into fakes for the streak, challenge and
 * event and a real first-try service, then compares the kinds returned with those expected.
 */
using Orbfall.Services.Storage.Records;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Level.Neighbours;
using Orbfall.Gameplay.Level.Revive;

namespace Orbfall.Tests.Gameplay.Level.Revive;

public sealed class ReviveTests
{
    /// <summary>
    /// The count of revives is the index into the price list, held at its last entry: with {100,
    /// 200}, 0 gives 100, 1 gives 200, and 7 still gives 200.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 200)]
    [InlineData(2, 200)]
    [InlineData(7, 200)]
    public void The_price_follows_the_revives_bought_with_coins_and_the_last_entry_repeats(int bought, int price)
    {
        var revive = new ReviveService();
        for (var i = 0; i < bought; i++)
        {
            revive.ReviveByCurrencyCounterAdd();
        }

        Assert.Equal(price, revive.CurrentPrice(new[] { 100, 200 }));
        revive.ResetReviveCounter();
        // After the reset the same list starts from its first price again.
        Assert.Equal(100, revive.CurrentPrice(new[] { 100, 200 }));
    }

    [Fact]
    public void An_empty_price_list_gives_no_price_rather_than_an_index_before_the_start()
    {
        var revive = new ReviveService();
        Assert.Null(revive.CurrentPrice(Array.Empty<int>()));
        Assert.Null(revive.CurrentPrice(null));
    }

    /// <summary>
    /// The challenge rows sit on either side of the limit: 7 stored plus 3 collected reaches the
    /// target of 10 and is offered, while 7 plus 2 makes 9 and is not. The last row shows that a
    /// repeated kind is kept and that a value outside the enum is left out.
    /// </summary>
    public static TheoryData<LoseScreenType[], string, LoseScreenType[]> Sequences => new()
    {
        // Conditions: "streak", "challenge a/b of target" (stored/collected), "event", "first".
        { new[] { LoseScreenType.WinStreak, LoseScreenType.Main }, "", new[] { LoseScreenType.Main } },
        { new[] { LoseScreenType.WinStreak, LoseScreenType.Main }, "streak", new[] { LoseScreenType.WinStreak, LoseScreenType.Main } },
        { new[] { LoseScreenType.WinStreak, LoseScreenType.MissedRewards }, "", Array.Empty<LoseScreenType>() },
        { new[] { LoseScreenType.MissedChallengeProgress, LoseScreenType.Main }, "challenge 7/3 of 10", new[] { LoseScreenType.MissedChallengeProgress, LoseScreenType.Main } },
        { new[] { LoseScreenType.MissedChallengeProgress, LoseScreenType.Main }, "challenge 7/2 of 10", new[] { LoseScreenType.Main } },
        { new[] { LoseScreenType.MissedRewards }, "event first", new[] { LoseScreenType.MissedRewards } },
        { new[] { LoseScreenType.MissedRewards }, "event", Array.Empty<LoseScreenType>() },
        { new[] { LoseScreenType.Main, LoseScreenType.Main, (LoseScreenType)9 }, "", new[] { LoseScreenType.Main, LoseScreenType.Main } },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_loss_offers_the_configured_popups_whose_reason_holds_in_order(LoseScreenType[] sequence, string conditions, LoseScreenType[] offered)
    {
        var storage = new LevelsStorageData("levels");
        var firstTry = new FirstTryService(storage);
        // Starting a level on fresh storage is what makes it a first try. Without this call the
        // "event" row has no first try to report and offers nothing.
        if (conditions.Contains("first", StringComparison.Ordinal))
        {
            firstTry.SetStartedLevelNumber(3);
        }

        var challenge = new FakeChallenge();
        if (conditions.StartsWith("challenge ", StringComparison.Ordinal))
        {
            // The prefix "challenge " is 10 characters long. "7/3 of 10" then splits into "7/3",
            // "of" and "10", so the target is the third part.
            var parts = conditions[10..].Split(' ');
            var stored = parts[0].Split('/');
            challenge.Stored = int.Parse(stored[0]);
            challenge.Collected = int.Parse(stored[1]);
            challenge.Target = int.Parse(parts[2]);
            challenge.ActiveChallengeId = "sequence_a";
        }

        // Maps the declared kinds to a placeholder type, as only the kinds are compared. The
        // undeclared value 9 gets no entry.
        var popups = new LoseScreenPopups(Enum.GetValues<LoseScreenType>().ToDictionary(k => k, _ => typeof(object)));
        // The first argument can be null because working out the kinds does not reach it in these
        // cases.
        var service = new LoseScreenSequenceService(
            null!,
            new LoseScreenSequenceConfig { Sequence = sequence.ToList() },
            popups,
            new FakeStreak(conditions.Contains("streak", StringComparison.Ordinal)),
            firstTry,
            challenge,
            new FakeEvent(conditions.Contains("event", StringComparison.Ordinal)));

        Assert.Equal(offered, service.GetLoseScreenKinds());
    }

    private sealed record FakeStreak(bool IsStreakBonusExist) : IWinStreakBonus;

    private sealed record FakeEvent(bool IsFirstTryRewardingEventRunning) : ILoseGameEvent;

    private sealed class FakeChallenge : ILoseChallengeProgress
    {
        public string? ActiveChallengeId { get; set; }

        public int Stored { get; set; }

        public int Collected { get; set; }

        public int Target { get; set; }

        /// <summary>
        /// Writes the collected count even for an id that does not match, so the return value
        /// decides whether it counts.
        /// </summary>
        public bool TryGetLevelCollected(string challengeId, out int collected)
        {
            collected = Collected;
            return challengeId == ActiveChallengeId;
        }

        public int StoredStageItems(string challengeId) => Stored;

        public int CurrentStageTarget(string challengeId) => Target;
    }
}
