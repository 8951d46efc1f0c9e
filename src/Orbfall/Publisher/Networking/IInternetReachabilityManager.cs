namespace Orbfall.Publisher.Networking;

/// <summary>The wrapper's reachability manager.</summary>
public interface IInternetReachabilityManager
{
    /// <summary>Whether a check has finished.</summary>
    bool IsInternetStatusChecked { get; }

    /// <summary>The result of the last finished check.</summary>
    NetworkReachability NetworkReachability { get; }

    /// <summary>Runs one check to its end.</summary>
    Task CheckInternetConnection(CancellationToken token = default);
}
