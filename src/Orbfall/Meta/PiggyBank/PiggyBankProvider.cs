using Orbfall.Economy.Currencies;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Rewards;

namespace Orbfall.Meta.PiggyBank;

/// <summary>The game's side of the piggy bank: no test mode, the level number seeds a win's coins, coins pay out as soft currency.</summary>
public sealed class PiggyBankProvider : IPiggyBankProvider
{
    private readonly ILevelsService _levels;

    /// <summary>Creates the provider over the levels.</summary>
    public PiggyBankProvider(ILevelsService levels) => _levels = levels;

    /// <inheritdoc />
    public bool IsTestModeEnabled => false;

    /// <inheritdoc />
    public int GetSeed() => _levels.GetLevelNumber();

    /// <inheritdoc />
    public IReward GetReward(int coinsCount) => new CurrencyReward(CurrencyType.Soft, coinsCount);
}
