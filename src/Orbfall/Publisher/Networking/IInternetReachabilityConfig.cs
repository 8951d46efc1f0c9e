namespace Orbfall.Publisher.Networking;

/// <summary>Where and when the internet reachability probe runs.</summary>
public interface IInternetReachabilityConfig
{
    /// <summary>The address probed with a plain GET; empty means none configured (always offline, no traffic).</summary>
    string CheckUrl { get; }

    /// <summary>Probe once at start.</summary>
    bool CanCheckOnAppStart { get; }

    /// <summary>Probe when the application regains focus.</summary>
    bool CanCanCheckOnAppFocus { get; }

    /// <summary>Probe periodically and on network changes.</summary>
    bool CanCheckPeriodic { get; }

    /// <summary>Seconds between probes while reachable.</summary>
    int CheckIntervalReachable { get; }

    /// <summary>Seconds between probes while unreachable.</summary>
    int CheckIntervalUnreachable { get; }
}
