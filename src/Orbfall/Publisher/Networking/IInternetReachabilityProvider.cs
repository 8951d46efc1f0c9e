namespace Orbfall.Publisher.Networking;

/// <summary>A connectivity check.</summary>
public interface IInternetReachabilityProvider
{
    /// <summary>Whether a check has finished.</summary>
    bool IsInternetStatusChecked { get; }

    /// <summary>The result of the last finished check.</summary>
    NetworkReachability InternetReachability { get; }

    /// <summary>Runs one check on the frame loop, without blocking it.</summary>
    Task CheckInternetConnection(CancellationToken token = default);
}
