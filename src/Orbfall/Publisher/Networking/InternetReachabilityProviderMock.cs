namespace Orbfall.Publisher.Networking;

/// <summary>The mock set's connectivity check; it behaves exactly like the kit's.</summary>
public sealed class InternetReachabilityProviderMock : InternetReachabilityBrenlo
{
    /// <summary>Creates the check over an HTTP client.</summary>
    public InternetReachabilityProviderMock(HttpClient client)
        : base(client)
    {
    }
}
