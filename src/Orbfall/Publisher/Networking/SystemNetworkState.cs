using System.Net.NetworkInformation;

namespace Orbfall.Publisher.Networking;

/// <summary>
/// The desktop's network state: any network counts as a local network. The value is cached and
/// refreshed when the system reports a change, so reading it every fixed step costs nothing.
/// </summary>
public sealed class SystemNetworkState : INetworkState, IDisposable
{
    private volatile bool _isAvailable;

    /// <summary>Reads the state and follows the system's change reports.</summary>
    public SystemNetworkState()
    {
        _isAvailable = ReadAvailability();
        NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
    }

    /// <inheritdoc />
    public NetworkReachability Current => _isAvailable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <inheritdoc />
    public void Dispose() => NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged;

    private static bool ReadAvailability()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    private void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => _isAvailable = e.IsAvailable;
}
