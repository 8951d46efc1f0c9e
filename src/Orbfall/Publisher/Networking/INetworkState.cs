namespace Orbfall.Publisher.Networking;

/// <summary>The device's network state as last reported by the system.</summary>
public interface INetworkState
{
    /// <summary>The current network state.</summary>
    NetworkReachability Current { get; }
}
