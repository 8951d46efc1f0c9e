namespace Orbfall.Publisher.Analytics;

/// <summary>An analytics back end behind the wrapper's manager; the cloud calls carry the user id.</summary>
public interface IAnalyticsProvider : IAnalyticsTracking
{
    /// <summary>The player was offered a choice between local and cloud progress.</summary>
    void TrackCloudShowProgressSelection(string? userId, string reason);

    /// <summary>The player chose a progress.</summary>
    void TrackCloudSelectProgress(CloudResult result, string? userId, string? error);

    /// <summary>Reading the cloud save failed.</summary>
    void TrackCloudStorageReadError(string? userId, string? error);

    /// <summary>Writing the cloud save failed.</summary>
    void TrackCloudStorageWriteError(string? userId, string? error);

    /// <summary>Linking a platform account finished.</summary>
    void TrackCloudPlatformLink(CloudPlatformType platformType, string? userId, string? error);
}
