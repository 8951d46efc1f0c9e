using Orbfall.Publisher.Other;

namespace Orbfall.Publisher.Gdpr;

/// <summary>The consent stand-in: rules apply and the player consented; revoking does nothing.</summary>
public sealed class DGPRProviderMock : IGDPRProvider
{
    private readonly PublisherConfig _pages;

    /// <summary>Creates the stand-in; its privacy-policy address comes from the publisher settings.</summary>
    public DGPRProviderMock(PublisherConfig pages) => _pages = pages;

    /// <inheritdoc />
    public void Initialize()
    {
    }

    /// <inheritdoc />
    public bool? IsGdprApplicable() => true;

    /// <inheritdoc />
    public void RevokeGdprConsent()
    {
    }

    /// <inheritdoc />
    public string GetPrivacyPolicyLink() => _pages.PrivacyPolicyUrl;

    /// <inheritdoc />
    public bool GetGdprStatus() => true;
}
