namespace Orbfall.Publisher.Gdpr;

/// <summary>The wrapper's consent manager.</summary>
public interface IGDPRManager
{
    /// <summary>Attaches the provider; a second call does nothing.</summary>
    void Initialize();

    /// <summary>Whether consent rules apply to this player (null: not known yet).</summary>
    bool? IsGdprApplicable();

    /// <summary>Withdraws the player's consent.</summary>
    void RevokeGdprConsent();

    /// <summary>The privacy-policy address.</summary>
    string GetPrivacyPolicyLink();

    /// <summary>Whether the player consented.</summary>
    bool GetGdprStatus();
}
