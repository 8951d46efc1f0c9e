namespace Orbfall.Publisher.Gdpr;

/// <summary>The wrapper's consent manager over its provider.</summary>
public sealed class GDPRManager : IGDPRManager
{
    private readonly Func<IGDPRProvider> _createProvider;
    private IGDPRProvider? _provider;

    /// <summary>Creates the manager; the provider is made on <see cref="Initialize"/>.</summary>
    public GDPRManager(Func<IGDPRProvider> createProvider) => _createProvider = createProvider;

    private IGDPRProvider Provider => _provider ?? throw new InvalidOperationException("The consent manager is used before the publisher wrapper has started.");

    /// <inheritdoc />
    public void Initialize()
    {
        if (_provider is null)
        {
            _provider = _createProvider();
            _provider.Initialize();
        }
    }

    /// <inheritdoc />
    public bool? IsGdprApplicable() => Provider.IsGdprApplicable();

    /// <inheritdoc />
    public void RevokeGdprConsent() => Provider.RevokeGdprConsent();

    /// <inheritdoc />
    public string GetPrivacyPolicyLink() => Provider.GetPrivacyPolicyLink();

    /// <inheritdoc />
    public bool GetGdprStatus() => Provider.GetGdprStatus();
}
