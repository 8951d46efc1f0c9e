namespace Orbfall.Economy.Rewards;

/// <summary>Something shown as a kind and an amount.</summary>
public interface ICountable
{
    /// <summary>The kind's key.</summary>
    string Key { get; }

    /// <summary>How much of it.</summary>
    int Amount { get; }
}
