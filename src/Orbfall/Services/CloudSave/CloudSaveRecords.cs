using Orbfall.Services.Storage;
using Orbfall.Services.Storage.Records;

namespace Orbfall.Services.CloudSave;

/// <summary>Every feature's record, built with its key, in the order they are loaded and pushed.</summary>
public sealed class CloudSaveRecords
{
    /// <summary>Builds every record with its start values.</summary>
    public CloudSaveRecords()
    {
        All = new IStorageData[]
        {
            Currency, Offers, Skins, Levels, Lives, WinStreak, PirateTreasure, PiggyBank, PiggyBankAnalytics,
            InGameBoosters, PreGameBoosters, AccumulationChests, DailyReward, Challenges, Analytics,
        };
    }

    /// <summary>Balances.</summary>
    public CurrencyStorageData Currency { get; } = new("currency");

    /// <summary>Offer counters.</summary>
    public OffersStorageData Offers { get; } = new("offers");

    /// <summary>Skins.</summary>
    public SkinsStorageData Skins { get; } = new("skins");

    /// <summary>Level progress.</summary>
    public LevelsStorageData Levels { get; } = new("levels");

    /// <summary>Lives.</summary>
    public LivesData Lives { get; } = new("lives");

    /// <summary>Win streak.</summary>
    public WinStreakStorageData WinStreak { get; } = new("win_streak");

    /// <summary>Treasure dig.</summary>
    public PirateTreasureStorageData PirateTreasure { get; } = new("pirate_treasure");

    /// <summary>Piggy bank.</summary>
    public PiggyBankStorageData PiggyBank { get; } = new("piggy_bank");

    /// <summary>Piggy bank analytics marks.</summary>
    public PiggyBankAnalyticsStorageData PiggyBankAnalytics { get; } = new("piggy_bank_analytics");

    /// <summary>In-game boosters.</summary>
    public InGameBoosterStorageData InGameBoosters { get; } = new("in_game_boosters");

    /// <summary>Pre-game boosters.</summary>
    public PreGameBoosterStorageData PreGameBoosters { get; } = new("pre_game_boosters");

    /// <summary>Accumulation chests.</summary>
    public AccumulationChestsStorageData AccumulationChests { get; } = new("accumulation_chests");

    /// <summary>Daily reward.</summary>
    public DailyRewardStorageData DailyReward { get; } = new("daily_reward");

    /// <summary>Challenges.</summary>
    public ChallengesStorageData Challenges { get; } = new("challenges_event");

    /// <summary>Analytics marks.</summary>
    public AnalyticsStorageData Analytics { get; } = new("analytics");

    /// <summary>Every record above, in order.</summary>
    public IReadOnlyList<IStorageData> All { get; }
}
