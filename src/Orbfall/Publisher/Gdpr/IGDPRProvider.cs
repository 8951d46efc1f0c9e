namespace Orbfall.Publisher.Gdpr;

/// <summary>A consent back end.</summary>
public interface IGDPRProvider
{
    /// <summary>Prepares the provider.</summary>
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
