namespace Orbfall.Screens.Rewards;

/// <summary>A table of reward view templates by reward key; the first entry for a key wins.</summary>
public sealed class RewardViewsConfig
{
    /// <summary>Creates a table from its entries, in order.</summary>
    public RewardViewsConfig(IEnumerable<RewardViewData> entries) => RewardsData = entries.ToArray();

    /// <summary>The entries in order.</summary>
    public IReadOnlyList<RewardViewData> RewardsData { get; }

    /// <summary>The first entry whose key equals <paramref name="key"/> (exact, case-sensitive); null when none does.</summary>
    public RewardViewData? Find(string key)
    {
        foreach (var entry in RewardsData)
        {
            if (string.Equals(entry.Key, key, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }
}
