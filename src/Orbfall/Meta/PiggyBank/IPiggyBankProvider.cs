using Orbfall.Economy.Rewards;

namespace Orbfall.Meta.PiggyBank;

/// <summary>What the game gives the piggy bank: a test switch, the seed of a win's coins and the reward that pays the coins out.</summary>
public interface IPiggyBankProvider
{
    /// <summary>When on, the bank counts as available, buyable and full whatever it holds.</summary>
    bool IsTestModeEnabled { get; }

    /// <summary>The seed of the coins one win puts in.</summary>
    int GetSeed();

    /// <summary>The reward that pays out the coins.</summary>
    IReward GetReward(int coinsCount);
}
