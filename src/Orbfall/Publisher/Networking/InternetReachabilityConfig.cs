namespace Orbfall.Publisher.Networking;

/// <summary>The reachability probe's settings; the address comes from the publisher settings ("internetCheckUrl").</summary>
public sealed class InternetReachabilityConfig : IInternetReachabilityConfig
{
    /// <summary>The code defaults with no address: offline, and nothing is ever sent.</summary>
    public static InternetReachabilityConfig Default => new();

    /// <inheritdoc />
    public string CheckUrl { get; init; } = string.Empty;

    /// <inheritdoc />
    public bool CanCheckOnAppStart { get; init; } = true;

    /// <inheritdoc />
    public bool CanCanCheckOnAppFocus { get; init; } = true;

    /// <inheritdoc />
    public bool CanCheckPeriodic { get; init; } = true;

    /// <inheritdoc />
    public int CheckIntervalReachable { get; init; } = 60;

    /// <inheritdoc />
    public int CheckIntervalUnreachable { get; init; } = 5;
}
