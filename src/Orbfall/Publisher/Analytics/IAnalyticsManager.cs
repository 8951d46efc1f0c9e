namespace Orbfall.Publisher.Analytics;

/// <summary>The wrapper's analytics manager: every analytics call of the game on its way to the kit.</summary>
public interface IAnalyticsManager : IAnalyticsTracking
{
    /// <summary>Attaches the provider; a second call does nothing.</summary>
    void Initialize();

    /// <summary>The player was offered a choice between local and cloud progress.</summary>
    void TrackCloudShowProgressSelection(string reason);

    /// <summary>The player chose a progress.</summary>
    void TrackCloudSelectProgress(CloudResult result, string? error);

    /// <summary>Reading the cloud save failed.</summary>
    void TrackCloudStorageReadError(string? error);

    /// <summary>Writing the cloud save failed.</summary>
    void TrackCloudStorageWriteError(string? error);

    /// <summary>Linking a platform account finished.</summary>
    void TrackCloudPlatformLink(CloudPlatformType platformType, string? error);
}
