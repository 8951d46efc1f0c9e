namespace Orbfall.Engine.Platform.Publisher;

/// <summary>Where the desktop publisher kit finds its files.</summary>
/// <param name="DataFolder">The player's data folder (analytics, the user remote configuration).</param>
/// <param name="ContentFolder">The content folder (the default remote configuration).</param>
/// <param name="RemoteConfigFile">A remote configuration file named on the command line, read instead of the data folder's.</param>
/// <param name="AnalyticsSizeLimit">Bytes after which the events file is rotated.</param>
/// <param name="AllowsNetwork">Whether the game may reach the network (the reachability probe); test hosts turn it off.</param>
public sealed record PublisherKitOptions(string DataFolder, string ContentFolder, string? RemoteConfigFile = null, long AnalyticsSizeLimit = PublisherKitOptions.DefaultAnalyticsSizeLimit, bool AllowsNetwork = true)
{
    /// <summary>4 MiB: weeks of play, small enough to open in an editor.</summary>
    public const long DefaultAnalyticsSizeLimit = 4L * 1024 * 1024;
}
