namespace Orbfall.Publisher.Networking;

/// <summary>Whether the internet can really be reached; the start-up starts the checks.</summary>
public interface IInternetReachabilityService : IDisposable
{
    /// <summary>The module tag of reachability.</summary>
    const string TAG = "InternetReachability";

    /// <summary>The last completed probe's result; false until a probe has succeeded.</summary>
    bool IsInternetReachable { get; }

    /// <summary>Starts the configured checks and returns at once.</summary>
    void Initialize();
}
