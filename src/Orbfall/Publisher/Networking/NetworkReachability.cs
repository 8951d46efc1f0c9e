namespace Orbfall.Publisher.Networking;

/// <summary>How the device reaches the network.</summary>
public enum NetworkReachability
{
    /// <summary>Not reachable.</summary>
    NotReachable = 0,

    /// <summary>Through carrier data.</summary>
    ReachableViaCarrierDataNetwork = 1,

    /// <summary>Through a local network.</summary>
    ReachableViaLocalAreaNetwork = 2,
}
