namespace Orbfall.Publisher.Purchasing;

/// <summary>The premium (no advertisements) flag.</summary>
public interface IPaymentsProvider
{
    /// <summary>Whether the player has premium.</summary>
    bool HasPremium { get; }

    /// <summary>Turns premium on or off.</summary>
    void SetPremium(bool value);
}
