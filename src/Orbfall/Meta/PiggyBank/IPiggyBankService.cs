using Orbfall.Core.Conditions;
using Orbfall.Economy.Offers;

namespace Orbfall.Meta.PiggyBank;

/// <summary>The piggy bank: it fills with coins as levels are won and is bought to pay them out.</summary>
public interface IPiggyBankService
{
    /// <summary>The offer that breaks the bank; none when the configuration has none.</summary>
    IOffer? Offer { get; }

    /// <summary>Whether the bank exists for the player now.</summary>
    bool IsAvailable { get; }

    /// <summary>Whether the bank can be bought now.</summary>
    bool CanReceive { get; }

    /// <summary>Whether the bank is full.</summary>
    bool IsCompleted { get; }

    /// <summary>Whether the bank has been started (and is available).</summary>
    bool IsStarted { get; }

    /// <summary>The coins in the bank.</summary>
    int CoinsCollected { get; }

    /// <summary>The coins from which it can be bought, and its capacity.</summary>
    (int Min, int Max) CoinsTarget { get; }

    /// <summary>When the home screen opens the bank by itself.</summary>
    IReadOnlyCollection<ICondition?> Conditions { get; }

    /// <summary>The coins of one win (the same for the same seed).</summary>
    int GenerateCoinsCount();

    /// <summary>Starts the bank; true only for the call that started it.</summary>
    bool TryStart();

    /// <summary>Puts coins in (up to the capacity) while the bank is available.</summary>
    void AddCoins(int coins);

    /// <summary>Buys the bank; true when it was bought and emptied.</summary>
    Task<bool> TryReceive();

    /// <summary>Raised inside the save that pays a purchase of the bank out, with the coins paid (also for a purchase the store settled later).</summary>
    event Action<int>? Paid;
}
