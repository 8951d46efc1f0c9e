namespace Orbfall.Publisher.Networking;

/// <summary>The wrapper's reachability manager; its provider is made with it.</summary>
public sealed class InternetReachabilityManager : IInternetReachabilityManager
{
    private readonly IInternetReachabilityProvider _provider;

    /// <summary>Creates the manager over its provider.</summary>
    public InternetReachabilityManager(IInternetReachabilityProvider provider) => _provider = provider;

    /// <inheritdoc />
    public bool IsInternetStatusChecked => _provider.IsInternetStatusChecked;

    /// <inheritdoc />
    public NetworkReachability NetworkReachability => _provider.InternetReachability;

    /// <inheritdoc />
    public Task CheckInternetConnection(CancellationToken token = default) => _provider.CheckInternetConnection(token);
}
